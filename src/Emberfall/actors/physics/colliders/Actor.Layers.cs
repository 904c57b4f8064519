namespace Emberfall;

public partial class Actor
{
    /// <summary>Puts the actor on the layer for what it collides with, and sets the exceptions that no layer can express.</summary>
    public void resetCollisionCategory()
    {
        if (notAffectedByTerrainHeight && hasCollider() && world.GetTerrainCollider() is { } ground)
        {
            foreach (Collider collider in myColliders)
                Physics.IgnoreCollision(collider, ground);
        }
        if (!collidesWithPlayer && SinglePlayer.singleton.OrNull()?.player.OrNull() is { } player)
            ignoreCollisionBetween(this, player);

        if (ChooseLayer() is { } layer)
            SetLayer(layer);
        else
            SceneObject.Layer = GameLayers.Default;
    }

    /// <summary>The layer, in the band of creatures or of objects, for the actor's collision switches.</summary>
    public int RecalculatePhysicsLayer()
    {
        if (physics_type == PhysicsType.None)
            collidesWithObjects = collidesWithBots = false;

        int placeInBand = (collidesWithObjects, collidesWithBots, collidesWithTerrain) switch
        {
            (true, true, true) => 0,
            (true, false, true) => 1,
            (true, true, false) => 2,
            (false, true, true) => 3,
            (false, true, false) => 4,
            (false, false, true) => 5,
            (true, false, false) => 6,
            (false, false, false) => 7,
        };
        return (IsCreature ? Engine.botlayer : Engine.normallayer) + placeInBand;
    }

    public void SetLayer(int layerNumber) => SceneObject.SetLayer(layerNumber);

    /// <summary>Lets two actors pass through each other until either is rebuilt.</summary>
    public static void ignoreCollisionBetween(Actor a1, Actor a2)
    {
        if (a1.delete_on_next_frame || a2.delete_on_next_frame)
            return;
        try
        {
            foreach (Collider second in a2.myColliders)
            foreach (Collider first in a1.myColliders)
                Physics.IgnoreCollision(second, first);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            Log.Error($"error in ignoreCollisionBetween {a1.SceneObject.Name} and {a2.SceneObject.Name}");
        }
    }

    public void excludeFromCollisionDetection(Actor actor) => excludeFromCollisionDetectionList.Add(actor.id);

    public List<int> getExcludeCollisionList() => excludeFromCollisionDetectionList;

    /// <summary>Null for items and lights, whose parts keep whatever layer they have.</summary>
    int? ChooseLayer() =>
        actorType switch
        {
            _ when terrainRoof => GameLayers.Roof,
            _ when terrainBridge => GameLayers.Bridge,
            ActorType.Terrain => terrainPhysicsActive ? GameLayers.Wall : GameLayers.TerrainItems,
            ActorType.Bot when isPlayer() => GameLayers.Player,
            ActorType.Bot or ActorType.Normal => RecalculatePhysicsLayer(),
            _ => null,
        };
}

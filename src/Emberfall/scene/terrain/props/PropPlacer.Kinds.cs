/*
 * Turns a prop that Place has given a spot into scene objects: an obstacle, a model, actors, a
 * rock or a decal. Models, rocks and decals are drawn through the piece's renderers, while actors
 * come from World and are hung under the root. Picks and offsets draw from the square's dice in
 * call order, so adding or removing a draw changes whatever the square places afterwards.
 */
namespace Emberfall;

internal sealed partial class PropPlacer
{
    private const int rockLayer = GameLayers.Wall;
    private const float RockRadius = 0.9f;
    private const float RockCentreHeight = -0.4f;
    private const float DecalScale = 4;

    /// <summary>Keeps flat objects that overlap from flickering through each other.</summary>
    private const float LargestObjectLift = 0.01f;

    private static readonly Vector3[] DecalCorners = [new(-1, 0, -1), new(-1, 0, 1), new(1, 0, -1), new(1, 0, 1)];

    private SceneObject PlaceObstacle(terrainProp prop, Spot spot)
    {
        var centre = new Vector3(0, prop.physicsOffsetHeight, 0);
        Collider? collider = prop.physicsType?.ToLowerInvariant() switch
        {
            "capsule" => new CapsuleCollider
            {
                Centre = centre,
                Radius = prop.physicsWidth,
                Height = prop.physicsHeight,
            },
            "sphere" => new SphereCollider { Centre = centre, Radius = prop.physicsWidth },
            "box" => new BoxCollider
            {
                Centre = centre,
                Size = new Vector3(prop.physicsWidth, spot.Size * prop.physicsHeight, spot.Size * prop.physicsDepth),
            },
            _ => null,
        };
        // Made even when the kind is unknown and gives no collider, so a model of the prop then
        // still joins this object and its layer.
        SceneObject obstacle = Create("Foliage 3", spot, rockLayer);
        if (collider is not null)
            obstacle.Add(collider);
        return obstacle;
    }

    /// <summary>A model shares the object of its collider, which then grows with it.</summary>
    private void PlaceModel(terrainProp prop, List<string> models, Spot spot, SceneObject? obstacle)
    {
        // Drawn before the checks, so a missing picture or model does not shift the square's later
        // draws.
        int choice = Pick(models.Count);
        if (choice >= models.Count || prop.modelTexture?.ElementAtOrDefault(choice) is not { } pictureName)
            return;
        if (infoHandler.getPreloadedModel("models/" + models[choice], true) is not { } model)
            return;

        SceneObject owner = obstacle ?? Create("Foliage 2", spot);
        // Replaces the scale that Create set: size 2 with modelScale 0.5 ends at 1.
        owner.Transform.LocalScale = new Vector3(spot.Size * prop.modelScale);
        ShowModel(owner, model, pictureName);
    }

    /// <summary>
    /// Until the method returns, objectDice serves whatever draws from the shared generator, so the
    /// actors repeat with the square's seed and leave dice alone.
    /// </summary>
    private void PlaceObject(string name, Spot spot)
    {
        using PrivateRandom.Loan _ = objectDice.StandInForShared();
        // The angle is read as radians there, which is as random.
        foreach (Actor actor in World.getWorld().createObject(name, spot.Position.WithY(0), spot.Degrees))
        {
            actor.setDoNotSave(true);
            World.getWorld().propActorIDs.Add(actor.id);
            actor.Resize(spot.Size, spot.Size);
            actor.UpdatePhysicsSize();
            if (actor.notAffectedByTerrainHeight)
                actor.setZOffset(actor.zOffset + spot.Position.Y + Uniform(0, LargestObjectLift));
            else
                actor.setPosition(spot.Position);
            actor.animateBodyParts(true);
            // The root stands at the piece's corner, so the world pose set above must survive the
            // change of parent.
            actor.Transform.SetParent(root.Transform, keepWorldPose: true);
        }
    }

    private void PlaceRock(List<string> pictures, Spot spot, float randomness)
    {
        // The mesh has its tip at the origin and hangs down. At size 2 the tip is raised by 1, and
        // an irregular rock, 0.5 deep before scaling, ends level with the ground.
        SceneObject rock = Create(
            "rock",
            spot with
            {
                Position = spot.Position + Vector3.Up * spot.Size / 2,
            },
            rockLayer
        );
        rock.Add(new SphereCollider { Radius = RockRadius, Centre = new Vector3(0, RockCentreHeight, 0) });
        // One number shapes the rock and picks its picture: of 4 pictures, 0.5 takes index 2, and
        // 1 is held to index 3.
        ShowModel(rock, RockGenerator.create(randomness, spot.Size), pictures[RockPicture(randomness, pictures.Count)]);
    }

    /// <summary>The more irregular the rock, the later its picture in the list.</summary>
    /// <param name="randomness">From 0 to 1, both included.</param>
    internal static int RockPicture(float randomness, int count) => Math.Min((int)(randomness * count), count - 1);

    /// <summary>
    /// On top of the ground, the decal rests on the highest ground under its four corners. They are
    /// measured after turning and scaling, so the object must exist before its height is known. At
    /// size 1 the corners lie 4 units out along each of its axes; over heights 0, 0, 0.5 and 1 it
    /// rests at 1 plus the drawn offset.
    /// </summary>
    private void PlaceDecal(terrainProp prop, Spot spot)
    {
        SceneObject decal = Create("prop " + prop.name, spot with { Size = DecalScale * spot.Size });
        float ground = prop.onTopOfGround
            ? DecalCorners
                .Select(decal.Transform.PointToWorld)
                .Max(corner => floor.getHeightAtPoint(corner.X, corner.Z))
            : spot.Position.Y;
        decal.Transform.Position = spot.Position.WithY(ground + Uniform(prop.heightMin, prop.heightMax));

        LoadedTexture picture = View.loadTexture(prop.floorProp);
        piece.AddRenderer(decal, SpriteSceneNode.GenerateMesh(picture, twoSided: false), MaterialFor(picture));
    }

    private void ShowModel(SceneObject owner, Mesh model, string pictureName)
    {
        LoadedTexture picture = View.loadTexture(pictureName);
        piece.AddRenderer(owner, ModelSceneNode.HandleAtlasCoordinates(model, picture), MaterialFor(picture));
    }
}

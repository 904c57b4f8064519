namespace Emberfall;

/// <summary>
/// Anything on a map: a creature, a prop, an item on the ground, a terrain polygon or a light. An actor has no frame
/// callbacks of its own; the world, its brain and small components on its scene object drive it.
/// </summary>
public partial class Actor : Component
{
    public const int playerActorID = 0;

    /// <summary>The index in the world's actor list; -1 until the world numbers the actor.</summary>
    public int id = -1;

    /// <summary>A random identity that outlasts a change of map.</summary>
    public int guid;

    public World world = null!;
    public View view = null!;
    public Transform transform = null!;

    public bool thisIsSpawned;

    /// <summary>The actor stands on an object of the map's background scene.</summary>
    public bool isStaticFromScene;

    public ActorPlaceHolder? actorPlaceHolder;

    /// <summary>False keeps the actor out of the saved map.</summary>
    public bool allowSaving = true;

    /// <summary>A flat actor has no physics shape.</summary>
    public bool flat;

    public bool showOnMinimap;
    public bool safeToMakeStatic;
    public bool noScriptReferencesInEditor;
    public int botDifficulty;

    /// <summary>The numbers of the groups the actor was placed with.</summary>
    public List<uint> groupsWeBelongTo = [];

    /// <summary>The grid cells the actor is filed in.</summary>
    public List<previousGridPosition> previousGridPositions = [];

    public string AIDebugText = "";

    protected override void OnCreate() => shelfLayer = GameLayers.TerrainItems;

    /// <summary>Called by the world right after it adds the component.</summary>
    public void init(View view)
    {
        this.view = view;
        world = World.getWorld();
        transform = Transform;
        myRigidbody = GetComponent<RigidBody>();
        guid = tools.randInt(int.MinValue, int.MaxValue);
        randomSoundTimer = tools.randFloat(10, 30);
        graphics = NewRootBodyPart();
    }

    public int get_id() => id;

    public void set_id(int value)
    {
        id = value;
        StoreOwnID();
    }

    public int get_guid() => guid;

    public bool isPlayer() => id == playerActorID;

    public override bool Equals(object? obj) => obj is Actor other && other.id == id;

    public override int GetHashCode() => id;

    public bool usable() => !actorPlaceHolder.IsAlive() || actorPlaceHolder.usable;

    public bool isFlat() => flat;

    public void setFlat(bool value)
    {
        flat = value;
        if (!flat)
            return;
        physics_type = PhysicsType.None;
        recreatePhysics();
    }

    public bool isTerrainRoof() => terrainRoof;

    public void setTerrainRoof(bool value)
    {
        terrainRoof = value;
        if (terrainRoof)
            EnsureComponent<RoofHider>();
    }

    public List<uint> getGroups() => groupsWeBelongTo;

    public void addGroup(uint group) => groupsWeBelongTo.Add(group);

    /// <summary>Leaves the group that was joined last.</summary>
    public void removeGroup()
    {
        if (groupsWeBelongTo.Count > 0)
            groupsWeBelongTo.RemoveAt(groupsWeBelongTo.Count - 1);
    }

    /// <summary>Shows the text in a speech bubble, in place of whatever the actor was saying.</summary>
    public void debugText(string text)
    {
        clearTalk();
        talk(text, canWait: false, timeToDisplay: 0, allowCombatToCancelTalk: false);
    }

    /// <summary>Real seconds since the program started.</summary>
    public float getCurrentTime() => (float)Time.RealNow;

    internal T EnsureComponent<T>()
        where T : Component, new() => GetComponent<T>() ?? SceneObject.AddComponent<T>();
}

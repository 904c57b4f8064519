/*
 * Drives a map load from raw bytes to a playable world, as a routine spread over frames. The order
 * follows the stream: version byte, header block, floor, actors, end marker and opened minimap
 * cells, after which PrepareForPlay builds paths, physics and light from what was read. A MapLoad
 * carries the reader, the version and the path positions between the steps, while the rest goes
 * straight into the world's fields. Nested routines are yielded, so each step relies on the host
 * finishing one before it resumes the caller. Refusals set mapLoadResult to failed, and success is
 * set only near the end of PrepareForPlay.
 */
using System.Collections;

namespace Emberfall;

public partial class World
{
    private const int FirstVersionWithHeader = 17;

    /// <summary>Below this, a version byte is not even known to be an old map's.</summary>
    private const int FirstKnownVersion = 3;
    /// <summary>
    /// Measured down from ProbeHeight; ground further below than this is not found.
    /// </summary>
    private const float PathNodeProbeLength = 50;
    private const float PathNodeHeight = 0.5f;

    public LoadResult mapLoadResult;

    /// <summary>The background scene that came with the map, if there is one.</summary>
    public string? scenename;

    /// <summary>The objects of the background scene that actors take over, by id.</summary>
    public Dictionary<int, SceneObject>? placeHolders;

    /// <summary>
    /// Whether a loader has held the frame long enough to give it back. Starts the stopwatch on first use; the loader
    /// restarts it when it resumes.
    /// </summary>
    public static bool shouldYieldForLoad(HostStopwatch yieldStopWatch)
    {
        const int millisecondsPerFrame = 50;
        if (!yieldStopWatch.IsRunning)
            yieldStopWatch.Restart();
        // Strictly more than 50 ms, so the call that starts the stopwatch practically answers
        // false.
        return yieldStopWatch.ElapsedMilliseconds > millisecondsPerFrame;
    }

    /// <summary>
    /// The routine that fills a fresh world from a map stream, over as many frames as it takes. A stream that is
    /// refused sets <see cref="mapLoadResult"/>; one that is damaged ends the routine with an exception.
    /// </summary>
    public IEnumerator load(byte[] mapFileBytes, string mapNameLoading, bool loadingForPlatformEditor)
    {
        Engine.renderLevelLoadProgress("Loading map start", 3, true);
        // The world's first run comes in between, and so cannot undo anything that is read.
        yield return null;

        var loading = new MapLoad(mapFileBytes, loadingForPlatformEditor);
        BeginLoad(mapNameLoading);
        if (MapCompression.IsCompressed(loading.Bytes))
        {
            yield return loading.Stage("Loading map zip", 3);
            // Swapped before Open, because the reader's position is also used as an index into
            // Bytes when a block is cut out. Both must refer to the same inflated array.
            loading.Bytes = MapCompression.Inflate(loading.Bytes);
        }
        yield return loading.Stage("Loading map stream", 3);
        using DByteStream reader = loading.Open();
        Audio.getAudio().stopAllSound();
        mapName = mapNameLoading;
        if (!ReadVersion(loading))
            yield break;

        // Has to precede the floor and the actor grid, which are both set up from the worldSize
        // that the header holds.
        if (loading.Version >= FirstVersionWithHeader)
        {
            yield return LoadBackgroundScene(loading);
            yield return LoadHeader(loading);
        }
        yield return LoadFloor(loading);
        yield return LoadActors(loading);
        if (!ReadEndMarker(loading))
            yield break;
        yield return loading.Stage("Loading minimap", 80);
        ReadOpenedMinimapCells(loading);
        yield return PrepareForPlay(loading);
        Log.Info("Map loaded");
    }

    private void BeginLoad(string name)
    {
        // An exception in a later step leaves the result at this value.
        mapLoadResult = LoadResult.loading;
        complainedAboutItemDeletions.Clear();
        // Created even when no background scene follows, since LoadActors uses it without a null
        // check.
        placeHolders = [];
        deletedStaticActors = [];
        defaultSoundScape = 0;
        roofs.Clear();
        startScriptsToBeRun.Clear();
        Log.Info("Loading map: " + name);
    }

    private bool ReadVersion(MapLoad loading)
    {
        loading.Version = loading.Reader.ReadByte();
        // Only 0 and versions newer than this build are refused here. Versions 3 to 16 are logged
        // and read on, but end in BuildPaths' missing header exception.
        if (loading.Version is 0 or > Engine.currentWorldDataVersion)
        {
            mapLoadResult = LoadResult.failed;
            return false;
        }
        scenename = null;
        if (loading.Version is >= FirstKnownVersion and < FirstVersionWithHeader)
            Log.Error("This map was saved with a too old version.");
        return true;
    }

    /// <summary>A map without a scene of its name builds everything from its stream.</summary>
    private IEnumerator LoadBackgroundScene(MapLoad loading)
    {
        yield return loading.Stage("Loading background scene", 4);
        // Null cuts the extension together with its dot, so "harbor.map" looks for the scene
        // "harbor".
        string name = Path.ChangeExtension(mapName, null);
        if (!NamedScenes.Load(name))
            yield break;
        scenename = name;
        Log.Info(name);
        yield return null;
        loading.loadedBackgroundScene = true;
        // Kept by id so that create_actor_id can take an object over and LoadActors can destroy
        // those of deleted actors. If two share an id, the one found last wins.
        foreach (ActorPlaceHolder placeHolder in Scene.FindComponents<ActorPlaceHolder>())
            placeHolders![placeHolder.id] = placeHolder.SceneObject;
    }

    /// <summary>
    /// Works on a block of its own. The main reader already stands behind that block, so the floor
    /// starts at the right byte however much of the header is consumed.
    /// </summary>
    private IEnumerator LoadHeader(MapLoad loading)
    {
        yield return loading.Stage("Reading map file", 5);
        using DByteStream header = loading.ReadBlock();
        ReadClockAndSize(header);

        yield return loading.Stage("Initializing ambient sounds", 6);
        // Comes after the size, which it takes, and before ReadSoundScapes, which reads until the
        // grid is full.
        soundScapeInit(worldSize);
        ReadCameraAndBounds(header);
        ReadSettings(header, loading.Version);

        yield return loading.Stage("Loading particles", 7);
        // A count, but no particles are ever stored behind it.
        header.ReadInt32();
        yield return loading.Stage("Reading soundscape", 8);
        ReadSoundScapes(header);
        yield return loading.Stage("Loading pathfinding", 9);
        loading.PathPositions = ReadPathPositions(header);
        ReadReusableIDs(header, loading.Version);
    }

    private IEnumerator LoadFloor(MapLoad loading)
    {
        yield return loading.Stage("Initializing grid", 10);
        actorGrid.init(worldSize);
        yield return loading.Stage("Loading floor", 11);
        // The scene brings its own floor, but the stream still holds one. It must be skipped, or
        // the actors would be read from floor data.
        if (loading.loadedBackgroundScene)
        {
            yield return loading.Stage("Loading floor stream", 11);
            floor = null;
            yield return FloorSceneNode.skipload(loading.Reader);
            yield return loading.Breathe();
            yield break;
        }
        floor = new SceneObject("floor").AddComponent<FloorSceneNode>();
        yield return loading.Breathe();
        floor.load(loading.Reader, worldSize);
    }

    private bool ReadEndMarker(MapLoad loading)
    {
        const int firstVersion = 20;
        // Maps before version 20 have no marker, so the expected value is compared with itself and
        // nothing is read. From 20 on, a mismatch shows that floor or actor reading got out of
        // step with the stream.
        int marker = loading.Version >= firstVersion ? loading.Reader.ReadInt32() : EndMarker;
        if (marker == EndMarker)
            return true;
        Log.Error("Error loading map, got checksum " + marker);
        mapLoadResult = LoadResult.failed;
        return false;
    }

    private void ReadOpenedMinimapCells(MapLoad loading)
    {
        const int firstVersion = 12;
        if (loading.Version < firstVersion)
            return;
        byte[] opened = loading.Reader.ReadBytes(loading.Reader.ReadCount(1));
        // Tolerates another cell count than today's: surplus bytes are ignored, and cells without
        // a byte keep their value.
        for (int i = 0; i < Math.Min(opened.Length, MinimapCellCount); i++)
            openedMinimapLocations[i] = opened[i] != 0;
    }

    private IEnumerator PrepareForPlay(MapLoad loading)
    {
        RunningGame.Game?.setLastSeenEnemyTime(getCurrentWorldTime());
        FindMaxFeatherCount();
        // Waits until here because an actor may be attached to one that stood later in the stream.
        foreach (Actor actor in RegisteredActors)
            SwitchOnLoadedActor(actor);

        yield return loading.Stage("Calculating paths", 81);
        BuildLineTable(loading.ForEditor);
        yield return loading.Stage("Creating floor physics", 82);
        // Looks again only if BuildLineTable found none before the last stage.
        floorPhysics ??= Scene.FindComponent<FloorPhysics>();
        yield return loading.Stage("Calculating paths", 83);
        // Positions stay null for a map without a header, which therefore fails here, after its
        // floor and actors have been read.
        BuildPaths(loading.PathPositions ?? throw new LoadException("The map has no header."));

        ApplyFog();
        PublishSun();
        yield return loading.Breathe();
        FindTerrain();
        mapLoadResult = LoadResult.succeeded;
        PublishFloorLightmap();
    }

    private void BuildLineTable(bool forEditor)
    {
        floorPhysics = Scene.FindComponent<FloorPhysics>();
        freeLine = new FreeLine();
        freeLine.initialize(this);
        freeLine.newPaths(getTerrainLines(forEditor));
        // With a background scene floor is null, and no squares are calculated.
        floor?.calculateBlockedSquares();
    }

    private void BuildPaths(List<Vector3> positions)
    {
        pathFinder = new Pathfinder(view);
        // Needs the floor or scene in place, since each node's height comes from a ray cast onto
        // it.
        pathFinder.newPaths([.. positions.Select(PlaceOnGround)]);
    }

    /// <summary>
    /// Ground hit at height 3 puts the node at 3.5. A miss returns the node as it came, at height
    /// 0.
    /// </summary>
    private static Vector3 PlaceOnGround(Vector3 node) =>
        Physics.Raycast(
            node.WithY(ProbeHeight),
            Vector3.Down,
            out RaycastHit hit,
            PathNodeProbeLength,
            Engine.includeFloorAndBridges
        )
            ? node.WithY(hit.Point.Y + PathNodeHeight)
            : node;

    private void FindTerrain()
    {
        // Runs before success is set, so a map without ground ends in the exception and never
        // counts as loaded.
        terrainData =
            GetTerrainCollider() ?? throw new LoadException("The map has neither a background scene nor a floor.");
        terrainOffset = terrainData.Transform.Position;
        terrainDataSizeX = terrainData.Size.X;
        terrainDataSizeZ = terrainData.Size.Z;
    }

    /// <summary>Tells the shaders how a ground position maps into the floor's baked light, where it has any.</summary>
    private static void PublishFloorLightmap()
    {
        LightmapCoordinates? baked = Scene.Find("floor")?.GetComponent<LightmapCoordinates>();
        // Set even when there is no baked light, so that the texture of an earlier map does not
        // stay in use.
        Shader.Globals.SetTexture(ShaderNames.FloorLightmap, baked?.texture);
        if (baked is null)
            return;
        Vector4 placing = baked.lightmapScaleOffset;
        // Folds the floor's bounds into the scale and offset, so that a shader needs only position
        // * scale + offset. On one axis, scale 0.5 and offset 0.25 over a floor from -10 to 10
        // give 0.025 and 0.5: position -10 maps to 0.25 and 10 to 0.75.
        Vector2 scale = new Vector2(placing.X, placing.Y) / baked.floorBounds.Size.Ground();
        Vector2 offset = new Vector2(placing.Z, placing.W) - scale * baked.floorBounds.Min.Ground();
        Shader.Globals.SetVector(ShaderNames.FloorLightmapScaleOffset, new Vector4(scale, offset.X, offset.Y));
    }
}

using System.Collections;

namespace Emberfall;

/// <summary>The map in play. One exists at a time, from <see cref="getWorld"/> until <see cref="uninit"/>.</summary>
public partial class World : Component
{
    /// <summary>The opened cells of the minimap form a square of 64 by 64.</summary>
    public const int MinimapCellCount = 4096;

    /// <summary>Null while there is no world. Unlike <see cref="getWorld"/>, asking makes none.</summary>
    public static World? world;
    public static bool initialized;

    public View view = null!;
    public Camera mainCamera = null!;

    /// <summary>The map's file name, such as "village.map".</summary>
    public string mapName = "";

    /// <summary>Half the width of the square map, in world units.</summary>
    public int worldSize;

    /// <summary>The playable bounds.</summary>
    public float worldStartX,
        worldEndX,
        worldStartZ,
        worldEndZ;

    /// <summary>Physics steps since the world began.</summary>
    public int frameNumber;
    public bool stopped;

    /// <summary>Never set in the game: the branches that ask for it belong to map editing.</summary>
    public bool isEditor;

    /// <summary>The time scale that the end of a pause restores.</summary>
    public float timeScale = 1;

    public float loadedCameraX,
        loadedCameraY;
    public bool sharpMinimap = true;
    public string minimapName = "";
    public string musicName = "";
    public bool[] openedMinimapLocations = new bool[MinimapCellCount];
    public int collectedFeatherCount,
        maxFeatherCount;

    public FloorSceneNode? floor;
    public FloorPhysics? floorPhysics;
    public Pathfinder pathFinder = null!;
    public FreeLine freeLine = null!;

    public static World getWorld()
    {
        if (!initialized)
        {
            world = new SceneObject("world").AddComponent<World>();
            initialized = true;
        }
        return world!;
    }

    /// <summary>The routine that ends the current world, with its actors and its timed callbacks.</summary>
    public static IEnumerator uninit()
    {
        if (world.IsAlive())
        {
            if (world.scenename is not null)
            {
                NamedScenes.Unload(world.scenename);
                yield return null;
                world.scenename = null;
            }
            world.clearAllActors();
            world.SceneObject.Destroy();
            TaskScheduler.Instance.uninit();
            TaskSchedulerRepeating.Instance.uninit();
        }
        world = null;
        initialized = false;
    }

    /// <summary>The world's share of a physics step. Only <paramref name="time"/> has an effect.</summary>
    public void update_physics(float time, bool update_physics_engine, int clientControlledActor)
    {
        frameNumber++;
        release_scheduled_actors(false);
        updateGridPositions();
        timeScale = 1;
        if (!isPaused())
            currentTime += time;
    }

    public bool isPaused() => Time.Scale == 0;

    public void togglePause() => setPaused(!isPaused());

    public void setPaused(bool paused)
    {
        if (paused && Time.Scale > 0)
        {
            Time.Scale = 0;
            foreach (Actor actor in RegisteredActors)
                actor.StopDragSound();
            fadeOutSoundLoops();
        }
        else if (!paused && Time.Scale != timeScale)
        {
            Time.Scale = timeScale;
            fadeInSoundLoops();
        }
    }

    public void stopGame()
    {
        Audio.getAudio().stopAllSound();
        stopped = true;
    }

    /// <summary>The nearest point within the playable bounds, at the same height.</summary>
    public Vector3 LimitToArea(Vector3 v) =>
        new(Math.Max(Math.Min(v.X, worldEndX), worldStartX), v.Y, Math.Max(Math.Min(v.Z, worldEndZ), worldStartZ));

    /// <summary>Whether a point lies within the playable bounds; its height does not count.</summary>
    public bool IsInsideArea(Vector3 v) => LimitToArea(v) == v;

    public bool isStopped() => stopped;

    public bool isEditorActive() => isEditor;

    public int getWorldSize() => worldSize;

    public int getFrameNumber() => frameNumber;

    public string getMapName() => mapName;

    public Pathfinder getPathFinder() => pathFinder;

    public FreeLine getFreeLine() => freeLine;

    public FloorSceneNode? GetFloor() => floor;

    public string getMinimapName() => minimapName;

    public void setMinimapName(string name) => minimapName = name;

    public string getMusic() => musicName;

    public void setMusic(string name) => musicName = name;

    public bool useSharpMinimap() => sharpMinimap;

    public void setSharpMinimap(bool sharp) => sharpMinimap = sharp;

    public float getLoadedCameraX() => loadedCameraX;

    public float getLoadedCameraY() => loadedCameraY;

    protected override void OnCreate() => view = View.getInstance();

    /// <summary>Sets up an empty map of the package's default size. A load waits for this before it writes anything.</summary>
    protected override void OnFirstRun()
    {
        mainCamera = View.mainCamera;
        if (!mainCamera.IsAlive())
            Log.Error("no camera!");
        UseDistanceNormal();
        worldSize = Mod.getMod().worldSize;
        // The whole of a map without bounds of its own is playable, as for maps stored before they had any.
        (worldStartX, worldEndX, worldStartZ, worldEndZ) = (-worldSize, worldSize, -worldSize, worldSize);
        secondsPerDay = (int)Mod.getMod().dayLength;
        pathFinder = new Pathfinder(view);
        freeLine = new FreeLine();
        actorGrid.init(worldSize);
        soundScapeInit(worldSize);
    }

    protected override void OnDestroyed() => FreeAmbientSounds();
}

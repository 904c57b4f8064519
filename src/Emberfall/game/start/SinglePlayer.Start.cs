using System.Collections;

namespace Emberfall;

// Putting a map into play: for the menu's backdrop, a new game, a loaded one and every change of map.
public partial class SinglePlayer
{
    /// <summary>The player record's key among the maps' file names, in memory and in save files.</summary>
    public const string PlayerEntry = "player";

    /// <summary>The state of every map left in this game, and the player record as of the last one.</summary>
    public Dictionary<string, byte[]>? openedSaveFiles;

    /// <summary>A file name such as "village.map"; empty while there is no game.</summary>
    public string currentMapName = "";

    /// <summary>The map is the menu's backdrop, and has no character.</summary>
    public bool isMenuMap;
    public bool startWithCheats;

    /// <summary>Keeps the world paused for the first frame on a map.</summary>
    public bool firstFrameAfterLoad;

    /// <summary>A start is under way or has failed: what there is of the game must not be saved.</summary>
    public bool IsHalfStarted { get; private set; }

    public void newCurrentOpenedSave() => openedSaveFiles = [];

    public void clearCurrentOpenedSave() => openedSaveFiles = null;

    /// <summary>The routine that starts a map. Run it with <see cref="SceneObjectExtensions.StartThrowingRoutine"/>.</summary>
    /// <param name="forcePlayerRace">Below 0 for a map without a character.</param>
    /// <param name="marker">An item type whose instances are the possible start places; below 1 for none.</param>
    /// <param name="playerOverrideX">With <paramref name="playerOverrideY"/> the start place; both 0 for none.</param>
    /// <param name="resetMap">Takes the map from the package even when it has been visited.</param>
    public IEnumerator startSinglePlayerGame(
        View view,
        int forcePlayerRace,
        string map_name,
        int marker,
        bool startWithCheats,
        float playerOverrideX,
        float playerOverrideY,
        int difficulty,
        bool resetMap,
        bool loadingFromSave
    )
    {
        var place = new Vector2(playerOverrideX, playerOverrideY);
        this.startWithCheats = startWithCheats;
        gameDifficultyLevel = difficulty;
        StopPlay();
        yield return Progress("Loading", 1);

        needToRunEnterMapScripts = !loadingFromSave;
        LeaveFor(map_name, place);
        string previousMap = currentMapName;
        if (!loadingFromSave && previousMap.Length > 0 && player.IsAlive())
        {
            yield return Progress("Saving progress", 2);
            StoreGameIn(openedSaveFiles ??= []);
            currentMapName = map_name;
        }
        FreeContent();
        yield return Progress("clearing old map", 3);

        var arrival = new MapArrival(map_name, previousMap, openedSaveFiles, resetMap);
        yield return arrival.Load();
        ResetGame(arrival.MapName, difficulty);
        if (place == Vector2.Zero)
            place = FindStartPlace(marker);
        yield return Progress("Loading music", 90);

        if (mapChangeAffectMusic)
            Music.getInstance().areaEntered(world.musicName);
        mapChangeAffectMusic = true;
        (cameraX, cameraY) = (place.X, place.Y);
        yield return Progress("Loading player", 91);

        Populate(forcePlayerRace, place);
        yield return Progress("Loading gui", 92);

        yield return BindInterface();
        LoadMinimap();
        yield return PrepareFirstView();
        BeginPlay();
    }

    /// <summary>A wait of one frame, in which the loading overlay shows the text.</summary>
    internal static IEnumerator Progress(string text, int percent)
    {
        Engine.renderLevelLoadProgress(text, percent, true);
        yield return null;
    }

    void StopPlay()
    {
        IsHalfStarted = true;
        Time.Scale = 0;
        readyToPlay = false;
        EndOpenConversation();
        AmmoListOpen = false;
        mainCamera.SortsAlongViewAxis = true;
        CoverWorld(true);
    }

    void LeaveFor(string mapName, Vector2 place)
    {
        showMenu = false;
        isMenuMap = false;
        showNewChapterScreen = false;
        playerActor = NoActor;
        ScriptItems.clearRecentRandomItems();
        listener.Transform.Position = new Vector3(place.X, 0, place.Y);
        Log.Info("startSinglePlayerGame " + mapName);
        Options.getOptions().Save();
        Audio.getAudio().stopAllSound();

        // Before the player record is taken, which carries the marks to the new map.
        if (mapName.Length > 0)
            MarkVisited(mapName);
    }

    void FreeContent()
    {
        player = null;
        cheatsEnabledInSettings = false;
        infoHandler.freeLoadedSounds();
        infoHandler.freeLoadedTextures();
        TextureLoader.freeLoadedTextures();
        MaterialBank.FreeAssets();
        Mod.getMod().FreeAtlasedTextures();
    }

    IEnumerator BindInterface()
    {
        Log.Info("Load gui 1.");
        gui.uninitialize();
        gui.player = player!;
        gui.CreateInventoryContainers();
        yield return null;
        Log.Info("Load gui 2.");
        yield return null;
    }

    void LoadMinimap()
    {
        Minimap minimap = Minimap.getInstance();
        Log.Info("Load minimap 1.");
        minimap.loadMinimap(world.minimapName);
        Log.Info("Load minimap 2.");
        minimap.revealMinimap(world.openedMinimapLocations);
        minimap.SetVisible(true);
        Log.Info("Load minimap 3.");
    }

    /// <summary>Ends the wait where the host would never be ready: the frames of a wait take a twentieth of a second or more.</summary>
    const int MostFramesPreparingView = 1000;

    /// <summary>
    /// Under the loading picture, has the host make what the first frame on the map draws, a share of a frame at a
    /// time. Made in that frame, it could hold the window still for seconds where the graphics are drawn in software.
    /// A host that has nothing to make takes no frame for it.
    /// </summary>
    IEnumerator PrepareFirstView()
    {
        for (int frame = 0; frame < MostFramesPreparingView; frame++)
        {
            SetTheSceneAsFirstFrameWill();
            if (mainCamera.Prepare())
                yield break;
            yield return null;
        }
        Log.Warning("The first view of the map was still not ready to draw.");
    }

    /// <summary>Places the camera and lights the scene: which lights reach what decides how it is drawn.</summary>
    void SetTheSceneAsFirstFrameWill()
    {
        world.passLightsToShader();
        if (player.IsAlive())
            PlaceCamera(new Vector3(cameraX, lookAtZ, cameraY));
        else
            getMenu().PlaceBackdropCameraForNextFrame();
    }

    /// <summary>The first frames after a load hand the pictures of what they show to the graphics memory.</summary>
    const int FramesToDrawBeforeClosingUp = 3;

    static IEnumerator CloseUpHeapOnceDrawn()
    {
        for (int frame = 0; frame < FramesToDrawBeforeClosingUp; frame++)
            yield return null;
        Assets.CloseUpAfterFirstFrames();
    }

    void BeginPlay()
    {
        view.clearAllKeyPresses();
        Assets.UnloadUnused();
        StartRoutine(CloseUpHeapOnceDrawn());
        world.setPaused(true);
        firstFrameAfterLoad = true;
        Engine.getEngine().closeProgressBar();
        CoverWorldForPaper(false);
        Log.Info("Ready to play.");
        Time.Scale = 1;
        readyToPlay = true;
        gui.newPlayer();
        gui.clearQuestNotifications();
        gui.notifyCurrentQuest();
        IsHalfStarted = false;
    }
}

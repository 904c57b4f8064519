using System.Collections;

namespace Emberfall;

/// <summary>
/// The running game outside the world: the player's character, the story so far, the screens, the camera and the
/// saves. One lives for the whole program; each map start resets what belongs to a game.
/// </summary>
public partial class SinglePlayer : Component
{
    /// <summary>In a field that holds an actor's id: nobody.</summary>
    public const int NoActor = -1;

    const float RoofCheckPeriod = 0.5f;

    public static SinglePlayer? singleton;
    public static bool initialized;

    /// <summary>The platform has paused the program; on a desktop, the window is minimised.</summary>
    public static bool isPausedByEngine;

    public View view = null!;

    /// <summary>Null until the first run, as is <see cref="menu"/>.</summary>
    public KestrunGUI gui = null!;
    public Menu menu = null!;

    /// <summary>Null on the menu's backdrop and between maps.</summary>
    public Actor? player;
    public int playerActor = NoActor;

    public SceneObject listener = null!;
    public Camera mainCamera = null!;
    public Camera guiCamera = null!;
    public int roofMask;

    public SceneObject targetingSprite = null!;
    public SceneObject moveToSprite = null!;
    public SceneObject moveToSprite2 = null!;
    public SceneObject draggingSprite = null!;
    public MarkerAnimation moveToSpriteAnimation = null!;

    public readonly LoadedTexture healthFull = View.loadTexture("gui/healthfull.png");
    public readonly LoadedTexture healthPoisoned = View.loadTexture("gui/healthpoisoned.png");
    public readonly LoadedTexture healthEmpty = View.loadTexture("gui/healthempty.png");
    public readonly LoadedTexture healthFullSmall = View.loadTexture("gui/healthfull_small.png");
    public readonly LoadedTexture healthPoisonedSmall = View.loadTexture("gui/healthpoisoned_small.png");
    public readonly LoadedTexture healthEmptySmall = View.loadTexture("gui/healthempty_small.png");
    public readonly LoadedTexture combatModeTexture = View.loadTexture("gui/combatmode.png");
    public readonly LoadedTexture infinitySign = View.loadTexture("gui/infinity.png");

    /// <summary>A combat button's plain face, its lit face, and the face of the selected ammunition.</summary>
    public readonly LoadedTexture[] combatButtons =
    [
        View.loadTexture("gui/attack0.png"),
        View.loadTexture("gui/attack1.png"),
        View.loadTexture("gui/attack2.png"),
    ];

    /// <summary>The map in play. There is none before the first start and for a moment between maps.</summary>
    public World world => World.world!;

    public static SinglePlayer getSinglePlayer()
    {
        if (singleton is null)
        {
            singleton = new SceneObject("SinglePlayer").AddComponent<SinglePlayer>();
            singleton.initialize();
            initialized = true;
        }
        return singleton;
    }

    public static bool isInitialized() => singleton.IsAlive();

    public Menu getMenu() => menu = menu.OrNull() ?? SceneObject.AddOrGetComponent<Menu>();

    public void initialize()
    {
        const double PanelWidth = 256;
        const double PanelHeight = 512;
        try
        {
            loadSavePath();
            openedSaveFiles = null;
            currentMapName = "";
            playerActor = NoActor;
            inventoryX = 1 - PanelWidth / view.screenWidth * 1.1;
            inventoryY = 0.5 - PanelHeight / view.screenHeight * 0.5;
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }

    /// <summary>Ends the game in play. The world stays until the next start replaces it.</summary>
    public void uninitialize()
    {
        EndOpenConversation();
        openedSaveFiles = null;
        player = null;
        View.setFog(false, Colour.White, 0, 0);
        currentMapName = "";
        readyToPlay = false;
    }

    protected override void OnCreate()
    {
        view = View.getInstance();
        roofMask = GameLayers.Mask(GameLayers.Roof);
        FindSceneObjects();
    }

    protected override void OnFirstRun()
    {
        SceneObject.AddComponent<ApplicationNotices>();
        Engine.getEngine().draggingParticleSystem.SetActive(false);
        userCameraTilt = yTilt = Mod.getMod().TiltDefault;
        ResetKeyNames();
        gui = new KestrunGUI(view);
        getMenu();
        StartRoutine(WatchRoofs());
    }

    void FindSceneObjects()
    {
        listener = Scene.Find("_Listener")!;
        mainCamera = Camera.Main!;
        guiCamera = Scene.Find("GUI Camera")?.GetComponent<Camera>()!;
        targetingSprite = Scene.Find("targetingSprite")!;
        moveToSprite = Scene.Find("MoveToSprite")!;
        moveToSprite2 = Scene.Find("MoveToSprite2")!;
        draggingSprite = Scene.Find("DraggingSprite")!;
        moveToSpriteAnimation = moveToSprite?.GetComponent<MarkerAnimation>()!;
    }

    IEnumerator WatchRoofs()
    {
        while (true)
        {
            RunLoggingErrors(static game => game.handleRoofVisibility());
            yield return Wait.Seconds(RoofCheckPeriod);
        }
    }

    /// <summary>For work whose failure must not cost the rest of the frame. Pass a static lambda: it does not allocate.</summary>
    void RunLoggingErrors(Action<SinglePlayer> work) => RunLoggingErrors(work, static (game, run) => run(game));

    void RunLoggingErrors<T>(T argument, Action<SinglePlayer, T> work)
    {
        try
        {
            work(this, argument);
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }

    static void AskToContinue(string error, Question.QuestionResult? answered = null) =>
        Question.AskQuestion(error, "Error", "Continue", null, null, answered, true);
}

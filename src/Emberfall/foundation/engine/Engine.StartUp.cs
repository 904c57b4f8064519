using System.Collections;

namespace Emberfall;

public partial class Engine
{
    private const string AlreadyRunning =
        "Emberfall is already running. Close the other game first: two at once would write over each other's saves.";

    private DebugConsole? errorLogger;

    public static ModEntry GetMainMod()
    {
        const string Logo = "mainmod/logo.jpg";
        return new ModEntry
        {
            mainMod = true,
            isInstalled = true,
            path = "/mainmod",
            imagepath = Logo,
            imagepath2 = Logo,
            logoImage = TextureLoader.loadTexture(Logo, direct: true, "", pathIsComplete: true),
            name = "Emberfall",
            description = "A role-playing adventure of quests, crafting and combat, seen from above.",
            developer = "Brindle Cove",
        };
    }

    /// <summary>Starts loading the package. The menu opens afterwards even when that fails, with what was loaded.</summary>
    public void initMod(ModEntry modEntry)
    {
        Mod.getMod().initialize(modEntry);
        this.StartThrowingRoutine(
            initializeMod(),
            error =>
            {
                if (error is not null)
                    Log.Exception(error);
                start_menu();
            }
        );
    }

    /// <summary>Loads the package stage by stage, giving a frame back after naming each so that the overlay keeps turning.</summary>
    public IEnumerator initializeMod()
    {
        double started = Time.RealNow;
        statePercent = 0;

        yield return Stage("Loading resources...", () => ResourceList.Init("resources"));
        yield return Stage("Loading scripts...", ScriptInterface.scriptInterfaceSingleton.load_map_script_headers);
        yield return Stage("Loading settings...", Mod.getMod().initializePart3);
        yield return Stage("Loading atlases...", Mod.getMod().initializeAtlases);
        yield return Stage("Precaching angles...", Actor.InitializePrecalculatedAngles);
        yield return Stage("Loading sounds...", infoHandler.loadSounds);
        yield return LongStage("Loading definitions.", infoHandler.initialize1);
        yield return LongStage("Loading definitions..", infoHandler.initialize2);
        yield return LongStage("Loading definitions...", infoHandler.initialize3);
        yield return LongStage("Loading definitions....", infoHandler.initialize4);
        yield return Stage("Loading Menu...", () => Log.Info("Mod loaded, time " + tools.MillisecondsSince(started)));
    }

    protected override void OnFirstRun()
    {
        // First, so that it captures everything that follows.
        errorLogger = SceneObject.AddComponent<DebugConsole>();
        Log.Info("Version: " + printVersion());
        if (!DataFolderLock.TryTake())
        {
            LogFile.Stop();
            // Told before anything of the folder is read or the package is loaded: this game is to touch nothing.
            Log.Warning("Another game is running on the data folder, so this one does not start");
            RefuseToRunBesideAnother();
            return;
        }
        // Only the game that has the folder clears it, and before anything of its run writes, so that only what
        // killed runs left goes.
        if (DataFolderLock.IsHeld)
        {
            SafeFile.RemoveLeftovers(Runtime.Host.DataFolder);
            LogFile.Start();
        }
        else
            LogFile.Stop();
        Options.getOptions();
        state = "Loading...";
        getEngine();
        initMod(GetMainMod());
    }

    /// <summary>Says why the game does not start, in place of the menu, and quits once that has been read.</summary>
    private void RefuseToRunBesideAnother()
    {
        closeProgressBar();
        Question.AskQuestion(
            AlreadyRunning,
            "Error",
            "Quit",
            null,
            null,
            _ => end_program("the word that another game is running"),
            backbuttonWorks: false
        );
    }

    private IEnumerator Stage(string text, Action work)
    {
        state = text;
        yield return null;
        work();
    }

    private IEnumerator LongStage(string text, Func<IEnumerator> work)
    {
        state = text;
        yield return null;
        yield return work();
    }
}

using System.Collections;

namespace Emberfall;

public partial class Engine
{
    private const int BackdropMarker = 1;
    private const int NoPlayer = -1;

    private static readonly string[] BackdropMaps = ["menu.map", "dockstunnel.map", "smithy.map"];

    private int previousMenu = -1;

    /// <summary>Opens the menu, or the consent page before it, over a backdrop map other than the last one.</summary>
    public void start_menu()
    {
        Options.UpdateGraphicsFramerateSetting();
        Log.Info("Starting menu");
        // The backdrop's objects are the first models and scenery that the program reads.
        FirstUses.PrepareOnWorker();
        closeProgressBar();
        errorLogger?.Enabled = true;

        SinglePlayer game = SinglePlayer.getSinglePlayer();
        game.newCurrentOpenedSave();
        start_single_player_game(NextBackdrop(), false, BackdropMarker, NoPlayer, null, 0, 0, 0, false);
        game.getMenu().setState(Options.AcceptedEULA ? menu_state.main : menu_state.EULA);
    }

    /// <summary>Starts a map: a backdrop, a new game or a loaded one. A failure is shown and leads back to the menu.</summary>
    public void start_single_player_game(
        string map_name,
        bool startWithCheats,
        int marker,
        int forcePlayerRace,
        string? originalMapName,
        float playerOverrideX,
        float playerOverrideY,
        int difficulty,
        bool loadingFromSave
    )
    {
        SinglePlayer game = SinglePlayer.getSinglePlayer();
        game.readyToPlay = false;
        double started = Time.RealNow;
        IEnumerator starting = game.startSinglePlayerGame(
            getView(),
            forcePlayerRace,
            map_name,
            marker,
            startWithCheats,
            playerOverrideX,
            playerOverrideY,
            difficulty,
            resetMap: false,
            loadingFromSave
        );
        this.StartThrowingRoutine(
            starting,
            error =>
            {
                if (error is not null)
                    ReportFailedStart(error);
                Log.Info("level load: " + tools.MillisecondsSince(started));
            }
        );
    }

    private void ReportFailedStart(Exception error)
    {
        Log.Exception(error);
        Question.AskQuestion(
            "Starting the game failed. There might be a bug in the game.",
            "Error",
            "Continue",
            null,
            null,
            _ => start_menu(),
            true
        );
    }

    private string NextBackdrop()
    {
        int pick;
        do
        {
            pick = tools.randInt(0, BackdropMaps.Length);
        } while (pick == previousMenu);
        previousMenu = pick;
        return BackdropMaps[pick];
    }
}

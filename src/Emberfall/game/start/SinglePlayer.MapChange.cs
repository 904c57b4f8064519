using System.Collections;

namespace Emberfall;

// A change of map: asked for by a script or the world map, and carried out after a save.
public partial class SinglePlayer
{
    /// <summary>The map to change to; empty for none.</summary>
    public string loadMapOnNextFrame = "";
    public int loadMapOnNextFrameMarker;
    public bool loadMapOnNextFrameResetMap;

    /// <summary>False lets the present music play on into the next map.</summary>
    public bool mapChangeAffectMusic = true;

    /// <summary>The change begins in the next frame in which the player has control.</summary>
    public void scheduleMapLoad(string mapname, int marker, bool mapChangeAffectMusic, bool resetMap)
    {
        Log.Info("scheduleMapLoad " + Time.FrameCount);
        loadMapOnNextFrame = mapname;
        loadMapOnNextFrameMarker = marker;
        this.mapChangeAffectMusic = mapChangeAffectMusic;
        loadMapOnNextFrameResetMap = resetMap;
        EndOpenConversation();
    }

    public IEnumerator MoveToNewMap()
    {
        gui.mainMapOpen(false);
        mainMapVisibleInternal = false;
        yield return Progress("Autosaving", 1);
        saveGame(
            false,
            Engine.TIMEDSAVESLOT,
            saved =>
            {
                if (saved && player.IsAlive())
                    StartScheduledMap(player.actorRace);
                else
                    StayOnThisMap();
            }
        );
    }

    void BeginScheduledMapChange()
    {
        string mapName = loadMapOnNextFrame;
        Log.Info("Load map on next frame: " + mapName);
        readyToPlay = false;
        this.StartThrowingRoutine(
            MoveToNewMap(),
            error =>
            {
                if (error is null)
                    return;
                StayOnThisMap();
                Log.Exception(error);
                Log.Error("Error moving to map " + mapName);
                AskToContinue("Error moving to new map!");
            }
        );
    }

    void StartScheduledMap(int playerRace)
    {
        IEnumerator starting = startSinglePlayerGame(
            view,
            playerRace,
            loadMapOnNextFrame,
            loadMapOnNextFrameMarker,
            startWithCheats: false,
            playerOverrideX: 0,
            playerOverrideY: 0,
            gameDifficultyLevel,
            loadMapOnNextFrameResetMap,
            loadingFromSave: false
        );
        this.StartThrowingRoutine(starting, LeaveIfMapFailed);
        loadMapOnNextFrame = "";
        loadMapOnNextFrameResetMap = false;
    }

    void StayOnThisMap()
    {
        loadMapOnNextFrame = "";
        loadMapOnNextFrameResetMap = false;
        mapChangeAffectMusic = true;
        readyToPlay = true;
        Engine.getEngine().closeProgressBar();

        // A journey from the world map has left the main camera off.
        if (!logVisible && !fullMapVisible && !newLevelDialogVisible && !isShowingIntro())
            CoverWorld(false);
    }

    void LeaveIfMapFailed(Exception? error)
    {
        if (error is null)
            return;
        Log.Exception(error);
        AskToContinue(
            "Loading the map from your saved game failed. There might be a bug in the game, or the save file was broken somehow.",
            _ =>
            {
                readyToPlay = false;
                getMenu().quitGame(false);
            }
        );
    }
}

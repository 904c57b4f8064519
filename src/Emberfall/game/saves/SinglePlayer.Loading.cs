using System.Collections;

namespace Emberfall;

public partial class SinglePlayer
{
    const int PlayerRace = 1;
    const string UnnamedLoadFailure = "Error loading game.";

    public delegate void LoadFinishedDelegate(bool success);

    /// <summary>
    /// The last load failed and has started the menu itself. Its listener must then neither start the menu again nor
    /// set <see cref="readyToPlay"/>.
    /// </summary>
    public bool FailedLoadLeftToMenu { get; private set; }

    public void loadGame(int slot, LoadFinishedDelegate listener) => StartRoutine(loadGameInternal(slot, listener));

    /// <summary>
    /// The routine that starts the newest save of a slot, offering the older ones in turn when that fails. It stops
    /// the clock, and after a failure leaves it stopped.
    /// </summary>
    public IEnumerator loadGameInternal(int slot, LoadFinishedDelegate listener)
    {
        if (slot == Engine.LASTSAVESLOT)
            slot = Options.getLastSaveOrLoadSlot();
        Time.Scale = 0;
        FailedLoadLeftToMenu = false;
        Options.setLastSaveOrLoadSlot(slot);
        List<FileInfo> saves = SavesIn(slot);
        if (saves.Count == 0)
        {
            listener(false);
            yield break;
        }

        for (int tried = 1; tried <= saves.Count; tried++)
        {
            string? failure = null;
            yield return StartSave(saves[^tried], message => failure = message);
            if (failure is null)
            {
                listener(true);
                yield break;
            }

            yield return tried < saves.Count
                ? Question.RoutineQuestion($"{failure} Retry from backup #{tried}?", "Error", "Yes", "No")
                : Question.RoutineQuestion(failure, "Error", "Continue", null);
            if (!Question.questionResult)
                break;
        }

        // A game that a failed start has begun to replace cannot be played on.
        FailedLoadLeftToMenu = IsHalfStarted || !player.IsAlive();
        if (FailedLoadLeftToMenu)
            getMenu().quitGame(false);
        listener(false);
    }

    /// <param name="failed">Gets the reason, in words for the player.</param>
    /// <returns>What to wait for.</returns>
    Routine? StartSave(FileInfo file, Action<string> failed)
    {
        void FailOn(Exception? error)
        {
            if (error is null)
                return;
            Log.Exception(error);
            failed(UnnamedLoadFailure);
        }

        autoSaveTimer = 0;
        try
        {
            Dictionary<string, byte[]> entries = SaveContainer.Read(File.ReadAllBytes(file.FullName));
            var head = PlayerRecordHead.Read(new DByteStream(entries[PlayerEntry]));
            head.Check();
            return this.StartThrowingRoutine(Install(entries, head), FailOn);
        }
        catch (LoadException refusal)
        {
            failed(refusal.Message);
        }
        catch (Exception error)
        {
            FailOn(error);
        }
        return null;
    }

    IEnumerator Install(Dictionary<string, byte[]> entries, PlayerRecordHead head)
    {
        currentMapName = "";
        openedSaveFiles = entries;
        view.gui_clearTextMessages();
        readyToPlay = false;
        return startSinglePlayerGame(
            view,
            PlayerRace,
            head.MapName,
            marker: 0,
            startWithCheats: false,
            head.Position.X,
            head.Position.Y,
            difficulty: 0,
            resetMap: false,
            loadingFromSave: true
        );
    }
}

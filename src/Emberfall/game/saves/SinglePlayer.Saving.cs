using System.Collections;

namespace Emberfall;

public partial class SinglePlayer
{
    const string SaveFailedText = "Saving failed! Check that the disk is not full.";

    /// <summary>Game seconds since the last timed save.</summary>
    public double autoSaveTimer;
    public bool doTimedSave;

    /// <summary>The open notice of a failed save made at once; see <see cref="TellSaveAtOnceFailed"/>.</summary>
    Question? saveAtOnceFailedNotice;

    public delegate void GameSavedListener(bool success);

    /// <summary>
    /// Saves the game, and tells the listener the result once. During a conversation or a scripted scene nothing is
    /// written, and the caller goes on as if it had been.
    /// </summary>
    /// <param name="immediate">Ends within the call, and so cannot offer to retry a failed write.</param>
    public void saveGame(bool immediate, int slot, GameSavedListener? listener) =>
        Save(immediate, slot, listener, tellFailure: true);

    /// <param name="tellFailure">False leaves a failure to the caller to tell, as a quit does.</param>
    void Save(bool immediate, int slot, GameSavedListener? listener, bool tellFailure)
    {
        void Tell(bool success)
        {
            GameSavedListener? waiting = listener;
            listener = null;
            waiting?.Invoke(success);
        }

        void ReportError(Exception? error)
        {
            if (error is null)
                return;
            Log.Exception(error);
            if (tellFailure)
                AskToContinue(SaveFailedText);
            Tell(false);
        }

        if (!player.IsAlive() || player.getHealthPercent() <= 0)
        {
            Tell(false);
            return;
        }
        if (!view.isPlayerInputActive() || dialogueVisible)
        {
            Tell(true);
            return;
        }

        try
        {
            Options.setLastSaveOrLoadSlot(slot);
            if (immediate)
            {
                bool saved = SaveAtOnce(slot, NextSaveFile(slot));
                if (!saved && tellFailure)
                    TellSaveAtOnceFailed();
                Tell(saved);
            }
            else
                this.StartThrowingRoutine(SaveGameInternal(Tell, slot, NextSaveFile(slot)), ReportError);
        }
        catch (Exception error)
        {
            ReportError(error);
        }
    }

    /// <summary>The routine that writes one save file, asking after each failure whether to try again.</summary>
    public IEnumerator SaveGameInternal(GameSavedListener listener, int slot, FileInfo saveFile)
    {
        byte[] contents = BuildSave();
        while (!TryWriteSave(slot, saveFile, contents))
        {
            yield return Question.RoutineQuestion(
                "Error saving game. Check that there is enough space to save. Retry?",
                "Error",
                "Yes",
                "No"
            );
            if (!Question.questionResult)
            {
                listener(false);
                yield break;
            }
        }
        listener(true);
    }

    public void TimedSaveImmediate() => Save(true, Engine.TIMEDSAVESLOT, TimedSaveDone, tellFailure: true);

    /// <summary>The timed save of a quit, made at once. A failure is told by the quit, which then waits.</summary>
    public bool TimedSaveBeforeQuit()
    {
        bool saved = false;
        Save(
            true,
            Engine.TIMEDSAVESLOT,
            success =>
            {
                saved = success;
                TimedSaveDone(success);
            },
            tellFailure: false
        );
        return saved;
    }

    void TimedSaveDone(bool saved)
    {
        if (saved)
            autoSaveTimer = 0;
    }

    /// <summary>Writes the save that goes with feedback. Null when there is no game to save, or it failed.</summary>
    public FileInfo? createTempSave()
    {
        if (!player.IsAlive() || showGameOver)
            return null;
        try
        {
            FileInfo file = NextSaveFile(Engine.FEEDBACKSLOT);
            return SaveAtOnce(Engine.FEEDBACKSLOT, file) ? file : null;
        }
        catch (Exception error)
        {
            Log.Exception(error);
            return null;
        }
    }

    /// <summary>
    /// Tells the player of a failed save that could not wait to ask whether to try again, so that no one plays on
    /// believing the game saved. While the notice shows, the next failures are the same one: a pause and a
    /// conversation each save at once, and on a full disk each fails.
    /// </summary>
    void TellSaveAtOnceFailed()
    {
        if (saveAtOnceFailedNotice is { dying: false } && saveAtOnceFailedNotice.IsAlive())
            return;
        AskToContinue(SaveFailedText);
        saveAtOnceFailedNotice = Question.currentQuestion;
    }

    bool SaveAtOnce(int slot, FileInfo saveFile)
    {
        try
        {
            return TryWriteSave(slot, saveFile, BuildSave());
        }
        catch (Exception error)
        {
            Log.Exception(error);
            return false;
        }
    }

    byte[] BuildSave()
    {
        Dictionary<string, byte[]> entries = new(openedSaveFiles ?? []);
        StoreGameIn(entries);

        DateTime today = Time.Calendar;
        int minutes = (int)(totalPlayTime / 60);
        return SaveContainer.Write(
            $"{player?.getName(false)} - {today.Year}/{today.Month}/{today.Day} - {minutes} min. - {currentMapName}",
            entries
        );
    }

    void StoreGameIn(Dictionary<string, byte[]> entries)
    {
        entries[PlayerEntry] = savePlayerData();
        entries[currentMapName] = world.saveToFile();
    }

    /// <summary>A failure leaves the slot as it was: old files go only once the new one is whole.</summary>
    bool TryWriteSave(int slot, FileInfo saveFile, byte[] contents)
    {
        try
        {
            SafeFile.Write(saveFile.FullName, contents);
        }
        catch (Exception error)
        {
            Log.Error(error.ToString());
            return false;
        }

        if (slot != Engine.FEEDBACKSLOT)
            Options.setLastSaveSlot(slot);
        RunLoggingErrors(slot, static (game, full) => game.DeleteOldSaves(full));
        return true;
    }
}

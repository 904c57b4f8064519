using System.Globalization;

namespace Emberfall.Tests;

/// <summary>
/// The whole game in a process of its own, which a test kills, or runs on a full disk. It loads the newest save of
/// the first slot (or starts a character when there is none), says which it loaded, and then saves into that slot over
/// and over, numbering each save by a flag and saying so once the game has reported it good:
/// <c>dotnet Emberfall.Tests.dll SavingProgram save|fill|load folder</c>. A game that refuses to start says why.
/// </summary>
public static class SavingProgram
{
    public const string Loaded = "loaded ";
    public const string Saved = "saved ";
    public const string Failed = "failed ";
    public const string Refused = "refused ";
    public const string Problem = "problem ";

    /// <summary>The flag that numbers the saves.</summary>
    const string Number = "saveNumber";

    /// <summary>What a full disk tells of the options and of each failed save; neither refuses a load.</summary>
    const string OptionsNotSaved = "Saving the options failed! Check that the disk is not full.";

    const string GameNotSaved = "Saving failed! Check that the disk is not full.";

    /// <summary>Failed saves in a row after which a full disk is taken as full.</summary>
    const int FailuresOnAFullDisk = 3;

    const int Slot = 0;

    static SinglePlayer Game => SinglePlayer.getSinglePlayer();

    /// <returns>The exit code: 0 when every load took, 2 when the game refused to start.</returns>
    public static int Run(string mode, string folder)
    {
        var player = new Adventurer(folder);
        // Kept as a desktop keeps it, so that a full disk fills the log as well.
        LogFile.Collect();
        try
        {
            // The game asks for the data folder in its first frame.
            player.Host.RunFrame();
            if (DataFolderLock.HeldElsewhere)
            {
                player.Await(Question.isQuestionActive, "the word why the game does not start");
                Say(Refused + Question.GetQuestion()!.question);
                return 2;
            }
            if (!LoadOrBegin(player))
                return 1;
            switch (mode)
            {
                case "save":
                    SaveUntilKilled(player);
                    break;
                case "fill":
                    if (!SaveUntilTheDiskIsFull(player, folder))
                        return 1;
                    break;
            }
            return 0;
        }
        finally
        {
            foreach (HeadlessHost.LogLine error in player.Host.Errors)
                Say(Problem + error.Message.Split('\n')[0]);
            player.Host.ClearLog();
            player.Dispose();
        }
    }

    static void Say(string line)
    {
        Console.WriteLine(line);
        Console.Out.Flush();
    }

    /// <summary>Loads the slot's newest save, or starts a character when the slot is empty; false on a refusal.</summary>
    static bool LoadOrBegin(Adventurer player)
    {
        player.AcceptTerms();
        if (
            !Directory.Exists(Game.getSaveSlot(Slot))
            || Directory.GetFiles(Game.getSaveSlot(Slot), "SAVE_*").Length == 0
        )
        {
            player.ClickText("New");
            player.MakeCharacter("Saver");
            player.ReadPages();
            Say(Loaded + 0);
            return true;
        }

        List<bool> told = [];
        Game.loadGame(Slot, told.Add);
        player.Await(() => told.Count > 0 || Refusal() is not null, "the load");
        if (Refusal() is { } question)
        {
            Say(Refused + question.question);
            return false;
        }
        player.Await(() => Game is { readyToPlay: true, player: not null }, "the loaded game");
        Say(Loaded + Game.getFlag(Number).ToString(CultureInfo.InvariantCulture));
        return told is [true];
    }

    static Question? Refusal() =>
        Question.GetQuestion() is { question: not (OptionsNotSaved or GameNotSaved) } question ? question : null;

    static bool SaveOnce(Adventurer player, int number)
    {
        Game.setFlag(Number, number);
        List<bool> told = [];
        Game.saveGame(true, Slot, told.Add);
        player.Host.RunFrame();
        Say((told is [true] ? Saved : Failed) + number);
        return told is [true];
    }

    static void SaveUntilKilled(Adventurer player)
    {
        for (int number = (int)Game.getFlag(Number) + 1; ; number++)
            SaveOnce(player, number);
    }

    /// <summary>
    /// Leaves room for about two more saves, saves until they no longer fit, then fills the disk to the last byte and
    /// loads: that load must bring back the last save that was reported good.
    /// </summary>
    static bool SaveUntilTheDiskIsFull(Adventurer player, string folder)
    {
        int number = (int)Game.getFlag(Number) + 1;
        if (!SaveOnce(player, number++))
            return false;
        long saveSize = new DirectoryInfo(Game.getSaveSlot(Slot)).GetFiles("SAVE_*").Max(file => file.Length);
        string ballast = Path.Combine(folder, "ballast");
        FillDisk(ballast);
        using (var file = new FileStream(ballast, FileMode.Open))
            file.SetLength(Math.Max(0, file.Length - saveSize * 5 / 2));

        for (int failures = 0; failures < FailuresOnAFullDisk; number++)
            failures = SaveOnce(player, number) ? 0 : failures + 1;
        FillDisk(ballast);
        SaveOnce(player, number);

        List<bool> told = [];
        Game.loadGame(Slot, told.Add);
        player.Await(() => told.Count > 0 || Refusal() is not null, "the load on a full disk");
        if (Refusal() is { } question)
        {
            Say(Refused + question.question);
            return false;
        }
        player.Await(() => Game is { readyToPlay: true, player: not null }, "the game loaded on a full disk");
        Say(Loaded + Game.getFlag(Number).ToString(CultureInfo.InvariantCulture));
        return true;
    }

    /// <summary>Grows a file until the disk refuses another byte.</summary>
    static void FillDisk(string path)
    {
        byte[] block = new byte[64 * 1024];
        using var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
        try
        {
            while (true)
                file.Write(block);
        }
        catch (IOException)
        {
            // Full, up to the last byte that fitted.
        }
    }
}

using System.Diagnostics;

namespace Emberfall.Bench;

/// <summary>
/// A long session on the headless host: a new game, a save loaded, a change of map and back to the main menu, again
/// and again in one process. What stays resident after each time shows whether anything piles up from game to game.
/// </summary>
static class RepeatedRunScenario
{
    const string Village = "village.map";
    const string Cave = "village_cave.map";
    const int Slot = 0;
    const int Times = 50;

    /// <summary>The first games warm the process up: code is compiled, pools fill and the heap finds its size.</summary>
    const int Settled = 5;

    /// <summary>The menu's backdrop is one of a few maps of different sizes, so only times that end over the same one
    /// are compared: the growth is from the fifth time to the last that ended over the fifth's backdrop.</summary>
    public static void Run()
    {
        using var game = new HeadlessGame();
        var ends = new (double Megabytes, string Backdrop)[Times];
        for (int time = 0; time < Times; time++)
        {
            PlayOnce(game);
            ends[time] = (ResidentMegabytes(), Adventure.Game.currentMapName);
        }
        (double settled, string backdrop) = ends[Settled - 1];
        double last = ends.Last(end => end.Backdrop == backdrop).Megabytes;
        Figure.Print("run_memory_fifth", settled, "MB");
        Figure.Print("run_memory_last", last, "MB");
        Figure.Print("run_memory_growth", 100 * (last / settled - 1), "%");
    }

    static void PlayOnce(HeadlessGame game)
    {
        Adventure.Game.newCurrentOpenedSave();
        game.Begin(Village, Stroll.Start);
        game.Play(1);
        Save();
        game.Play(0.5);
        Load(game);
        game.Travel(Cave);
        game.Play(1);
        BackToTheMenu(game);
        game.ForgetLog();
    }

    static void Save()
    {
        bool saved = false;
        Adventure.Game.saveGame(immediate: true, slot: Slot, success => saved = success);
        if (!saved)
            throw new InvalidOperationException("The game was not saved.");
    }

    static void Load(HeadlessGame game)
    {
        List<bool> told = [];
        Adventure.Game.loadGame(Slot, told.Add);
        game.Await(() => told.Count > 0 && Adventure.Game.readyToPlay);
        if (told is not [true])
            throw new InvalidOperationException("The save did not load.");
        game.Play(0.5);
    }

    static void BackToTheMenu(HeadlessGame game)
    {
        Adventure.Game.getMenu().quitGame(false);
        game.Await(() => Adventure.MenuIsOpen);
        game.Host.RunFor(1);
    }

    /// <summary>As the system counts it, without a collection first: what a player's machine would give the game.</summary>
    static double ResidentMegabytes()
    {
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64 / 1e6;
    }
}

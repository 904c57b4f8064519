/*
 * Takes one headless game through three measurements in turn and prints their figures. The walk
 * comes first because a new stroll heads out from the spot where the game begins. The map changes
 * and the saves carry on in the same game, and the map changes leave it back in the village. A
 * walk too short or a failed save throws, so no later figure is printed.
 */
namespace Emberfall.Bench;

/// <summary>
/// Walking through the village, changing maps and saving, on the headless host: its frames make their draw lists but
/// no picture, so they time the game's logic.
/// </summary>
static class VillageScenario
{
    const string Village = "village.map";
    const double WarmUpSeconds = 60;
    const double MeasuredSeconds = 60;
    const int Repeats = 5;

    public static void Run()
    {
        using var game = new HeadlessGame();
        game.Begin(Village, Stroll.Start);
        game.Play(3);
        MeasureWalk(game);
        MeasureMapChange(game);
        MeasureSave(game);
    }

    static void MeasureWalk(HeadlessGame game)
    {
        var stroll = new Stroll();
        // The pointer is already ahead of the character when the button goes down.
        Steer();
        game.Play(0.1);
        game.Host.Press(Key.LeftButton);
        game.Play(WarmUpSeconds, Steer);
        (double[] frames, long bytes) = game.Play(MeasuredSeconds, Steer);
        game.Host.Release(Key.LeftButton);
        // Legs of the warm-up count too: 30 in about 120 seconds is one every four seconds.
        stroll.RequireLegs(30);
        Figure.Print("logic_frame_p99", Figure.Percentile(frames, 0.99), "ms");
        Figure.Print("logic_alloc", (double)bytes / frames.Length, "B");

        void Steer()
        {
            Vector2 aim = stroll.Aim();
            game.Host.MovePointer(aim.X, aim.Y);
        }
    }

    static void MeasureMapChange(HeadlessGame game)
    {
        var times = new List<double>();
        for (int i = 0; i < Repeats; i++)
        {
            times.Add(HeadlessGame.Milliseconds(() => game.Travel("village_cave.map")));
            // The way back is not timed; it lets each timed trip start from the village.
            Visit(game, Village);
        }
        Figure.Print("logic_map_revisit", Figure.Percentile(times, 0.5), "ms");
    }

    static void MeasureSave(HeadlessGame game)
    {
        Visit(game, "smithy.map");
        Visit(game, "dockstunnel.map");
        Visit(game, Village);
        double[] times = [.. Enumerable.Range(0, Repeats).Select(_ => HeadlessGame.Milliseconds(Save))];
        Figure.Print("save_time", Figure.Percentile(times, 0.5), "ms");
    }

    static void Visit(HeadlessGame game, string map)
    {
        game.Play(0.5);
        game.Travel(map);
        game.Play(0.5);
    }

    static void Save()
    {
        // Stays false unless the callback reports success before saveGame returns, so a save that
        // ends later counts as failed.
        bool saved = false;
        Adventure.Game.saveGame(immediate: true, slot: 0, success => saved = success);
        if (!saved)
            throw new InvalidOperationException("The game was not saved.");
    }
}

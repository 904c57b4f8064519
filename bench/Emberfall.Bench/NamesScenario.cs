namespace Emberfall.Bench;

/// <summary>
/// A crowd of peaceful creatures all about the character, with the key that names what is near held: what placing
/// their names costs a frame, on the headless host.
/// </summary>
static class NamesScenario
{
    /// <summary>The crowd's field, here smaller than the crowd of fighters needs.</summary>
    const float FieldReach = 30;

    /// <summary>Within the distance at which the character sees names, so that every creature asks for one.</summary>
    const float CrowdRadius = 6;
    const double WarmUpSeconds = 3;
    const double MeasuredSeconds = 6;

    public static void Run(int creatures)
    {
        using var game = new HeadlessGame();
        Adventure.Game.openedSaveFiles![CrowdScenario.Field] = CrowdScenario.MakeField(game.Host, FieldReach);
        game.Begin(CrowdScenario.Field, Vector2.Zero);
        Populate(creatures);
        game.Play(WarmUpSeconds);

        // The key is held in every other frame, so that a busy spell of the machine falls on both kinds alike.
        int frame = 0;
        double[] frames = game.Play(
            MeasuredSeconds,
            () =>
            {
                if (frame++ % 2 == 0)
                    game.Host.Press(Key.LeftControl);
                else
                    game.Host.Release(Key.LeftControl);
            }
        ).Frames;
        double named = Figure.Percentile(frames.Where((_, i) => i % 2 == 0), 0.5);
        double unnamed = Figure.Percentile(frames.Where((_, i) => i % 2 == 1), 0.5);
        Figure.Print("names_frame_median", named, "ms");
        Figure.Print("names_cost", Math.Max(0, named - unnamed), "ms");
    }

    /// <summary>Creatures on a sunflower spiral, evenly spread over the disc about the character.</summary>
    static void Populate(int creatures)
    {
        float goldenAngle = MathF.PI * (3 - MathF.Sqrt(5));
        for (int i = 0; i < creatures; i++)
        {
            float distance = CrowdRadius * MathF.Sqrt((i + 0.5f) / creatures);
            Vector2 place = distance * new Vector2(MathF.Cos(i * goldenAngle), MathF.Sin(i * goldenAngle));
            Actor villager = World.getWorld().createBot(infoHandler.getRaceID("Bandit"), place.X, place.Y, -1);
            ScriptItems.runScript(villager, "setSide(\"Villagers\")", null, villager);
        }
    }
}

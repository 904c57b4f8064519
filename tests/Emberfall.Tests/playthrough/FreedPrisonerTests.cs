namespace Emberfall.Tests;

/// <summary>
/// Once the bolt of Wren's cage is drawn, her door swings open and she comes to speak to the character. Standing beside
/// the cage, the character was near enough for her to stop, but behind its bars, so she waited there for ever.
/// </summary>
public sealed class FreedPrisonerTests
{
    /// <summary>Seconds from frame to frame on an idle machine, and on a busy one.</summary>
    const double QuietFrame = 1.0 / 30;
    const double BusyFrame = 0.3;

    /// <summary>Seconds: her door's opening, a moment's pause and a few steps out of the cage.</summary>
    const double Patience = 8;

    /// <summary>Where the character waits: beside the cage, in front of its door, and a little way off.</summary>
    public static TheoryData<Vector2, double> PlacesAndFrames() =>
        FrameCases.AtFrames([new Vector2(-3.5f, 21), new Vector2(-6, 18), new Vector2(-2, 17)], QuietFrame, BusyFrame);

    [Theory]
    [MemberData(nameof(PlacesAndFrames))]
    public void Wren_comes_out_of_her_cage_to_speak_wherever_the_character_waits(Vector2 place, double frame)
    {
        PlayFolder.Use(data =>
        {
            string finding = FreshContext.Run(
                (data, place.X, place.Y, frame),
                static trial => FreeWren(trial.data, new Vector2(trial.X, trial.Y), trial.frame)
            );
            Assert.True(finding.Length == 0, finding);
        });
    }

    static string FreeWren(string folder, Vector2 place, double frame)
    {
        using Adventurer player = Adventurer.AtTheMenu(folder);
        SinglePlayer game = SinglePlayer.getSinglePlayer();
        player.StartOn("village_cave.map", place);
        foreach (Actor enemy in World.getWorld().RegisteredActors.Where(IsEnemy).ToList())
            World.getWorld().deleteActor(enemy);

        Actor wren = player.Find("Hunter", -6.3f, 21);

        player.Host.FrameLength = frame;
        // What the bolt and the reply that draws it do.
        game.setFlag("wrenFree", 1);
        double freed = player.Host.Clock.Seconds;
        bool spoke = player.Host.RunUntil(() => game.dialogueVisible && game.dialogueNPCID == wren.id, Patience);
        double waited = player.Host.Clock.Seconds - freed;
        return spoke
            ? ""
            : $"With the character at {place}, Wren stood at {wren.getPosition().Ground():F1} and did not speak.";
    }

    static bool IsEnemy(Actor actor) =>
        actor.actorType == ActorType.Bot && actor.getRelations(SinglePlayer.getSinglePlayer().player!.side) < 0;
}

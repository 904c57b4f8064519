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
        PlayFolder.FindsNothing(
            (X: place.X, Y: place.Y, frame),
            static trial => FreeWren(trial.Data, new Vector2(trial.Trial.X, trial.Trial.Y), trial.Trial.frame)
        );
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

    /// <summary>Where the character stands by the fire when Wren, out of her cage, is clicked beside it.</summary>
    static readonly Vector2 ByTheFire = new(-2.6f, 19.2f);

    /// <summary>Seconds in which the first page can be read, with a little over for the frame that shows it.</summary>
    const double ReadingTime = 1.6;

    /// <summary>
    /// Once out, Wren stands in her cage's doorway, where the screen shows her just where her first page's last reply
    /// comes to rest. A newcomer's double click on her opens the talk with the first click; the second lands on that
    /// reply before the page could be read, and is no answer to it. A click from the same still pointer once the page
    /// could be read is.
    /// </summary>
    [Theory]
    [InlineData(QuietFrame)]
    [InlineData(BusyFrame)]
    public void A_double_click_on_Wren_freed_opens_her_talk_and_answers_nothing_until_the_page_is_read(double frame)
    {
        PlayFolder.FindsNothing(frame, static trial => DoubleClickFreedWren(trial.Data, trial.Trial));
    }

    static string DoubleClickFreedWren(string folder, double frame)
    {
        using Adventurer player = Adventurer.AtTheMenu(folder);
        SinglePlayer game = SinglePlayer.getSinglePlayer();
        player.StartOn("village_cave.map", ByTheFire);
        foreach (Actor enemy in World.getWorld().RegisteredActors.Where(IsEnemy).ToList())
            World.getWorld().deleteActor(enemy);
        Actor wren = LetWrenOutAndWait(player);

        player.Host.FrameLength = frame;
        Vector2 onWren = View.getInstance().world_to_logical_pp(wren.getMouseUsePosition());
        player.Host.MovePointer(onWren.X, onWren.Y);
        player.Host.RunFor(0.15);
        player.Tap(Key.LeftButton);
        player.Host.RunFor(DoubleClickGap);
        player.Tap(Key.LeftButton);
        if (!player.Host.RunUntil(() => game.dialogueVisible, 5))
            return $"A click on Wren at {wren.getPosition().Ground():F1} opened no talk.";
        player.Host.RunFor(0.5);
        if (PlayerSaid(wren) is { } answered)
            return $"The double click that opened the talk answered {answered}.";
        player.Look();
        if (!player.Reader.Text(LastFirstReply).Contains(onWren))
            return $"The last reply does not stand under the pointer at {onWren}, so this shows nothing.";

        player.Host.RunFor(ReadingTime);
        player.Tap(Key.LeftButton);
        player.Host.RunFor(0.5);
        return PlayerSaid(wren) == LastFirstReply ? "" : "A click on the read page took no reply.";
    }

    const double DoubleClickGap = 0.35;

    const string LastFirstReply = "\"Get your breath back. I'll manage alone.\"";

    /// <summary>
    /// Frees Wren, lets her come out and speak, closes her talk unanswered and puts her first page back, so that her
    /// talk is opened by a click on her where she stands, as when she stayed in the doorway without coming to speak.
    /// </summary>
    static Actor LetWrenOutAndWait(Adventurer player)
    {
        SinglePlayer game = SinglePlayer.getSinglePlayer();
        Actor wren = player.Find("Hunter", -6.3f, 21);
        game.setFlag("wrenFree", 1);
        player.Await(() => game.dialogueVisible, "Wren to come out and speak", Patience);
        Dialogue freed = wren.dialogues.First(line => line.text.StartsWith("The hunter steps out"));
        game.gui.endDialogue();
        foreach (Dialogue line in wren.dialogues)
            line.isFirstLine = line == freed;
        wren.dialogueHistories.Clear();
        player.Host.RunFor(4);
        return wren;
    }

    static string? PlayerSaid(Actor wren) => wren.dialogueHistories.LastOrDefault(entry => entry.playerSaidThis)?.text;

    static bool IsEnemy(Actor actor) =>
        actor.actorType == ActorType.Bot && actor.getRelations(SinglePlayer.getSinglePlayer().player!.side) < 0;
}

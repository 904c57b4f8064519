namespace Emberfall.Tests;

/// <summary>
/// Clicks on people and things beyond the character's reach, which it walks up to and uses. The paths to Warden Edda
/// pass the weapon rack by the gate, which is too small for the waypoints to go round: from one place the next point of
/// the path lay behind the rack, and the character stood against it. On a busy machine, one frame before a click
/// counted as holding the button, and the click walked to the place under the pointer instead.
/// </summary>
public sealed class WalkToUseTests
{
    static readonly Vector2[] Places =
    [
        new(-3, 14),
        new(-1, 24),
        new(-16, 16),
        new(-15, 24),
        new(-1, 24),
        new(-12, 10),
        new(-3, 18),
        new(1, 23),
        new(2, 25),
    ];

    [Fact]
    public void A_click_on_someone_past_a_small_prop_brings_the_character_to_them()
    {
        PlayFolder.FindsNothing(static folder => ClickOnEddaFromAbout(folder));
    }

    static string ClickOnEddaFromAbout(string folder)
    {
        using var player = new Adventurer(folder);
        SinglePlayer game = SinglePlayer.getSinglePlayer();
        player.TheStart();
        player.WalkTo(new(-22, -20), new(-20, -12), new(-14, -5), new(-10, 3), new(-11, 14));
        var findings = new List<string>();
        foreach (Vector2 place in Places)
        {
            player.WalkTo(place);
            Actor edda = player.Find("Warden", -7.6f, 21.5f);
            Vector2 from = game.player!.getPosition().Ground();
            player.Click(View.getInstance().world_to_logical_pp(edda.getPosition()));
            // A click that lands on something in front of her is another matter.
            bool approaches = game.gotoUseObject == edda.id;
            if (approaches && !player.Host.RunUntil(() => game.dialogueVisible, 10))
                findings.Add($"From {from} the character stood at {game.player.getPosition().Ground()}.");
            if (game.dialogueVisible)
                game.gui.endDialogue();
            player.Host.RunFrames(5);
        }
        return string.Join('\n', findings);
    }

    /// <summary>Seconds from frame to frame on an idle machine, and on one where a frame outlasts a hold.</summary>
    const double QuietFrame = 1.0 / 30;
    const double BusyFrame = 0.6;

    /// <summary>
    /// Things that a click walks the character up to and then uses: where the click is made from, and what the use
    /// does. Each lies farther than the character reaches from there. Wren's cage and the torch and rack beside the
    /// smithy's lever stop the character a little further off than it reaches, and it stood there.
    /// </summary>
    public static TheoryData<string, double> ThingsAndFrames() =>
        FrameCases.AtFrames(
            ["Warden Edda", "Heartleaf", "Harrowmere Cave", "Wren in her cage", "the cage lever", "the middle bell"],
            QuietFrame,
            BusyFrame
        );

    [Theory]
    [MemberData(nameof(ThingsAndFrames))]
    public void One_click_on_a_thing_out_of_reach_walks_up_to_it_and_uses_it_however_long_the_frames(
        string thing,
        double frame
    )
    {
        PlayFolder.FindsNothing(
            (thing, frame),
            static trial => ClickOnce(trial.Data, trial.Trial.thing, trial.Trial.frame)
        );
    }

    static string ClickOnce(string folder, string thing, double frame)
    {
        using Adventurer player = Adventurer.AtTheMenu(folder);
        SinglePlayer game = SinglePlayer.getSinglePlayer();
        (string map, Vector2 from, Func<Actor> find, Func<bool> used) = thing switch
        {
            "Warden Edda" => Trial(new(0, 12), () => player.Find("Warden", -7.6f, 21.5f), () => game.dialogueVisible),
            "Heartleaf" => Trial(
                new(14, -1),
                () => player.Find("Materials|heartleaf", 17, -9),
                () => player.Carries("Materials|heartleaf")
            ),
            "Wren in her cage" => (
                "village_cave.map",
                new(-10.3f, 17),
                () => player.Find("Hunter", -6.3f, 21),
                () => game.dialogueVisible
            ),
            "the cage lever" => (
                "dockstunnel.map",
                new(48.6f, -1.8f),
                () => player.Usable(48.6f, 4.2f),
                () => game.getFlag("cageOpen") == 1
            ),
            "the middle bell" => (
                "smithy.map",
                new(31.5f, 31.5f),
                () => player.Usable(38.2f, 35.4f),
                () => game.getFlag("bellsRung") == 1
            ),
            _ => Trial(new(44, 14), () => player.Usable(34, 22.6f), () => game.currentMapName == "village_cave.map"),
        };
        player.StartOn(map, from);
        if (game.isShowingIntro())
            player.ReadPages();
        // Out of the way of the fights that start near the cave.
        foreach (Actor enemy in World.getWorld().RegisteredActors.Where(IsEnemy).ToList())
            World.getWorld().deleteActor(enemy);
        player.Host.RunFor(2);

        player.Host.FrameLength = frame;
        Actor target = find();
        player.Click(View.getInstance().world_to_logical_pp(target.getMouseUsePosition()));
        return player.Host.RunUntil(used, 15)
            ? ""
            : $"A click on {thing} from {from} left the character at {game.player?.getPosition().Ground():F1}.";
    }

    /// <summary>
    /// A newcomer's double click on someone the character walks to. The camera follows the character, so the second
    /// click, made at the same place on the screen, lands on the ground beside her: it must not undo the walk to talk.
    /// </summary>
    [Theory]
    [InlineData(QuietFrame)]
    [InlineData(0.4)]
    [InlineData(BusyFrame)]
    public void A_second_click_beside_someone_the_character_walks_to_still_talks_to_her_however_long_the_frames(
        double frame
    )
    {
        PlayFolder.FindsNothing(frame, static trial => DoubleClickOnEdda(trial.Data, trial.Trial));
    }

    const double DoubleClickGap = 0.4;

    static string DoubleClickOnEdda(string folder, double frame)
    {
        using Adventurer player = Adventurer.AtTheMenu(folder);
        SinglePlayer game = SinglePlayer.getSinglePlayer();
        Actor edda = StandBesideEdda(player);
        player.Host.FrameLength = frame;
        Vector2 pixel = View.getInstance().world_to_logical_pp(edda.getMouseUsePosition());
        player.Host.MovePointer(pixel.X, pixel.Y);
        player.Host.RunFrame();
        player.Tap(Key.LeftButton);
        player.Host.RunFor(DoubleClickGap - 2 * frame);
        player.Tap(Key.LeftButton);
        return player.Host.RunUntil(() => game.dialogueVisible, 10)
            ? ""
            : $"After a double click on Edda the character stood at {game.player?.getPosition().Ground():F1}, no talk open.";
    }

    /// <summary>
    /// Edda walking along the green is clicked where the screen shows her: by the frame that reads the press she has
    /// walked on, and on by the release, a long way on a busy machine. One click still talks to her.
    /// </summary>
    [Theory]
    [InlineData(QuietFrame)]
    [InlineData(0.3)]
    [InlineData(BusyFrame)]
    public void One_click_on_Edda_walking_talks_to_her_however_long_the_frames(double frame)
    {
        PlayFolder.FindsNothing(frame, static trial => ClickOnEddaWalking(trial.Data, trial.Trial));
    }

    static string ClickOnEddaWalking(string folder, double frame)
    {
        using Adventurer player = Adventurer.AtTheMenu(folder);
        SinglePlayer game = SinglePlayer.getSinglePlayer();
        Actor edda = StandBesideEdda(player);
        edda.brainNormal!.cancelActions();
        edda.brainNormal.moveToLocation(new Vector3(-16, edda.getPosition().Y, 19), 30);
        player.Host.RunFor(1);

        player.Host.FrameLength = frame;
        player.Host.RunFrame();
        Vector2 shown = View.getInstance().world_to_logical_pp(edda.getMouseUsePosition());
        player.Host.MovePointer(shown.X, shown.Y);
        player.Host.Press(Key.LeftButton);
        player.Host.RunFrame();
        player.Host.Release(Key.LeftButton);
        return player.Host.RunUntil(() => game.dialogueVisible, 10)
            ? ""
            : $"A click on Edda walking left the character at {game.player?.getPosition().Ground():F1}, no talk open.";
    }

    /// <summary>
    /// Right after a walk the camera still glides and zooms back in, by as much in one frame as the frame lasts. The
    /// player clicks on the picture on the screen, drawn before the frame that reads the click moved the camera on, so
    /// the click is read where that picture showed the ground: far to the side of the character, where a zoom moves
    /// the ground most. What a click uses is picked by the same reading.
    /// </summary>
    [Theory]
    [MemberData(nameof(ClicksAfterAWalk))]
    public void A_click_while_the_camera_still_glides_is_read_where_the_screen_showed_the_ground(
        float sideways,
        double frame
    )
    {
        PlayFolder.Use(data =>
        {
            string finding = FreshContext.Run(
                (data, sideways, frame),
                static trial => ClickAfterAWalk(trial.data, trial.sideways, trial.frame)
            );
            Assert.True(finding.Length == 0, finding);
        });
    }

    public static TheoryData<float, double> ClicksAfterAWalk() =>
        FrameCases.AtFrames([9f, -9f], QuietFrame, 0.25, BusyFrame);

    static string ClickAfterAWalk(string folder, float sideways, double frame)
    {
        using Adventurer player = Adventurer.AtTheMenu(folder);
        SinglePlayer game = SinglePlayer.getSinglePlayer();
        StartInTheVillage(player, new(-3, 9));
        player.Host.FrameLength = frame;
        WalkByKey(player, Key.W);

        Vector3 aimedAt = game.player!.getPosition() + new Vector3(sideways, 0, 2);
        QuickClick(player, View.getInstance().world_to_logical_pp(aimedAt));

        Vector2 read = game.mouseWorldOnPlayerLevel.Ground();
        return Vector2.Distance(read, aimedAt.Ground()) < 0.3f
            ? ""
            : $"A click on the ground at {aimedAt.Ground():F1} was read at {read:F1}.";
    }

    /// <summary>
    /// Hesper at her stall, clicked on the picture on the screen right after a held walk, while the camera still
    /// glides: a click on her talks to her, and a click beside her, a few of the pointer's reaches off, walks there.
    /// </summary>
    [Theory]
    [MemberData(nameof(ClicksOnHesperAfterAWalk))]
    public void A_click_on_someone_while_the_camera_still_glides_talks_to_her_and_one_beside_her_walks(
        bool onHer,
        double frame
    )
    {
        PlayFolder.FindsNothing((onHer, frame), static trial => ClickHesperAfterAWalk(trial.Data, trial.Trial));
    }

    public static TheoryData<bool, double> ClicksOnHesperAfterAWalk() =>
        FrameCases.AtFrames([true, false], QuietFrame, 0.25, BusyFrame);

    /// <summary>How far beside her the click that must walk is made, in the pointer's reaches.</summary>
    const float BesideReaches = 3;

    static string ClickHesperAfterAWalk(string folder, (bool OnHer, double Frame) trial)
    {
        using Adventurer player = Adventurer.AtTheMenu(folder);
        SinglePlayer game = SinglePlayer.getSinglePlayer();
        StartInTheVillage(player, new(-9.9f, 13));
        Actor hesper = player.Find("Hesper", -15.2f, 7.4f);
        player.Host.FrameLength = trial.Frame;
        WalkByKey(player, Key.S);

        Vector2 beside = new(BesideReaches * World.getWorld().getUseDistanceNormal(), 0);
        Vector2 onHer = View.getInstance().world_to_logical_pp(hesper.getMouseUsePosition());
        QuickClick(player, trial.OnHer ? onHer : onHer - beside);
        Vector2 clickedGround = game.mouseWorldOnPlayerLevel.Ground();

        bool talked = player.Host.RunUntil(() => game.dialogueVisible, 10);
        Vector2 end = game.player!.getPosition().Ground();
        return (trial.OnHer, talked) switch
        {
            (true, false) => $"A click on Hesper left the character at {end:F1}, no talk open.",
            (false, true) => "A click beside Hesper talked to her.",
            (false, false) when Vector2.Distance(end, clickedGround) > WalkedThere =>
                $"A click beside Hesper, on the ground at {clickedGround:F1}, left the character at {end:F1}.",
            _ => "",
        };
    }

    /// <summary>Metres from a clicked place within which the walk there has arrived.</summary>
    const float WalkedThere = 1;

    /// <summary>Starts on the green a few steps from Warden Edda, and finds her.</summary>
    static Actor StandBesideEdda(Adventurer player)
    {
        StartInTheVillage(player, new(-3, 16.5f));
        return player.Find("Warden", -7.6f, 21.5f);
    }

    /// <summary>Starts at a place in the village, past its opening pages, and lets the camera settle.</summary>
    static void StartInTheVillage(Adventurer player, Vector2 place)
    {
        player.StartOn("village.map", place);
        if (SinglePlayer.getSinglePlayer().isShowingIntro())
            player.ReadPages();
        player.Host.RunFor(2);
    }

    /// <summary>Holds a walking key for a moment and lets go: the camera then still glides and zooms back in.</summary>
    static void WalkByKey(Adventurer player, Key key)
    {
        player.Host.Press(key);
        player.Host.RunFor(1.5);
        player.Host.Release(key);
        player.Host.RunFrame();
    }

    /// <summary>
    /// A click aimed at the picture that the last frame drew, down and up within the next frame, as a quick click is
    /// when frames are long.
    /// </summary>
    static void QuickClick(Adventurer player, Vector2 pixel)
    {
        player.Host.MovePointer(pixel.X, pixel.Y);
        player.Host.Press(Key.LeftButton);
        player.Host.Release(Key.LeftButton);
        player.Host.RunFrame();
    }

    /// <summary>Where in the village the click is made from, the thing it is made on, and whether it was used.</summary>
    static (string, Vector2, Func<Actor>, Func<bool>) Trial(Vector2 from, Func<Actor> find, Func<bool> used) =>
        ("village.map", from, find, used);

    static bool IsEnemy(Actor actor) =>
        actor.actorType == ActorType.Bot && actor.getRelations(SinglePlayer.getSinglePlayer().player!.side) < 0;
}

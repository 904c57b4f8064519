namespace Emberfall.Tests;

/// <summary>
/// Solves the crate and the plate in Harrowmere Cave's store as players do: a click on the crate from where the
/// character stands, a pause to look, a press on the crate and a drag onto the plate, let go once the crate seems to be
/// there. On short frames and on the long frames of a busy machine, where one frame outlasts the time after which a
/// held press walks.
/// </summary>
public sealed class CratePuzzleTests
{
    public enum Gesture
    {
        ClickFromAStepAway,
        ClickFromTheGate,
        ClickThenRestThePointerOnIt,
        ClickThenLookAtThePlate,
        ClickTwice,
    }

    const double ShortFrame = 1.0 / 30;
    const double LongFrame = 0.6;

    static readonly Vector2 CrateHome = new(-5, -6.5f);
    static readonly Vector2 Plate = new(-1, -1.5f);

    /// <summary>How near the plate the crate must lie for it to give.</summary>
    const float PlateReach = 1.1f;

    /// <summary>Long enough for any hold that ran out of its own accord to be gone.</summary>
    const double LookingSeconds = 6;

    public static TheoryData<Gesture, double> Gestures()
    {
        var rows = new TheoryData<Gesture, double>();
        foreach (Gesture gesture in Enum.GetValues<Gesture>())
        foreach (double frame in new[] { ShortFrame, LongFrame })
            rows.Add(gesture, frame);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Gestures))]
    public void The_crate_is_taken_hold_of_by_a_click_and_dragged_onto_the_plate(Gesture gesture, double frame)
    {
        PlayFolder.Use(folder =>
        {
            string findings = FreshContext.Run(
                (folder, gesture: gesture.ToString(), frame),
                static trial => Solve(trial.folder, Enum.Parse<Gesture>(trial.gesture), trial.frame)
            );
            Assert.True(findings.Length == 0, findings);
        });
    }

    [Theory]
    [InlineData(ShortFrame)]
    [InlineData(LongFrame)]
    public void The_hold_runs_out_once_the_crate_is_let_go_and_the_pointer_turns_away(double frame)
    {
        PlayFolder.Use(folder =>
        {
            bool held = FreshContext.Run(
                (folder, frame),
                static trial => HeldAfterLettingGo(trial.folder, trial.frame)
            );
            Assert.False(held, "The arrows of the hold stayed on the crate.");
        });
    }

    /// <summary>Drags the crate a step beside the character, lets go and looks away from it for a while.</summary>
    static bool HeldAfterLettingGo(string folder, double frame)
    {
        const double LongerThanTheHoldLasts = 10;
        using Adventurer player = Adventurer.AtTheMenu(folder);
        player.StartOn("village_cave.map", new(-4, -5.8f));
        var hand = new Hand(player.Host, frame);
        SinglePlayer game = SinglePlayer.getSinglePlayer();
        Actor crate = player.Find("Crate", CrateHome.X, CrateHome.Y);

        hand.PointAt(crate.getMouseUsePosition);
        hand.Click();
        Assert.True(player.Host.RunUntil(() => game.highLightedToDragObject == crate.id, 6));
        Vector2 aside = CrateHome + new Vector2(0, 1.5f);
        hand.Drag(crate.getMouseUsePosition, Floor(crate, aside), () => Vector2.Distance(Ground(crate), aside) < 0.5f);
        hand.PointAt(() => Floor(crate, Ground(crate) + new Vector2(2, -3)));
        // The hold's seconds are the game's, which a long frame counts short.
        return !player.Host.RunUntil(() => game.highLightedToDragObject != crate.id, LongerThanTheHoldLasts);
    }

    [Fact]
    public void The_quest_reminder_waits_while_the_crate_hint_shows()
    {
        PlayFolder.FindsNothing(static folder => IdleInTheStore(folder));
    }

    /// <returns>What went wrong, if anything.</returns>
    static string Solve(string folder, Gesture gesture, double frame)
    {
        using Adventurer player = Adventurer.AtTheMenu(folder);
        Vector2 start = gesture == Gesture.ClickFromTheGate ? new(-12, -4) : new(-4, -5.8f);
        player.StartOn("village_cave.map", start);
        var hand = new Hand(player.Host, frame);
        SinglePlayer game = SinglePlayer.getSinglePlayer();
        Actor crate = player.Find("Crate", CrateHome.X, CrateHome.Y);

        hand.PointAt(crate.getMouseUsePosition);
        hand.Click();
        if (gesture == Gesture.ClickTwice)
            hand.Click();
        if (!player.Host.RunUntil(() => game.highLightedToDragObject == crate.id, 6))
            return $"The click did not take hold of the crate; the character is at {Ground(game.player!):F1}.";

        if (gesture == Gesture.ClickThenRestThePointerOnIt)
            hand.Pause(LookingSeconds);
        else if (gesture == Gesture.ClickThenLookAtThePlate)
        {
            hand.PointAt(() => Floor(crate, Plate));
            hand.Pause(LookingSeconds);
        }
        if (game.highLightedToDragObject != crate.id)
            return "The hold ran out while the player looked.";

        Vector2 from = Ground(game.player!);
        hand.Drag(
            crate.getMouseUsePosition,
            Floor(crate, Plate),
            () => Vector2.Distance(Ground(crate), Plate) < PlateReach
        );
        float left = Vector2.Distance(Ground(crate), Plate);
        if (game.getFlag("cavePlate") != 1 || left > PlateReach)
            return $"The crate lies {left:F1} from the plate, which has {(game.getFlag("cavePlate") == 1 ? "" : "not ")}"
                + $"given; the character went from {from:F1} to {Ground(game.player!):F1}.";
        return "";
    }

    static string IdleInTheStore(string folder)
    {
        const string CrateHint = "Click the crate to take hold of it";
        const double LongerThanAnyReminderWaits = 150;
        using Adventurer player = Adventurer.AtTheMenu(folder);
        player.StartOn("village_cave.map", new(-3, -4));
        // The quest's notice at the start of play comes first, and covers the hint until it has been read.
        bool ShowsTheHint() => player.Look().Exists(text => text.StartsWith(CrateHint, StringComparison.Ordinal));
        if (!player.Host.RunUntil(ShowsTheHint, 20))
            return $"The hint never showed: {string.Join(" | ", player.Look())}";
        double end = player.Host.Clock.Seconds + LongerThanAnyReminderWaits;
        while (player.Host.Clock.Seconds < end)
        {
            // Someone at work on the puzzle, with a hand on the keys: the game never pauses itself for want of input.
            player.Host.Tap(Key.LeftShift);
            player.Host.RunFor(1);
            if (!ShowsTheHint())
                return $"At {player.Host.Clock.Seconds:F0} s the box showed: {string.Join(" | ", player.Look())}";
        }
        return "";
    }

    static Vector2 Ground(Actor actor) => actor.getPosition().Ground();

    static Vector3 Floor(Actor onIt, Vector2 place) => new(place.X, onIt.getPosition().Y, place.Y);

    /// <summary>A player's hand on the mouse, at the pace of a person whatever the frames' length.</summary>
    sealed class Hand(HeadlessHost host, double frame)
    {
        const double PointingSeconds = 0.3;
        const double DraggingSeconds = 1;
        const double MostWatchingSeconds = 4;

        static View View => View.getInstance();

        /// <summary>Runs at least one frame, as any pause of the hand does.</summary>
        public void Pause(double seconds)
        {
            host.FrameLength = frame;
            host.RunFrame();
            host.RunFor(seconds - frame);
        }

        /// <summary>Puts the pointer on the place as the screen shows it, and follows it while the view moves on.</summary>
        public void PointAt(Func<Vector3> place)
        {
            const int MostCorrections = 5;
            const float OnIt = 3;
            for (int correction = 0; correction < MostCorrections; correction++)
            {
                Vector2 pixel = View.world_to_logical_pp(place());
                host.MovePointer(pixel.X, pixel.Y);
                Pause(PointingSeconds);
                if (Vector2.Distance(pixel, View.world_to_logical_pp(place())) < OnIt)
                    return;
            }
        }

        /// <summary>Down in one frame and up in the next, as a click is read on every machine.</summary>
        public void Click()
        {
            host.FrameLength = frame;
            host.Press(Key.LeftButton);
            host.RunFrame();
            host.Release(Key.LeftButton);
            host.RunFrame();
        }

        /// <summary>
        /// Presses on a thing, moves to a place in a second, and holds on there until the thing seems to be where it
        /// should, before letting go.
        /// </summary>
        public void Drag(Func<Vector3> from, Vector3 to, Func<bool> there)
        {
            PointAt(from);
            Vector2 start = View.world_to_logical_pp(from());
            Vector2 end = View.world_to_logical_pp(to);
            host.Press(Key.LeftButton);
            host.RunFrame();
            double began = host.Clock.Seconds;
            double done;
            while ((done = (host.Clock.Seconds - began) / DraggingSeconds) < 1)
            {
                Vector2 pixel = Vector2.Lerp(start, end, (float)done);
                host.MovePointer(pixel.X, pixel.Y);
                host.RunFrame();
            }
            host.MovePointer(end.X, end.Y);
            double patience = host.Clock.Seconds + MostWatchingSeconds;
            while (!there() && host.Clock.Seconds < patience)
                Pause(frame);
            host.Release(Key.LeftButton);
            Pause(2);
        }
    }
}

namespace Emberfall.Tests;

public class FrameLoopTests : PlayedGame
{
    public FrameLoopTests() => Test.Start();

    /// <summary>The length of a frame, in whole milliseconds, once the pace has settled.</summary>
    int FrameMilliseconds()
    {
        const int Measured = 4;
        Host.RunFrames(2);
        double started = Time.RealNow;
        Host.RunFrames(Measured);
        return (int)Math.Round(1000 * (Time.RealNow - started) / Measured);
    }

    [Fact]
    public void Frames_stretch_while_nothing_moves_and_a_held_key_ends_that()
    {
        Assert.Equal(20, FrameMilliseconds());

        Game.toggleInventory();
        Assert.Equal(20, FrameMilliseconds());
        Host.RunFor(1.2);
        Assert.InRange(FrameMilliseconds(), 32, 34);
        Host.RunFor(10);
        Assert.InRange(FrameMilliseconds(), 65, 67);

        Host.Press(Key.LeftControl);
        Assert.Equal(20, FrameMilliseconds());
    }

    [Fact]
    public void The_press_that_ends_the_pause_for_no_input_does_nothing_else()
    {
        Game.noInputTime = 44.9f;
        Host.RunFor(0.5);
        Assert.True(Game.ShouldBePausedForNoInput() && World.isPaused());

        Host.MovePointer(0.75f * Screen.Width, 0.3f * Screen.Height);
        Host.Press(Key.LeftButton);
        Host.RunFrames(3);

        Assert.False(Game.ShouldBePausedForNoInput() || World.isPaused() || Game.playerMoving);
    }

    /// <summary>Whether the click is made just after the pause's first picture reached the screen, and the frames.</summary>
    public static TheoryData<bool, double> ClicksAsThePauseShows() => FrameCases.AtFrames([false, true], 1.0 / 60, 0.5);

    /// <summary>
    /// The pause for no input begins while a click on an apple a few steps away is on its way. A click made while the
    /// screen still showed the world running was aimed at the apple, however long the frame that reads it; one made
    /// once "PAUSED" was on the screen only wakes the game. Either way the game runs again.
    /// </summary>
    [Theory]
    [MemberData(nameof(ClicksAsThePauseShows))]
    public void A_click_made_before_the_pause_for_no_input_showed_goes_on_to_the_world_and_one_made_on_it_only_wakes_the_game(
        bool onThePause,
        double frame
    )
    {
        Actor apple = Drop(Apple, 3, 2);
        Vector3 onScreen = View.getInstance().getScreenCoordinates(apple.getMouseUsePosition());
        Host.MovePointer(onScreen.X, Screen.Height - onScreen.Y);
        Host.FrameLength = frame;
        Host.RunFrames(2);

        Game.noInputTime = 44.999f;
        Host.RunFrame();
        Assert.True(Game.ShouldBePausedForNoInput());
        double madeAt = Time.PictureShownAt + (onThePause ? 0.005 : -0.005);
        Host.Clock.Seconds = Math.Max(Host.Clock.Seconds, madeAt + 0.001);
        Host.Send(InputEvent.KeyDown(Key.LeftButton).At(madeAt));
        Host.RunFrame();
        Host.Release(Key.LeftButton);

        bool taken = Host.RunUntil(() => Player.getItemCount(Apple) == 1, 4);
        Assert.Equal((false, !onThePause), (Game.ShouldBePausedForNoInput() || World.isPaused(), taken));
    }

    [Fact]
    public void Time_under_the_loading_overlay_is_no_time_without_input()
    {
        // A load on a laptop so busy that each of its frames takes a second, as much as a frame counts for.
        Host.FrameLength = 1;
        Engine.renderLevelLoadProgress("Loading objects", 50, log: false);
        Host.RunFrames(60);
        Engine.getEngine().closeProgressBar();
        Host.FrameLength = Time.PhysicsStep;
        Host.RunFrames(2);
        Assert.False(Game.ShouldBePausedForNoInput() || World.isPaused());

        Host.MovePointer(0.75f * Screen.Width, 0.3f * Screen.Height);
        Host.Press(Key.LeftButton);
        Host.RunFrames(3);
        Assert.True(Game.playerMoving);
    }

    [Fact]
    public void The_character_stays_on_the_map_and_timed_icons_run_out()
    {
        Game.addStatusIcon("short", "", "coin0.png", 5, "", false);
        Game.addStatusIcon("lasting", "", "coin0.png", 0, "", false);
        Game.addStatusIcon("short", "replaced", "coin0.png", 0.1f, "", replace: true);
        Game.addStatusIcon("extended", "", "coin0.png", 0.1f, "", replace: true);
        Game.increaseStatusIconTime("extended", 5);
        StatusIcon first = Game.statusIcons[0];
        World.worldEndX = 10;
        Player.setPosition(15, 0, true);

        Host.RunFor(0.3);

        Assert.True(first is { tooltip: "replaced", dead: true });
        Assert.Equal(["lasting", "extended"], Game.statusIcons.Select(icon => icon.name));
        Assert.Equal(10, Player.transform.Position.X, 0.05);
        Test.AssertNoErrors();
    }

    [Fact]
    public void Cheat_keys_work_from_the_first_shift_and_F1()
    {
        Actor bandit = Test.Stage.AddCreature(TestPackage.BanditRace, 20, 20);
        bandit.setVariable(ActorVariable.Health, 5);
        Host.Tap(Key.F7, Key.LeftShift);
        Assert.False(Player.botInvulnerable);

        Host.Tap(Key.F1, Key.RightShift);
        Host.Tap(Key.F2);
        foreach (Key key in (Key[])[Key.F7, Key.Digit3, Key.F6, Key.F8])
            Host.Tap(key, Key.LeftShift);

        Assert.True(Player.botInvulnerable && Game.mainMapVisible && !Game.itemCheatMenuOpen);
        Assert.Equal((100, 2), (bandit.getVariable(ActorVariable.Health), Game.openedAreas.Count));
        Assert.Equal(110, Player.getVariable(ActorVariable.ExperiencePointsInternal));
    }

    [Fact]
    public void Teleport_mode_needs_no_cheat_key_and_lasts_until_escape()
    {
        Game.teleportMode = true;
        Host.RunFrames(2);

        Host.Click(0.75f * Screen.Width, 0.5f * Screen.Height);
        Assert.InRange(Player.transform.Position.X, 1, 24);
        Assert.True(Game.teleportMode);

        Host.Tap(Key.Escape);
        Assert.False(Game.teleportMode || Game.showMenu);
    }
}

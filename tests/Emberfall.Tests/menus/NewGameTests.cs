/*
 * Plays from the menu's first page into a new game, and from a running game back out to the menu.
 * The tests get through the pages by clicks, by Return or by bare typing, and wait in between
 * because a page takes a press only after it has been seen for a moment. For the double press,
 * OpenTheNamePage sets the scene and PressOnceTheNextPageIsUp sets the clock for the last press.
 */
namespace Emberfall.Tests;

public class NewGameTests : MenuPlayer
{
    [Fact]
    public void A_first_run_leads_from_the_consent_page_to_a_game_with_the_chosen_character()
    {
        Options.AcceptedEULA = false;
        Test.OpenMenu();
        // Escape must not lead past the consent page: Accept is still there to click.
        Host.Tap(Key.Escape);
        Click("Accept");
        Assert.True(Options.AcceptedEULA);
        Assert.Equal(["New", "Load", "Options", "Exit"], Texts);

        Click("New");
        // While no name is typed there is no Continue, and Return does not lead on either.
        Host.Tap(Key.Return);
        Assert.DoesNotContain("Continue", Texts);
        TypeInto(0, "Wilhelminafairweather");
        Host.Tap(Key.Return);
        // Dragged past its left end, the slider stops at its least value. The label shows a
        // hundred times the stored scale plus 50, so -0.25 reads as 25%.
        Slide(Menu.fontScaleBar, -0.05f);
        Assert.Contains("Text size - 25%", Texts);
        Assert.Equal(-0.25f, Preferences.GetFloat("fontScale"));

        Click("Continue", " Champion", "Continue", "splus0");
        Assert.Contains("Points left: 1", Texts);
        // Going back returns the spent point, so there are two to spend again.
        Click("Back", "Continue");
        Assert.Contains("Points left: 2", Texts);
        ClickNth("splus0", 2);
        Assert.DoesNotContain("Create Character", Texts);
        // The point just spent has turned the third row's picture into splus1, so this click
        // raises Agility again, to 3.
        Click("splus1");
        Click("Create Character");
        Test.Await(() => Game.player is not null, "the character");
        Test.AwaitPlay();

        // The 21 letters typed are cut to twelve.
        Assert.Equal(("Wilhelminafa", 0, false), (Test.Player.getName(false), Game.gameDifficultyLevel, Game.showMenu));
        ActorVariable[] stats =
        [
            ActorVariable.Strength,
            ActorVariable.Dexterity,
            ActorVariable.Agility,
            ActorVariable.Constitution,
            ActorVariable.Intelligence,
        ];
        Assert.Equal([1, 1, 3, 1, 1], stats.Select(Test.Player.getVariable));
        Assert.DoesNotContain(View.scrollBars, bar => bar.horizontal);
        Test.AssertNoErrors();
    }

    [Fact]
    public void The_name_page_takes_typing_as_it_opens_and_again_on_coming_back_to_it()
    {
        Test.OpenMenu();
        Click("New");
        Host.RunFor(ReadingSeconds);
        Host.Type("Ash");
        Assert.Equal("Ash", Menu.playerName);

        Host.RunFor(0.3);
        Host.Tap(Key.Return);
        Assert.Equal(menu_state.new_character_textsize, Menu.getState());
        Click("backbutton");
        Host.RunFor(ReadingSeconds);
        // Typing goes on at the end of the kept name, without a click into the field.
        Host.Type("en");
        Assert.Equal("Ashen", Menu.playerName);
    }

    // The text size's Continue stands where the name's Continue stood, and Return leads on from both.
    [Theory]
    [InlineData(Key.LeftButton, 0.02)]
    [InlineData(Key.LeftButton, 0.1)]
    [InlineData(Key.LeftButton, 0.4)]
    [InlineData(Key.Return, 0.02)]
    [InlineData(Key.Return, 0.1)]
    [InlineData(Key.Return, 0.4)]
    public void A_double_press_leads_one_page_on_and_a_press_once_the_next_page_shows_another(Key key, double frame)
    {
        OpenTheNamePage();
        Host.FrameLength = frame;
        for (int press = 0; press < 2; press++)
        {
            // With frames of 0.02 seconds the second press starts 0.16 seconds after the first,
            // within a double click's 0.25, so it must not act on the text size page.
            Host.Press(key);
            Host.RunFor(0.06);
            Host.Release(key);
            Host.RunFor(0.1);
        }
        Host.RunFor(0.3);
        Assert.Equal(menu_state.new_character_textsize, Menu.getState());

        Click("backbutton");
        OpenTheNamePage();
        Host.FrameLength = frame;
        Host.Tap(key);
        Assert.Equal(menu_state.new_character_textsize, Menu.getState());
        // A button acts on its release and Return on its press, in the frame before the release: the next page first
        // draws in the frame after the one that acted.
        if (key == Key.LeftButton)
            Host.RunFrame();
        PressOnceTheNextPageIsUp(key);
        Assert.Equal(menu_state.new_character_difficulty, Menu.getState());
    }

    /// <summary>Opens the name page with a name typed, and points at its Continue.</summary>
    void OpenTheNamePage()
    {
        // The second call comes by the back button: the name page is already open and still holds
        // its name.
        if (Menu.getState() != menu_state.new_character_name)
        {
            Test.OpenMenu();
            Click("New");
            TypeInto(0, "Ash");
        }
        // Twice a double click's time, so that the next press is not taken as the second half of
        // an earlier one.
        Host.RunFor(0.5);
        Vector2 proceed = Find("Continue", 0);
        Host.MovePointer(proceed.X, proceed.Y);
        Host.RunFrame();
    }

    /// <summary>
    /// Presses once the page drawn by the last frame has reached the screen and a double click's time has passed since
    /// that frame began, and so since the press that led to the page, as a player at rest does at the soonest, so that
    /// the page's second frame reads the press.
    /// </summary>
    void PressOnceTheNextPageIsUp(Key key)
    {
        const double DoubleClickSeconds = 0.25;
        // The later of two moments counts. For a frame begun at 10 seconds whose picture is up at
        // 10.02, that is 10.25; were the picture up at 10.4, it would be 10.4.
        double soonest = Math.Max(Time.PictureShownAt, Time.UnscaledPreciseNow + DoubleClickSeconds);
        // Keeps the clock from being set back when it is already past that moment.
        Host.Clock.Seconds = Math.Max(Host.Clock.Seconds, soonest);
        Host.Press(key);
        Host.RunFrame();
        Host.Release(key);
        Host.RunFrame();
    }

    [Fact]
    public void The_hardest_difficulty_has_no_points_to_spend_and_can_be_lowered_during_the_game()
    {
        Test.OpenMenu();
        Click("New");
        TypeInto(0, "Ash");
        // This difficulty goes straight to Create Character, without the page of points.
        Click("Continue", "Continue", " Guardian", "Create Character");
        Test.Await(() => Game.player is not null, "the character");
        Test.AwaitPlay();
        Assert.Equal(2, Game.gameDifficultyLevel);

        Pause();
        Click("Options", "Difficulty");
        Assert.Empty(View.scrollBars);
        Click(" Adventurer", "backbutton", "Cheats");
        Assert.Equal(-1, Game.gameDifficultyLevel);

        Assert.DoesNotContain("Teleport", Texts);
        Tick("Enable cheats");
        Tick("Prevent dying");
        Click("Teleport");
        Assert.True(Test.Player.botInvulnerable && Game.teleportMode && !Game.showMenu);
    }

    [Fact]
    public void Leaving_a_long_game_asks_for_a_rating_once()
    {
        // Long frames get past 900 seconds of game time in fewer steps; the usual step is put back
        // before play starts.
        Host.FrameLength = 0.25;
        Assert.True(Host.RunUntil(() => Time.Now > 900, seconds: 1000));
        Host.FrameLength = Time.PhysicsStep;
        Test.Start();
        Pause();
        Click("Quit (without saving)");
        Test.AwaitPlay();

        Click("Submit");
        Assert.False(Settings.ratedGame);
        // Index 3 is the fourth button in the row, hence the rating of 4 below.
        ClickNth("ratingbutton1", 3);
        Click("Submit");
        Assert.Equal((true, 4), (Settings.ratedGame, Settings.ratingGiven));
        Assert.DoesNotContain("Rate/review on Play Store", Texts);
        Click("Maybe later");

        // Even with the rating forgotten, leaving again goes straight to the main menu, where Exit
        // can be clicked.
        Settings.ratedGame = false;
        Test.Start();
        Pause();
        Click("Quit (without saving)");
        Test.AwaitPlay();
        Click("Exit");
        Assert.True(Runtime.QuitRequested);
    }
}

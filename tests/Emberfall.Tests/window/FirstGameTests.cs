using System.Text.RegularExpressions;

namespace Emberfall.Tests;

/// <summary>
/// A new player at the real executable: the adventure's first minutes, by pointer and keys alone. Positions are the
/// default layout's at 1280 x 720; each step waits for its screen to show before it acts.
/// </summary>
public partial class FirstGameTests
{
    static readonly Rect AcceptButton = new(585, 540, 110, 32);
    static readonly Rect FirstMenuButton = new(140, 610, 160, 40);
    static readonly Vector2 NameField = new(640, 363);
    static readonly Rect NameCaret = new(388, 345, 14, 36);
    static readonly Vector2 TextSizeGroove = new(200, 382);
    static readonly Vector2 DifficultyDescription = new(900, 440);
    static readonly Vector2 Champion = new(452, 339);

    // Where the mark of the chosen level shows before the champion's label: hovering lights the label itself.
    static readonly Rect ChampionMark = new(352, 330, 16, 18);
    static readonly Vector2 ContinueToStats = new(640, 468);
    static readonly Vector2 StrengthPlus = new(781, 317);

    // The upper rim of the button that takes the point back, which shows once one is spent.
    static readonly Rect StrengthMinus = new(742, 306, 16, 4);
    static readonly Vector2 AgilityPlus = new(781, 402);
    static readonly Rect CreateCharacter = new(490, 535, 300, 35);
    static readonly Vector2 NextIntroPage = new(1117, 628);
    static readonly Rect IntroText = new(80, 140, 640, 440);
    static readonly Vector2 IntroSky = new(400, 60);
    static readonly Vector2 RedHalfOfPauseButton = new(600, 655);
    static readonly Vector2 BlueHalfOfPauseButton = new(680, 655);
    static readonly Rect AroundThePlayer = new(300, 120, 680, 440);

    // The camera keeps the player, in a blue shirt, in the middle.
    static readonly Rect ThePlayer = new(600, 290, 80, 110);
    static readonly Rect Replies = new(170, 255, 800, 140);
    static readonly Rect SecondReply = new(170, 305, 800, 35);

    // The column of the replies' grey numbers, left of the history's lines.
    static readonly Rect ReplyNumbers = new(166, 100, 20, 600);
    static readonly Vector2 SkillsParchment = new(1250, 400);
    static readonly Vector2 InventoryGrid = new(40, 40);
    static readonly Rect SaveGameButton = new(530, 245, 220, 35);
    static readonly Vector2 FirstSlot = new(300, 235);
    static readonly Vector2 ThirdSlot = new(980, 235);
    static readonly Vector2 FourthSlot = new(300, 415);
    static readonly Vector2 QuitButton = new(640, 527);
    static readonly Rect ContinueButton = new(90, 612, 180, 40);
    static readonly Vector2 ExitButton = new(1100, 632);

    [Fact]
    public void A_new_player_accepts_creates_a_character_walks_talks_looks_in_the_pack_saves_and_quits()
    {
        using var display = new VirtualDisplay();
        using var game = WindowedProgram.Game(display);
        game.Focus();

        AcceptTheConsentPage(display);
        CreateACharacter(display);
        ReadTheIntroduction(display);
        TalkToTheFerryman(display, game);
        Walk(display);
        OpenThePack(display);
        SaveInTheFirstSlot(display, game);
        QuitToTheMenuAndExit(display, game);

        Assert.Empty(game.Errors);
    }

    static void AcceptTheConsentPage(VirtualDisplay display)
    {
        display
            .WaitFor(shot => Any(shot, AcceptButton, IsBrightGreen), "the consent page", Patience.Work)
            .Save("consent");
        display.Click(AcceptButton.Centre);
        display
            .WaitFor(shot => !Any(shot, AcceptButton, IsBrightGreen) && Any(shot, FirstMenuButton, IsWhite), "the menu")
            .SaveSmall("main menu");
    }

    static void CreateACharacter(VirtualDisplay display)
    {
        display.Click(FirstMenuButton.Centre);
        display.WaitFor(shot => IsLight(shot[NameField]), "the name field");
        // The field takes the keys only once it is clicked, and shows its caret then.
        display.Click(NameField, (_, shot) => Any(shot, NameCaret, IsDarkOnLight), "the caret in the name field");
        display.Type("Wren");
        display.Tap("Return");
        display.WaitFor(shot => IsSliderGroove(shot[TextSizeGroove]), "the text size").Save("text size");
        display.Tap("Return");
        display.WaitFor(shot => IsDark(shot[DifficultyDescription]), "the difficulties").Save("difficulty");

        display.Click(Champion, (_, shot) => Any(shot, ChampionMark, IsWhite), "the champion's difficulty");
        display.Click(ContinueToStats);
        display.WaitFor(shot => IsGold(shot[StrengthPlus]) && IsGold(shot[AgilityPlus]), "the stats");
        display.Click(StrengthPlus, (_, shot) => Any(shot, StrengthMinus, IsGold), "a point spent on strength");
        display.Click(AgilityPlus);
        display.WaitFor(shot => Any(shot, CreateCharacter, IsBrightGreen), "every point spent").SaveSmall("stats");
        display.Click(CreateCharacter.Centre);
    }

    static void ReadTheIntroduction(VirtualDisplay display)
    {
        Screenshot page = display.WaitFor(shot => IsGold(shot[NextIntroPage]), "the introduction", Patience.Work);
        page.Save("introduction");
        for (int turned = 0; turned < 2; turned++)
        {
            display.Click(NextIntroPage);
            Colour[] text = [.. page.PixelsIn(IntroText)];
            page = display.WaitFor(shot => !shot.PixelsIn(IntroText).SequenceEqual(text), "the next page");
        }
        display.Click(NextIntroPage);
        display.WaitFor(shot => ShowsTheHud(shot) && !IsNightSky(shot[IntroSky]), "the game");
        WaitUntilStill(display, "the camera at rest").Save("arrival");
    }

    static void TalkToTheFerryman(VirtualDisplay display, WindowedProgram game)
    {
        // He strolls about the jetty, so he is found by his cap.
        Vector2? cap = null;
        display.WaitFor(shot => (cap = FindTheFerrymansCap(shot)) is not null, "the ferryman");
        display.Click(cap!.Value + new Vector2(6, 14));
        Assert.Contains("Col", game.WaitForLine("Start dialogue "));
        display.WaitFor(shot => Any(shot, Replies, IsRed), "the replies").SaveSmall("conversation");
        display.Tap("3");
        // The pointer stays where the ferryman was clicked, and may light the reply under it.
        display.WaitFor(shot => !Any(shot, SecondReply, IsReply), "the ferryman's answer");
        // His answer's replies wait for the history to come to rest; a key pressed before they show is not for them.
        display.WaitFor(shot => shot.PixelsIn(ReplyNumbers).Count(IsReplyNumber) >= 5, "the replies to his answer");
        display.Tap("1");
        display.WaitFor(ShowsTheHud, "the end of the conversation");
    }

    static void Walk(VirtualDisplay display)
    {
        Screenshot before = WaitUntilStill(display, "the camera back at rest");
        display.Xdotool("keydown", "w", "sleep", "1", "keyup", "w");
        // The camera follows the player: walking up the screen slides the ground down it.
        display.WaitFor(shot => DownwardShift(before, shot) >= 40, "the ground sliding down").SaveSmall("walked");
    }

    static void OpenThePack(VirtualDisplay display)
    {
        display.Tap("Tab");
        display
            .WaitFor(shot => IsParchment(shot[SkillsParchment]) && IsBrown(shot[InventoryGrid]), "the pack")
            .SaveSmall("inventory");
        // On a busy machine the frames after the one that showed the pack are long in coming: the key waits for them.
        display.AwaitAFrame();
        display.Tap("Tab");
        display.WaitFor(shot => ShowsTheHud(shot) && !IsParchment(shot[SkillsParchment]), "the pack closed");
    }

    static void SaveInTheFirstSlot(VirtualDisplay display, WindowedProgram game)
    {
        display.Tap("Escape");
        display.WaitFor(shot => Any(shot, SaveGameButton, IsPale), "the pause menu");
        display.Click(SaveGameButton.Centre);
        display.WaitFor(ShowsTheSlots, "the save list").Save("save list");
        display.Click(FirstSlot);
        display.WaitFor(ShowsTheHud, "the game after saving");
        // The menu closes before the save is written, and a loaded machine may take a while over it.
        string save = Path.Combine(game.DataFolder, "saves", "mainmod", "slot0", "SAVE_1");
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!File.Exists(save) && waited.Elapsed < TimeSpan.FromSeconds(20))
            Thread.Sleep(100);
        Assert.True(File.Exists(save), $"Nothing was saved to {save}.");
    }

    static void QuitToTheMenuAndExit(VirtualDisplay display, WindowedProgram game)
    {
        display.Tap("Escape");
        display.WaitFor(shot => Any(shot, SaveGameButton, IsPale), "the pause menu again");
        display.Click(QuitButton);
        // With a save on disk the menu offers to continue it.
        display.WaitFor(
            shot => !ShowsTheHud(shot) && Any(shot, ContinueButton, IsWhite),
            "the menu with a game to continue",
            Patience.Work
        );
        display.Click(ExitButton);
        Assert.Equal(0, game.WaitForExit());
        Assert.Matches(
            $@"Quitting on the menu's Exit\r?\n(.*\r?\n)*[\d:.]+ {Regex.Escape(LogFile.ClosingLine)}\r?\n$",
            game.ReadLog()
        );
    }

    /// <summary>The middle of the dark blue cap, when enough of it shows.</summary>
    static Vector2? FindTheFerrymansCap(Screenshot shot)
    {
        const int Step = 2;
        var sum = Vector2.Zero;
        int found = 0;
        for (float y = AroundThePlayer.Y; y < AroundThePlayer.MaxY; y += Step)
        for (float x = AroundThePlayer.X; x < AroundThePlayer.MaxX; x += Step)
        {
            if (
                !ThePlayer.Contains(new Vector2(x, y))
                && shot[new Vector2(x, y)] is { R: < 0.2f, G: > 0.22f and < 0.4f, B: > 0.33f and < 0.48f } c
                && c.B > c.G + 0.05f
            )
            {
                sum += new Vector2(x, y);
                found++;
            }
        }
        return found >= 20 ? sum / found : null;
    }

    /// <summary>Waits for the picture to stop changing but for the water's ripples.</summary>
    static Screenshot WaitUntilStill(VirtualDisplay display, string what)
    {
        Screenshot previous = display.Screenshot();
        return display.WaitFor(
            shot =>
            {
                bool still = Difference(previous, shot, 0) < 0.03f;
                previous = shot;
                return still;
            },
            what,
            pollMilliseconds: 300
        );
    }

    /// <summary>Three of the slot lists' brown slots: one alone may be the shaded ground behind the pause menu.</summary>
    static bool ShowsTheSlots(Screenshot shot) =>
        IsBrown(shot[FirstSlot]) && IsBrown(shot[ThirdSlot]) && IsBrown(shot[FourthSlot]);

    static bool ShowsTheHud(Screenshot shot) =>
        shot[RedHalfOfPauseButton] is { R: > 0.6f, G: < 0.5f, B: < 0.45f }
        && shot[BlueHalfOfPauseButton] is { R: < 0.35f, B: > 0.6f };

    /// <summary>How many pixels down the middle of the picture moved, by the shift that matches it best.</summary>
    static int DownwardShift(Screenshot before, Screenshot after)
    {
        const int Step = 4;
        (int Shift, float Difference) best = (0, Difference(before, after, 0));
        for (int shift = Step; shift <= 200; shift += Step)
        {
            float difference = Difference(before, after, shift);
            if (difference < best.Difference)
                best = (shift, difference);
        }
        return best.Difference < 0.7f * Difference(before, after, 0) ? best.Shift : 0;
    }

    /// <summary>The mean difference of colour between the middle of one picture and the other's, moved down.</summary>
    static float Difference(Screenshot before, Screenshot after, int shift)
    {
        const int Top = 130,
            Bottom = 560;
        float sum = 0;
        int count = 0;
        for (int y = Top; y + shift < Bottom; y += 4)
        for (int x = 200; x < 1080; x += 8)
        {
            Vector4 a = before[new Vector2(x, y)].ToVector();
            Vector4 b = after[new Vector2(x, y + shift)].ToVector();
            sum += MathF.Abs(a.X - b.X) + MathF.Abs(a.Y - b.Y) + MathF.Abs(a.Z - b.Z);
            count++;
        }
        return sum / count;
    }

    static bool Any(Screenshot shot, Rect area, Func<Colour, bool> test) => shot.PixelsIn(area).Any(test);

    static bool IsBrightGreen(Colour c) => c is { G: > 0.8f, R: < 0.4f, B: < 0.4f };

    static bool IsRed(Colour c) => c is { R: > 0.8f, G: < 0.35f, B: < 0.35f };

    /// <summary>A reply's letters: red, or white where the pointer lights it.</summary>
    static bool IsReply(Colour c) => IsRed(c) || IsWhite(c);

    static bool IsReplyNumber(Colour c) =>
        c is { R: > 0.55f and < 0.75f } && MathF.Abs(c.R - c.G) < 0.04f && MathF.Abs(c.G - c.B) < 0.04f;

    static bool IsWhite(Colour c) => c is { R: > 0.95f, G: > 0.95f, B: > 0.95f };

    static bool IsPale(Colour c) => c is { R: > 0.75f, G: > 0.72f, B: > 0.65f };

    static bool IsLight(Colour c) => c is { R: > 0.85f, G: > 0.83f, B: > 0.75f };

    static bool IsDark(Colour c) => c is { R: < 0.1f, G: < 0.1f, B: < 0.1f };

    static bool IsDarkOnLight(Colour c) => c is { R: < 0.4f, G: < 0.4f, B: < 0.4f };

    /// <summary>The near-black groove along the middle of the menu's sliders.</summary>
    static bool IsSliderGroove(Colour c) =>
        c is { R: > 0.05f and < 0.09f, G: > 0.05f and < 0.085f, B: > 0.04f and < 0.075f };

    static bool IsGold(Colour c) => c is { R: > 0.85f, G: > 0.7f, B: > 0.35f and < 0.6f };

    static bool IsBrown(Colour c) => c is { R: > 0.15f and < 0.5f, B: < 0.2f } && c.R > c.G && c.G > c.B;

    static bool IsNightSky(Colour c) => c is { R: < 0.2f, G: < 0.2f } && c.B > c.R + 0.05f && c.B > c.G + 0.05f;

    static bool IsParchment(Colour c) => c is { R: > 0.8f, G: > 0.7f, B: > 0.5f and < 0.7f };
}

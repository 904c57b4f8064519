using System.Diagnostics;

namespace Emberfall.Tests;

/// <summary>
/// When a screen in front counts as seen, in the real window: a click made while the screen still showed what was
/// there before is no answer to the screen in front, however late its picture comes, and one made once it showed is.
/// What the display showed just before and just after each click tells which it was.
/// </summary>
[Collection(AloneOnTheMachine.Name)]
public class FirstPictureTests
{
    /// <summary>Enough faint layers that a software driver takes tens of milliseconds to draw each picture.</summary>
    private const int ManyLayers = 400;

    /// <summary>
    /// How long the ground must still show after a click for the click to count as made before the screen showed:
    /// longer than copying a drawn picture out to the screen takes, within which a click is not told apart.
    /// </summary>
    private static readonly TimeSpan WellBefore = TimeSpan.FromMilliseconds(20);

    private const int MiddleButton = 2;

    private static readonly Vector2 Middle = new(640, 360);

    /// <summary>Where the screen is looked at, away from the pointer's picture.</summary>
    private static readonly Vector2 Looked = new(200, 200);

    private static readonly int[] LookedRow = [(int)Looked.Y];

    /// <summary>Milliseconds after the screen's first frame began at which a click is made.</summary>
    private static readonly int[] EarlyDelays = [0, 5, 10, 20, 0, 5];

    [Theory]
    [InlineData(0)]
    [InlineData(ManyLayers)]
    public void A_click_made_before_the_first_picture_of_a_screen_showed_is_not_its_own_and_one_made_after_is(
        int layers
    )
    {
        using var display = new VirtualDisplay();
        using var scene = WindowedProgram.Scene(
            nameof(FirstPicture),
            display,
            (FirstPicture.LayersVariable, $"{layers}")
        );
        scene.WaitForLine(FirstPicture.GroundDrawn);
        scene.Focus();
        using var hand = new ServerHand(display.Name);
        PlaceTheClocks(hand);
        var before = new List<string>();
        var after = new List<string>();
        int shown = 0;

        void Trial(Action callAndClick)
        {
            callAndClick();
            hand.Click(MiddleButton);
            shown++;
            scene.WaitForLine(FirstPicture.GroundDrawn, skipping: shown);
            display.WaitFor(ShowsTheGround, "the ground", rows: LookedRow);
        }

        // Made at once after the click that calls the screen, before the program could have drawn it.
        Trial(() =>
        {
            hand.Click(VirtualDisplay.RightButton, VirtualDisplay.LeftButton);
            before.Add(JudgementOf(scene, shown));
        });
        foreach (int delay in EarlyDelays)
        {
            // Made while the screen's first picture was drawn, or soon after it showed on a quick machine.
            Trial(() =>
            {
                hand.Click(VirtualDisplay.RightButton);
                AwaitTheScreensFirstFrame(scene, shown, delay);
                ClickAndTell(scene, display, hand, shown, before, after);
            });
            // Made once it showed.
            Trial(() =>
            {
                hand.Click(VirtualDisplay.RightButton);
                display.WaitFor(shot => !ShowsTheGround(shot), "the screen", pollMilliseconds: 5, rows: LookedRow);
                ClickAndTell(scene, display, hand, shown, before, after);
            });
        }

        string told = $"before the screen showed: {string.Join(", ", before)}; after: {string.Join(", ", after)}";
        Assert.All(before, judged => Assert.Equal(FirstPicture.Refused, judged));
        Assert.All(after, judged => Assert.Equal(FirstPicture.Taken, judged));
        Assert.True(after.Count >= EarlyDelays.Length, told);
        if (layers > 0)
            Assert.True(before.Count > EarlyDelays.Length / 2, "Too few clicks came before a slow picture: " + told);
        Assert.Empty(scene.Errors);
    }

    /// <summary>
    /// Clicks, and files the screen's judgement under what the display showed: the screen already, or the ground
    /// still some time after the click. A click that the picture came close upon is left out.
    /// </summary>
    private static void ClickAndTell(
        WindowedProgram scene,
        VirtualDisplay display,
        ServerHand hand,
        int shown,
        List<string> before,
        List<string> after
    )
    {
        bool screenShowed = !ShowsTheGround(display.Screenshot(LookedRow));
        hand.Click(VirtualDisplay.LeftButton);
        Thread.Sleep(WellBefore);
        bool groundStillShows = ShowsTheGround(display.Screenshot(LookedRow));
        string judged = JudgementOf(scene, shown);
        if (screenShowed)
            after.Add(judged);
        else if (groundStillShows)
            before.Add(judged);
    }

    private static string JudgementOf(WindowedProgram scene, int shown) =>
        "Click " + scene.WaitForLine("Click ", skipping: shown);

    private static bool ShowsTheGround(Screenshot shot) => shot[Looked].G > shot[Looked].R + 0.1f;

    /// <summary>
    /// Moves the pointer to and fro, so that the program reads some moves soon after they were made and places the
    /// server's time stamps on its clock.
    /// </summary>
    private static void PlaceTheClocks(ServerHand hand)
    {
        const int Moves = 150;
        for (int move = 0; move < Moves; move++)
        {
            hand.MoveTo(Middle + new Vector2(move % 2 == 0 ? 3 : -3, 0));
            Thread.Sleep(10);
        }
        hand.MoveTo(Middle);
    }

    /// <summary>Returns some milliseconds after the screen's first frame began, before its picture was drawn.</summary>
    private static void AwaitTheScreensFirstFrame(WindowedProgram scene, int shown, int delayMilliseconds)
    {
        var waited = Stopwatch.StartNew();
        while (scene.Output.Count(line => line.StartsWith(FirstPicture.ScreenDrawn, StringComparison.Ordinal)) <= shown)
        {
            Assert.True(
                waited.Elapsed < Patience.Reaction,
                "The screen was never drawn:\n" + string.Join('\n', scene.Output.TakeLast(10))
            );
            Thread.Sleep(1);
        }
        Thread.Sleep(delayMilliseconds);
    }
}

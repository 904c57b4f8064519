namespace Emberfall.Tests;

/// <summary>The shipped game in a window, from a fresh profile, which fills the display of 1280 × 720.</summary>
[Collection(AloneOnTheMachine.Name)]
public class StartUpWindowTests
{
    // The top of the turning pictures, above the logo, and the middle of the logo's round emblem.
    private static readonly Rect TurningPictures = new(560, 190, 160, 55);
    private static readonly Vector2 Emblem = new(290, 340);
    private static readonly Rect AcceptButton = new(570, 535, 140, 40);

    // The rows that hold what the overlay is known by: the corner, the turning pictures and the emblem.
    private static readonly int[] Told =
    [
        20,
        .. Enumerable.Range((int)TurningPictures.Y, (int)TurningPictures.Height),
        (int)Emblem.Y,
    ];

    [Fact]
    public void The_game_loads_under_a_turning_overlay_and_opens_silently_on_the_consent_page()
    {
        using var display = new VirtualDisplay();
        // An empty sound configuration leaves the game without a sound device.
        using var game = WindowedProgram.Game(display, ("ALSA_CONFIG_PATH", "/dev/null"));

        // The overlay lasts only a few frames: the game is held still while the screen is looked at, and only where
        // the overlay tells, so that a slow look misses none of them.
        Screenshot loading = game.WaitWhileHeld(ShowsTheOverlay, "the loading overlay", rows: Told);
        Colour[] pictures = [.. loading.PixelsIn(TurningPictures)];
        game.Release();
        game.WaitWhileHeld(
            shot => ShowsTheOverlay(shot) && !shot.PixelsIn(TurningPictures).SequenceEqual(pictures),
            "the pictures turning",
            rows: Told
        );
        game.Release();
        loading.Save("loading, the rows looked at");

        display
            .WaitFor(shot => shot.PixelsIn(AcceptButton).Count(IsBrightGreen) > 100, "the consent page", Patience.Work)
            .Save("consent page");
        // The log is read as it comes, so a loaded machine may show the page before the line has been read.
        game.WaitForLine("There is no sound device: playing without sound.");
        Assert.Equal(0, game.Close());
        Assert.True(File.Exists(Path.Combine(game.DataFolder, "preferences.json")));
        Assert.Empty(game.Errors);
    }

    private static bool ShowsTheOverlay(Screenshot shot) =>
        shot[new(20, 20)] == Colour.Black && shot[Emblem] is { R: > 0.9f, G: > 0.5f and < 0.75f, B: < 0.35f };

    private static bool IsBrightGreen(Colour pixel) => pixel is { G: > 0.8f, R: < 0.4f, B: < 0.4f };
}

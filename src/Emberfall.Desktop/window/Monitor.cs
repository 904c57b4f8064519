namespace Emberfall.Desktop;

/// <param name="Corner">Its top left on the desktop.</param>
internal sealed record Monitor(DisplayMode Mode, Vector2 Corner, float Dpi)
{
    private const float MillimetresPerInch = 25.4f;

    // csharpier-ignore
    private static readonly (int Width, int Height)[] CommonSizes =
    [
        (800, 600), (1024, 768), (1280, 720), (1280, 800), (1280, 1024), (1366, 768), (1440, 900), (1600, 900),
        (1680, 1050), (1920, 1080), (1920, 1200), (2560, 1440), (2560, 1600), (3840, 2160),
    ];

    /// <summary>The common sizes that fit, smallest first, and last the monitor's own.</summary>
    public IReadOnlyList<DisplayMode> Modes { get; } =
    [
        .. CommonSizes
            .Where(size => size.Width <= Mode.Width && size.Height <= Mode.Height)
            .Select(size => Mode with { Width = size.Width, Height = size.Height })
            .Append(Mode)
            .Distinct(),
    ];

    public static Monitor UnderWindow()
    {
        int index = Raylib.GetCurrentMonitor();
        var mode = new DisplayMode(Raylib.GetMonitorWidth(index), Raylib.GetMonitorHeight(index));
        if (mode.Width <= 0 || mode.Height <= 0)
            mode = new DisplayMode(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (Raylib.GetMonitorRefreshRate(index) is > 0 and int rate)
            mode = mode with { RefreshRate = rate };

        // Projectors and virtual displays report no size, or a made-up one.
        float dpi = mode.Width * MillimetresPerInch / Raylib.GetMonitorPhysicalWidth(index);
        return new Monitor(mode, Raylib.GetMonitorPosition(index), dpi is > 50 and < 600 ? dpi : Screen.DefaultDpi);
    }
}

namespace Emberfall.Platform;

/// <summary>The picture that the player sees, and the display's settings.</summary>
public static class Screen
{
    public const float DefaultDpi = 96;

    public static int Width => Display.Width;
    public static int Height => Display.Height;
    public static Vector2 Size => new(Width, Height);
    public static float Dpi => Display.Dpi;
    public static bool IsFullScreen => Display.IsFullScreen;

    /// <summary>The monitor's own mode, whatever the size of the window.</summary>
    public static DisplayMode MonitorMode => Display.MonitorMode;

    /// <summary>Smallest first.</summary>
    public static IReadOnlyList<DisplayMode> Modes => Display.Modes;

    public static GraphicsDevice Device => Display.Device;

    public static IReadOnlyList<string> QualityNames { get; } = ["Low", "Medium", "High"];

    /// <summary>An index into <see cref="QualityNames"/>; other values are clamped.</summary>
    public static int QualityLevel
    {
        get;
        set => field = Math.Clamp(value, 0, QualityNames.Count - 1);
    } = QualityNames.Count - 1;

    /// <summary>Frames a second that the window does not exceed; 0 or less for no limit.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>
    /// This frame's GUI covers the whole screen with something opaque. Cameras that draw on the screen still look,
    /// so that what they would show is seen as usual, but they paint nothing. It lasts until the frame's end.
    /// </summary>
    public static bool CoveredThisFrame { get; set; }

    private static IDisplay Display => Runtime.Host.Display;

    /// <summary>Takes effect by the next frame. A size that the monitor cannot show is reduced.</summary>
    public static void SetMode(int width, int height, bool fullScreen) => Display.SetMode(width, height, fullScreen);

    /// <summary>The hot spot is in pixels from the picture's top left. No picture gives the system's pointer.</summary>
    public static void SetPointerPicture(Texture? picture, Vector2 hotspot) =>
        Display.SetPointerPicture(picture, hotspot);

    /// <summary>
    /// What this frame has drawn so far; at its end, before it is shown, the whole of it. Before its cameras draw, the
    /// whole previous frame where the host has kept it. A window keeps it while frames are slept between; else it
    /// gives black that once, and keeps it for a while from then on.
    /// </summary>
    public static Texture Capture()
    {
        Canvas.Flush();
        var picture = new Texture(Width, Height, hasAlpha: false) { Name = "Screen capture" };
        Runtime.Host.Graphics.ReadPixels(null, picture.EditPixels());
        return picture;
    }
}

/*
 * Holds the display's state in plain properties, which Screen reads anew through the host, so a
 * change shows at the next read.
 */
namespace Emberfall.Platform;

/// <summary>A display that is whatever it is set to.</summary>
public sealed class HeadlessDisplay : IDisplay
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public float Dpi { get; set; } = Screen.DefaultDpi;
    public bool IsFullScreen { get; set; }
    public DisplayMode MonitorMode { get; set; } = new(1920, 1080);
    public IReadOnlyList<DisplayMode> Modes { get; set; } = [new(1024, 768), new(1280, 720), new(1920, 1080)];
    public GraphicsDevice Device { get; } = new("None", 0);
    public Texture? PointerPicture { get; private set; }

    /// <summary>
    /// Stores all three values unchecked and leaves MonitorMode and Modes as they were.
    /// </summary>
    public void SetMode(int width, int height, bool fullScreen) =>
        (Width, Height, IsFullScreen) = (width, height, fullScreen);

    /// <summary>
    /// Keeps only the picture; the hot spot is dropped.
    /// </summary>
    public void SetPointerPicture(Texture? picture, Vector2 hotspot) => PointerPicture = picture;
}

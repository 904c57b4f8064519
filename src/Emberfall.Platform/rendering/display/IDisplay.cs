/*
 * Supplies the values that Screen forwards without caching, so an implementation may change them
 * between two reads and callers see the new ones.
 */
namespace Emberfall.Platform;

/// <summary>The host's side of <see cref="Screen"/>.</summary>
public interface IDisplay
{
    int Width { get; }
    int Height { get; }
    float Dpi { get; }
    bool IsFullScreen { get; }
    DisplayMode MonitorMode { get; }
    IReadOnlyList<DisplayMode> Modes { get; }
    GraphicsDevice Device { get; }

    void SetMode(int width, int height, bool fullScreen);

    void SetPointerPicture(Texture? picture, Vector2 hotspot);
}

using Raylib_cs;

namespace Emberfall.Desktop;

/// <summary>
/// The window and its monitor. Full screen never changes the monitor's mode: the window covers the monitor, and a
/// picture of the chosen size is enlarged to fit it.
/// </summary>
internal sealed class Window : IDisplay, IDisposable
{
    private const int FirstWidth = 1280;
    private const int FirstHeight = 720;
    private const int SmallestWidth = 320;
    private const int SmallestHeight = 240;

    private (int Width, int Height, bool FullScreen)? requestedMode;

    public Window(string title)
    {
        WindowOpening.Open(FirstWidth, FirstHeight, title);
        DisplayLoss.Watch();
        Raylib.SetWindowMinSize(SmallestWidth, SmallestHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        Device = new GraphicsDevice(Gl.Text(Gl.Renderer), ShaderLevel: 33);
        Monitor = Monitor.UnderWindow();
        (Width, Height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    public int Width { get; private set; }
    public int Height { get; private set; }
    public bool IsFullScreen { get; private set; }
    public GraphicsDevice Device { get; }
    public float Dpi => Monitor.Dpi;
    public DisplayMode MonitorMode => Monitor.Mode;
    public IReadOnlyList<DisplayMode> Modes => Monitor.Modes;

    /// <summary>What is drawn in place of the system's pointer, if anything.</summary>
    public Texture? PointerPicture { get; private set; }
    public Vector2 PointerHotspot { get; private set; }

    /// <summary>In the picture's pixels from its top left.</summary>
    public Vector2 Pointer => InPicture(Raylib.GetMousePosition());

    /// <summary>A place in the window, in the picture's pixels from its top left.</summary>
    public Vector2 InPicture(Vector2 inWindow)
    {
        Rect area = PictureAreaIn(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        return (inWindow - area.Position) * (new Vector2(Width, Height) / area.Size);
    }

    private Monitor Monitor { get; set; }

    /// <summary>Where the picture lies on a surface: as large as fits, and in the middle.</summary>
    public Rect PictureAreaIn(Vector2 surface)
    {
        float scale = Math.Min(surface.X / Width, surface.Y / Height);
        Vector2 size = Vector2.Max(Vector2.Round(new Vector2(Width, Height) * scale), Vector2.One);
        Vector2 corner = Vector2.Round((surface - size) / 2);
        return new Rect(corner.X, corner.Y, size.X, size.Y);
    }

    public void SetMode(int width, int height, bool fullScreen) => requestedMode = (width, height, fullScreen);

    public void SetPointerPicture(Texture? picture, Vector2 hotspot)
    {
        (PointerPicture, PointerHotspot) = (picture, hotspot);
        if (picture is null)
            Raylib.ShowCursor();
        else
            Raylib.HideCursor();
    }

    /// <summary>The picture changes its size only here, so that it has one size throughout a frame.</summary>
    public void BeginFrame()
    {
        if (requestedMode is var (width, height, fullScreen))
            ApplyMode(width, height, fullScreen);
        else if (!IsFullScreen && Raylib.GetScreenWidth() > 0 && Raylib.GetScreenHeight() > 0)
            (Width, Height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        requestedMode = null;
    }

    public void Dispose() => Raylib.CloseWindow();

    private void ApplyMode(int width, int height, bool fullScreen)
    {
        Monitor = Monitor.UnderWindow();
        Width = Math.Max(SmallestWidth, Math.Min(width, MonitorMode.Width));
        Height = Math.Max(SmallestHeight, Math.Min(height, MonitorMode.Height));
        if (fullScreen != IsFullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
            // Else it would cover the programs that the player switches to.
            Raylib.ClearWindowState(ConfigFlags.TopmostWindow);
            IsFullScreen = fullScreen;
        }
        else if (Width == Raylib.GetScreenWidth() && Height == Raylib.GetScreenHeight())
            return;
        if (!fullScreen)
            CentreOnMonitor();
    }

    private void CentreOnMonitor()
    {
        Raylib.SetWindowSize(Width, Height);
        Raylib.SetWindowPosition(
            (int)Monitor.Corner.X + (MonitorMode.Width - Width) / 2,
            (int)Monitor.Corner.Y + (MonitorMode.Height - Height) / 2
        );
    }
}

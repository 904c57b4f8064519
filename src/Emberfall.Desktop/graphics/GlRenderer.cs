using System.Runtime.InteropServices;

namespace Emberfall.Desktop;

/// <summary>
/// Draws with OpenGL. The screen's picture is kept apart from the window: it can be read back after it was shown, is
/// enlarged for full screen, and never holds the pointer.
/// </summary>
internal sealed unsafe class GlRenderer : IDrawSink
{
    private readonly Window window;
    private readonly bool inSoftware;
    private readonly GlState state = new();
    private readonly GpuMemory memory = new();
    private readonly FrameBuffer screen = new();
    private readonly FrameBuffer smoothedScreen = new();
    private readonly ScenePainter scenePainter;
    private readonly CanvasPainter canvasPainter;
    private readonly ScreenCopy screenCopy;
    private Quality quality;

    public GlRenderer(Window window)
    {
        this.window = window;
        inSoftware = Quality.IsSoftware(window.Device);
        scenePainter = new ScenePainter(state, memory);
        canvasPainter = new CanvasPainter(state, memory);
        screenCopy = new ScreenCopy(state, memory);
    }

    /// <summary>While true, the picture is not fit to be shown.</summary>
    public bool IsDrawingFrame { get; private set; }

    public void BeginFrame()
    {
        IsDrawingFrame = true;
        quality = Quality.Of(Screen.QualityLevel, inSoftware);
        Clear(null, Colour.Black);
    }

    public void Clear(RenderTarget? target, Colour colour)
    {
        BufferOf(target).Bind();
        GlState.ClipTo(null);
        GlState.ClearColour(colour);
    }

    public void DrawScene(in ScenePass pass, ReadOnlySpan<DrawItem> items)
    {
        if (!items.IsEmpty)
            scenePainter.Prepare(pass, items, quality);
        BufferOf(pass.Target).BindWithDepth();
        GlState.SetViewport(pass.Viewport);
        GlState.ClipTo(pass.Viewport);
        if (pass.Background is { } background)
            GlState.ClearColour(background);
        if (items.IsEmpty)
            return;
        state.ClearDepth();
        scenePainter.Draw(items);
    }

    public void DrawBatch(in CanvasBatch batch, ReadOnlySpan<CanvasVertex> triangles)
    {
        FrameBuffer buffer = BufferOf(batch.Target);
        buffer.Bind();
        canvasPainter.Draw(batch, triangles, buffer.Area);
    }

    public void ReadPixels(RenderTarget? source, Span<byte> pixels)
    {
        if (source is not null)
        {
            memory.BufferOf(source).Read(pixels);
            Premultiplication.Undo(pixels);
            return;
        }
        FinishedScreen().Read(pixels);
        uint opaque = PackedColour.Pack(Colour.Black);
        foreach (ref uint pixel in MemoryMarshal.Cast<byte, uint>(pixels))
            pixel |= opaque;
    }

    /// <summary>Puts the picture and the pointer into the window's back buffer.</summary>
    public void Present()
    {
        IsDrawingFrame = false;
        FrameBuffer picture = FinishedScreen();
        var surface = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rect area = window.PictureAreaIn(surface);
        Gl.BindFramebuffer(Gl.Framebuffer, 0);
        GlState.ClipTo(null);
        if (area.Size != surface)
            GlState.ClearColour(Colour.Black);
        screenCopy.Draw(picture, area);
        if (window.PointerPicture.OrNull() is { } pointer && Raylib.IsCursorOnScreen())
            DrawPointer(pointer, area);
    }

    public void FreeUnusedMemory(double seconds) => memory.Sweep(seconds);

    private FrameBuffer BufferOf(RenderTarget? target)
    {
        if (target is not null)
            return memory.BufferOf(target);
        screen.Reshape(window.Width, window.Height, quality.Samples);
        return screen;
    }

    /// <summary>The screen's picture with one sample to a pixel.</summary>
    private FrameBuffer FinishedScreen()
    {
        if (BufferOf(null).Samples == 0)
            return screen;
        smoothedScreen.Reshape(screen.Width, screen.Height);
        smoothedScreen.Bind();
        screen.CopyTo(screen.Area);
        return smoothedScreen;
    }

    private void DrawPointer(Texture picture, Rect viewport)
    {
        const uint White = uint.MaxValue;
        Vector2 min = Vector2.Round(window.Pointer - window.PointerHotspot);
        Vector2 max = min + new Vector2(picture.Width, picture.Height);
        var topLeft = new CanvasVertex(min, Vector2.UnitY, White);
        var topRight = new CanvasVertex(new(max.X, min.Y), Vector2.One, White);
        var bottomRight = new CanvasVertex(max, Vector2.UnitX, White);
        var bottomLeft = new CanvasVertex(new(min.X, max.Y), Vector2.Zero, White);
        canvasPainter.Draw(
            new CanvasBatch(Target: null, screen.Area, Clip: null, Shader.Gui, Pass: 0, picture, Tiles: false),
            [topLeft, topRight, bottomRight, topLeft, bottomRight, bottomLeft],
            viewport
        );
    }
}

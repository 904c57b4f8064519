using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Emberfall.Desktop;

/// <summary>
/// Draws with OpenGL. A frame is drawn straight into the window's back buffer where nothing needs the screen's
/// picture apart from the window; that spares a copy of every pixel. It is kept apart where it is smoothed from
/// several samples, enlarged or placed for full screen, or may be wanted again after it was shown: while frames are
/// slept between, the pointer is drawn afresh over it, and it can be read back. What the window shows is the same.
/// </summary>
internal sealed unsafe class GlRenderer : IDrawSink
{
    /// <summary>How long the picture stays apart after it was last wanted between frames, so that idle spells keep it.</summary>
    public const int FramesKeptApartAfterUse = 30;

    /// <summary>
    /// How long frames go straight into the window before the picture apart gives its storage back. Made again, it
    /// costs its first frame about as much as a copy of the picture.
    /// </summary>
    public const int FramesStraightBeforeRelease = 300;

    /// <summary>
    /// How long a call of <see cref="Prepare"/> starts new work for: the loading picture that is shown meanwhile keeps
    /// turning at a dozen frames a second or more, also where one piece of work takes longer.
    /// </summary>
    private const double PreparingSeconds = 0.05;

    private readonly Window window;
    private readonly bool inSoftware;
    private readonly GlState state = new();
    private readonly GpuMemory memory = new();
    private FrameBuffer screen = new();
    private FrameBuffer smoothedScreen = new();
    private readonly ScenePainter scenePainter;
    private readonly CanvasPainter canvasPainter;
    private readonly ScreenCopy screenCopy;
    private readonly FrameBuffer? windowsOwn;
    private Quality quality;
    private bool inWindow;
    private bool shownInWindow;
    private int framesToKeepApart;
    private int framesStraight;

    public GlRenderer(Window window)
    {
        this.window = window;
        inSoftware = Quality.IsSoftware(window.Device);
        scenePainter = new ScenePainter(state, memory);
        canvasPainter = new CanvasPainter(state, memory);
        screenCopy = new ScreenCopy(state, memory);
        windowsOwn = FrameBuffer.OfWindow();
    }

    /// <summary>While true, the picture is not fit to be shown.</summary>
    public bool IsDrawingFrame { get; private set; }

    /// <summary>Whether the last picture shown can be shown again, with the pointer elsewhere.</summary>
    public bool CanShowAgain => !shownInWindow;

    public void BeginFrame()
    {
        IsDrawingFrame = true;
        quality = Quality.Of(Screen.QualityLevel, inSoftware);
        inWindow = windowsOwn is not null && framesToKeepApart == 0 && quality.Samples == 0 && FillsTheWindow();
        framesToKeepApart = Math.Max(0, framesToKeepApart - 1);
        ReleaseUnusedPicture();
        Clear(null, Colour.Black);
    }

    /// <summary>The screen's picture is wanted between frames: from the next frame on, it is kept apart for a while.</summary>
    public void KeepPictureApart() => framesToKeepApart = FramesKeptApartAfterUse;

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

    /// <summary>
    /// Draws into a corner pixel of the buffer that the pass would draw into, so that the driver makes its code for the
    /// same kind of buffer. That buffer is cleared when the next frame begins.
    /// </summary>
    public bool Prepare(in ScenePass pass, ReadOnlySpan<DrawItem> items)
    {
        if (items.IsEmpty)
            return true;
        long slice = (long)(PreparingSeconds * Stopwatch.Frequency);
        long deadline = Stopwatch.GetTimestamp() + slice;
        // Ground that waits is drawn as it is blended, in a way of its own; the rest of the slice is for the ways.
        scenePainter.PrepareAhead(pass, items, quality, blendsUntil: deadline - slice / 2);
        var corner = new Rect(pass.Viewport.X, pass.Viewport.Y, 1, 1);
        BufferOf(pass.Target).BindWithDepth();
        canvasPainter.DrawAhead(corner);
        GlState.SetViewport(pass.Viewport);
        GlState.ClipTo(corner);
        return scenePainter.DrawAhead(items, deadline);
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
        if (!IsDrawingFrame && shownInWindow)
        {
            // The window's back buffer holds nothing that can be trusted once it has been shown.
            Log.Warning("The screen was read between frames after one went straight into the window: it reads black.");
            KeepPictureApart();
            pixels.Clear();
        }
        else
            FinishedScreen().Read(pixels);
        uint opaque = PackedColour.Pack(Colour.Black);
        foreach (ref uint pixel in MemoryMarshal.Cast<byte, uint>(pixels))
            pixel |= opaque;
    }

    /// <summary>Puts the picture and the pointer into the window's back buffer.</summary>
    public void Present()
    {
        IsDrawingFrame = false;
        shownInWindow = inWindow;
        Rect area = window.PictureAreaIn(Surface);
        if (inWindow)
        {
            windowsOwn!.Bind();
            GlState.ClipTo(null);
        }
        else
            CopyIntoWindow(area);
        if (window.PointerPicture.OrNull() is { } pointer && Raylib.IsCursorOnScreen())
            DrawPointer(pointer, area);
    }

    /// <summary>
    /// Returns once the picture put into the window's back buffer is drawn whole. A driver may leave the drawing to
    /// the swap of the buffers, as a software one does for tens of milliseconds of every frame, while the screen still
    /// shows the picture before.
    /// </summary>
    public void FinishDrawing() => Gl.Finish();

    public void FreeUnusedMemory(double seconds) => memory.Sweep(seconds);

    private static Vector2 Surface => new(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    private Rect PictureSpace => new(0, 0, window.Width, window.Height);

    private bool FillsTheWindow() => window.PictureAreaIn(Surface) == PictureSpace;

    /// <summary>
    /// While frames go straight into the window, the picture apart from it is only held memory: after a long spell
    /// it is given back, and made again, blank, by the next frame drawn apart.
    /// </summary>
    private void ReleaseUnusedPicture()
    {
        framesStraight = inWindow ? framesStraight + 1 : 0;
        if (framesStraight != FramesStraightBeforeRelease)
            return;
        memory.Free(screen);
        memory.Free(smoothedScreen);
        (screen, smoothedScreen) = (new(), new());
    }

    private FrameBuffer BufferOf(RenderTarget? target)
    {
        if (target is not null)
            return memory.BufferOf(target);
        FrameBuffer picture = inWindow ? windowsOwn! : screen;
        picture.Reshape(window.Width, window.Height, quality.Samples);
        return picture;
    }

    private void CopyIntoWindow(Rect area)
    {
        FrameBuffer picture = FinishedScreen();
        Gl.BindFramebuffer(Gl.Framebuffer, 0);
        GlState.ClipTo(null);
        if (area.Size != Surface)
            GlState.ClearColour(Colour.Black);
        screenCopy.Draw(picture, area);
    }

    /// <summary>The screen's picture with one sample to a pixel.</summary>
    private FrameBuffer FinishedScreen()
    {
        FrameBuffer picture = BufferOf(null);
        if (picture.Samples == 0)
            return picture;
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
            new CanvasBatch(Target: null, PictureSpace, Clip: null, Shader.Gui, Pass: 0, picture, Tiles: false),
            [topLeft, topRight, bottomRight, topLeft, bottomRight, bottomLeft],
            viewport
        );
    }
}

namespace Emberfall.Desktop;

/// <summary>Something to draw into: a render target's contents, the screen's picture, or the window itself.</summary>
internal sealed unsafe class FrameBuffer : IDisposable
{
    private const uint WindowsOwn = 0;

    /// <summary>As <see cref="Gl.Depth24"/> keeps them, so that depths and their ties come out the same.</summary>
    private const int DepthBits = 24;

    private readonly uint handle;
    private readonly uint depth;
    private readonly uint colourSamples;
    private bool hasDepth;

    public FrameBuffer()
    {
        handle = Gl.Make(Gl.GenFramebuffers);
        depth = Gl.Make(Gl.GenRenderbuffers);
        colourSamples = Gl.Make(Gl.GenRenderbuffers);
        Texture = Gl.Make(Gl.GenTextures);
    }

    /// <summary>The window's back buffer, whose size, depth and pixel format come with the window.</summary>
    private FrameBuffer(uint windowsOwn) => (handle, hasDepth) = (windowsOwn, true);

    public int Width { get; private set; }
    public int Height { get; private set; }
    public int Samples { get; private set; }

    /// <summary>None for the window's back buffer; unused while there are several samples to a pixel.</summary>
    public uint Texture { get; }

    public Rect Area => new(0, 0, Width, Height);

    public bool IsWindow => handle == WindowsOwn;

    /// <summary>The window's own back buffer, where its depth buffer keeps depths as the screen's picture does.</summary>
    public static FrameBuffer? OfWindow()
    {
        Gl.BindFramebuffer(Gl.Framebuffer, WindowsOwn);
        int depthBits = 0;
        Gl.GetFramebufferAttachmentParameteriv(Gl.Framebuffer, Gl.WindowDepth, Gl.AttachmentDepthSize, &depthBits);
        return depthBits == DepthBits ? new FrameBuffer(WindowsOwn) : null;
    }

    /// <summary>If that changes anything, it is left blank and bound. The window's only takes the window's size.</summary>
    public void Reshape(int width, int height, int samples = 0)
    {
        if ((Width, Height, Samples) == (width, height, samples))
            return;
        if (IsWindow)
        {
            (Width, Height) = (width, height);
            return;
        }
        (Width, Height, Samples, hasDepth) = (width, height, samples, false);
        Bind();
        Gl.FramebufferRenderbuffer(Gl.Framebuffer, Gl.DepthAttachment, Gl.Renderbuffer, 0);
        if (samples > 0)
            Attach(colourSamples, Gl.ColourAttachment, Gl.Rgba8);
        else
        {
            Gl.BindTexture(Gl.Texture2D, Texture);
            GpuTexture.Allocate(width, height);
            Gl.FramebufferTexture2D(Gl.Framebuffer, Gl.ColourAttachment, Gl.Texture2D, Texture, 0);
        }
        GlState.ClipTo(null);
        GlState.ClearColour(Colour.Clear);
    }

    public void Bind() => Gl.BindFramebuffer(Gl.Framebuffer, handle);

    public void BindWithDepth()
    {
        Bind();
        if (!hasDepth)
            Attach(depth, Gl.DepthAttachment, Gl.Depth24);
        hasDepth = true;
    }

    /// <summary>Copies the picture onto an area of the bound frame buffer.</summary>
    public void CopyTo(Rect area)
    {
        GlState.ClipTo(null);
        Gl.BindFramebuffer(Gl.ReadFramebuffer, handle);
        int filter = area.Size == Area.Size ? Gl.Nearest : Gl.Linear;
        Gl.BlitFramebuffer(
            0,
            0,
            Width,
            Height,
            (int)area.X,
            (int)area.Y,
            (int)area.MaxX,
            (int)area.MaxY,
            Gl.ColourBufferBit,
            filter
        );
    }

    public void Read(Span<byte> pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(pixels.Length, Width * Height * Platform.Texture.BytesPerPixel);
        Bind();
        fixed (byte* first = pixels)
            Gl.ReadPixels(0, 0, Width, Height, Gl.Rgba, Gl.UnsignedByte, first);
    }

    public void Dispose()
    {
        if (IsWindow)
            return;
        Gl.Free(Gl.DeleteFramebuffers, handle);
        Gl.Free(Gl.DeleteRenderbuffers, depth);
        Gl.Free(Gl.DeleteRenderbuffers, colourSamples);
        Gl.Free(Gl.DeleteTextures, Texture);
    }

    private void Attach(uint buffer, int attachment, int format)
    {
        Gl.BindRenderbuffer(Gl.Renderbuffer, buffer);
        Gl.RenderbufferStorageMultisample(Gl.Renderbuffer, Samples, format, Width, Height);
        Gl.FramebufferRenderbuffer(Gl.Framebuffer, attachment, Gl.Renderbuffer, buffer);
    }
}

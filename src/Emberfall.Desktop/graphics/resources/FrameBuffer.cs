namespace Emberfall.Desktop;

/// <summary>Something to draw into: a render target's contents, or the screen's picture.</summary>
internal sealed unsafe class FrameBuffer : IDisposable
{
    private readonly uint handle = Gl.Make(Gl.GenFramebuffers);
    private readonly uint depth = Gl.Make(Gl.GenRenderbuffers);
    private readonly uint colourSamples = Gl.Make(Gl.GenRenderbuffers);
    private bool hasDepth;

    public int Width { get; private set; }
    public int Height { get; private set; }
    public int Samples { get; private set; }

    /// <summary>Unused while there are several samples to a pixel.</summary>
    public uint Texture { get; } = Gl.Make(Gl.GenTextures);

    public Rect Area => new(0, 0, Width, Height);

    /// <summary>If that changes anything, it is left blank and bound.</summary>
    public void Reshape(int width, int height, int samples = 0)
    {
        if ((Width, Height, Samples) == (width, height, samples))
            return;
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

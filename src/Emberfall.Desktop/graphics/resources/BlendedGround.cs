namespace Emberfall.Desktop;

/// <summary>A ground's pictures blended into one, in every mipmap size, and what it was blended from.</summary>
internal sealed unsafe class BlendedGround : IDisposable
{
    private readonly uint frameBuffer = Gl.Make(Gl.GenFramebuffers);
    private long texels;

    /// <summary>By all of them together, every level counted: there is one graphics context.</summary>
    public static long TexelsHeld { get; private set; }

    public uint Texture { get; } = Gl.Make(Gl.GenTextures);

    /// <summary>Of the draw that it was blended for; 0 while nothing is.</summary>
    public int Stamp { get; set; }

    /// <summary>Whether it holds the blend of the draw that it is stamped with.</summary>
    public bool IsBlended { get; set; }

    public GroundLayout Layout { get; private set; }

    public int Levels { get; private set; }

    /// <summary>Leaves the texture bound to the active unit, its contents unset.</summary>
    public void Reshape(GroundLayout layout)
    {
        Gl.BindTexture(Gl.Texture2D, Texture);
        if ((layout.Width, layout.Height) != (Layout.Width, Layout.Height))
        {
            Levels = 0;
            for (int width = layout.Width, height = layout.Height; ; width = Halved(width), height = Halved(height))
            {
                Gl.TexImage2D(Gl.Texture2D, Levels++, Gl.Rgba8, width, height, 0, Gl.Rgba, Gl.UnsignedByte, null);
                if (width == 1 && height == 1)
                    break;
            }
            Gl.TexParameteri(Gl.Texture2D, Gl.MaxLevel, Levels - 1);
            Hold(TexelsOf(layout));
        }
        Layout = layout;
    }

    /// <summary>Binds a mipmap level for drawing into, and returns its size.</summary>
    public (int Width, int Height) DrawInto(int level)
    {
        Gl.BindFramebuffer(Gl.Framebuffer, frameBuffer);
        Gl.FramebufferTexture2D(Gl.Framebuffer, Gl.ColourAttachment, Gl.Texture2D, Texture, level);
        return (Math.Max(Layout.Width >> level, 1), Math.Max(Layout.Height >> level, 1));
    }

    /// <summary>With its smaller levels, which add up to a third of it.</summary>
    public static long TexelsOf(GroundLayout layout) => (long)layout.Width * layout.Height * 4 / 3;

    public void Dispose()
    {
        Hold(0);
        Gl.Free(Gl.DeleteFramebuffers, frameBuffer);
        Gl.Free(Gl.DeleteTextures, Texture);
    }

    private static int Halved(int size) => Math.Max(size / 2, 1);

    private void Hold(long count)
    {
        TexelsHeld += count - texels;
        texels = count;
    }
}

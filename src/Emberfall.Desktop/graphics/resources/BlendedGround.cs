namespace Emberfall.Desktop;

/// <summary>
/// A ground's pictures blended into one, in every mipmap size from the largest that its camera reads, and what it was
/// blended from.
/// </summary>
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

    /// <summary>The level of the layout's mipmaps that the texture's largest holds.</summary>
    public int FirstLevel { get; private set; }

    /// <summary>The largest level that the pass being drawn reads, as its blend found it.</summary>
    public int FirstLevelRead { get; set; }

    /// <summary>Of the texture.</summary>
    public int Levels { get; private set; }

    /// <summary>Whether it holds every level that the pass being drawn reads.</summary>
    public bool HoldsLevelsRead => FirstLevel <= FirstLevelRead;

    /// <summary>The number of mipmap levels down to a single texel.</summary>
    public static int LevelsOf(GroundLayout layout) =>
        BitOperations.Log2((uint)Math.Max(layout.Width, layout.Height)) + 1;

    /// <summary>Leaves the texture bound to the active unit, its contents unset.</summary>
    /// <param name="firstLevel">The layout's largest level that is kept.</param>
    public void Reshape(GroundLayout layout, int firstLevel)
    {
        Gl.BindTexture(Gl.Texture2D, Texture);
        if (SizeOf(layout, firstLevel) != SizeOf(Layout, FirstLevel) || Levels == 0)
        {
            Levels = 0;
            for ((int width, int height) = SizeOf(layout, firstLevel); ; width = Halved(width), height = Halved(height))
            {
                Gl.TexImage2D(Gl.Texture2D, Levels++, Gl.Rgba8, width, height, 0, Gl.Rgba, Gl.UnsignedByte, null);
                if (width == 1 && height == 1)
                    break;
            }
            Gl.TexParameteri(Gl.Texture2D, Gl.MaxLevel, Levels - 1);
            Hold(TexelsOf(layout, firstLevel));
        }
        (Layout, FirstLevel) = (layout, firstLevel);
    }

    /// <summary>Binds a mipmap level of the texture for drawing into, and returns its size.</summary>
    public (int Width, int Height) DrawInto(int level)
    {
        Gl.BindFramebuffer(Gl.Framebuffer, frameBuffer);
        Gl.FramebufferTexture2D(Gl.Framebuffer, Gl.ColourAttachment, Gl.Texture2D, Texture, level);
        return SizeOf(Layout, FirstLevel + level);
    }

    /// <summary>With its smaller levels, which add up to a third of it.</summary>
    public static long TexelsOf(GroundLayout layout, int firstLevel)
    {
        (int width, int height) = SizeOf(layout, firstLevel);
        return (long)width * height * 4 / 3;
    }

    private static (int Width, int Height) SizeOf(GroundLayout layout, int level) =>
        (Math.Max(layout.Width >> level, 1), Math.Max(layout.Height >> level, 1));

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

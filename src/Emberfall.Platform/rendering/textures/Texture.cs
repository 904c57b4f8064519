using System.Runtime.InteropServices;

namespace Emberfall.Platform;

/// <summary>A picture of 8-bit RGBA pixels. Row 0, like texture coordinate v = 0, is the bottom.</summary>
public partial class Texture : GraphicsResource
{
    public const int MaxSize = 8192;
    public const int BytesPerPixel = 4;

    private byte[]? pixels;
    private (int First, int End) changedRows;

    /// <summary>
    /// The path of the packaged file that the pixels were read from, for as long as they are what it holds. The file
    /// is read again when they are asked for after being given up; its bytes are not kept in the meantime.
    /// </summary>
    private string? file;

    /// <summary>Makes a picture that is transparent black, or opaque black when it has no alpha.</summary>
    public Texture(int width, int height, bool hasAlpha = true, bool mipmaps = false)
    {
        SetSize(width, height);
        HasAlpha = hasAlpha;
        HasMipmaps = mipmaps;
    }

    public static Texture White { get; } = Solid(Colour.White);

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Whether the pixel format carries alpha, whatever the pixels themselves hold.</summary>
    public bool HasAlpha { get; }
    public bool HasMipmaps { get; }
    public TextureFilter Filter { get; set; }

    /// <summary>Applies in the scene. Interface drawing clamps unless its coordinates leave 0..1.</summary>
    public TextureWrap Wrap { get; set; }

    public ReadOnlySpan<byte> Pixels => Storage;

    private byte[] Storage => pixels ??= file is null ? BlankPixels() : ReadAgain(file);

    /// <summary>
    /// For a host that keeps a copy of the picture of its own: drops the pixels of a packaged picture that nobody has
    /// changed, as its file holds them. Asking for them reads them from the file again.
    /// </summary>
    public void ReleasePixels()
    {
        if (file is not null && changedRows == default)
            pixels = null;
    }

    public static Texture Solid(Colour colour)
    {
        var texture = new Texture(1, 1, hasAlpha: colour.A < 1);
        texture.Fill(colour);
        return texture;
    }

    /// <summary>Makes a picture from a function of the texture coordinates of each pixel's centre.</summary>
    public static Texture Generate(int width, int height, Func<Vector2, Colour> paint, bool hasAlpha = true)
    {
        var texture = new Texture(width, height, hasAlpha, mipmaps: true);
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
            texture.SetPixel(x, y, paint(new Vector2((x + 0.5f) / width, (y + 0.5f) / height)));
        return texture;
    }

    /// <summary>The pixels, for writing. Ask again for each later change: asking is what marks them changed.</summary>
    public Span<byte> EditPixels() => EditPixels(0, Height);

    /// <summary>All the pixels, of which the caller writes only to some rows: that spares the host copying the rest.</summary>
    public Span<byte> EditPixels(int firstRow, int rows)
    {
        changedRows =
            changedRows == default
                ? (firstRow, firstRow + rows)
                : (Math.Min(changedRows.First, firstRow), Math.Max(changedRows.End, firstRow + rows));
        MarkChanged();
        byte[] storage = Storage;
        file = null;
        return storage;
    }

    /// <summary>For the host: the rows that were edited since it last asked.</summary>
    public (int First, int Count) TakeChangedRows()
    {
        (int first, int end) = changedRows;
        changedRows = default;
        return (first, end - first);
    }

    public Colour GetPixel(int x, int y) => PackedColour.Unpack(MemoryMarshal.Cast<byte, uint>(Pixels)[IndexOf(x, y)]);

    public void SetPixel(int x, int y, Colour colour) =>
        MemoryMarshal.Cast<byte, uint>(EditPixels())[IndexOf(x, y)] = Pack(colour);

    public void Fill(Colour colour)
    {
        Canvas.Flush();
        MemoryMarshal.Cast<byte, uint>(EditPixels()).Fill(Pack(colour));
    }

    /// <summary>Changes the size and blanks the picture.</summary>
    public void Resize(int width, int height)
    {
        Canvas.Flush();
        SetSize(width, height);
        pixels = null;
        file = null;
        changedRows = (0, height);
        MarkChanged();
    }

    private void SetSize(int width, int height)
    {
        if (width is < 1 or > MaxSize || height is < 1 or > MaxSize)
            throw new ArgumentOutOfRangeException(nameof(width), $"A picture cannot be {width} x {height} pixels.");
        Width = width;
        Height = height;
    }

    private byte[] BlankPixels()
    {
        var blank = new byte[Width * Height * BytesPerPixel];
        if (!HasAlpha)
            MemoryMarshal.Cast<byte, uint>(blank.AsSpan()).Fill(Pack(Colour.Black));
        return blank;
    }

    private uint Pack(Colour colour) => PackedColour.Pack(HasAlpha ? colour : colour.WithAlpha(1));

    private int IndexOf(int x, int y) =>
        (uint)x < Width && (uint)y < Height
            ? y * Width + x
            : throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside the picture.");
}

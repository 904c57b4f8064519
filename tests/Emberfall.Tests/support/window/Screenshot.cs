using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Emberfall.Tests;

/// <summary>What a display showed. Positions are pixels from the top left.</summary>
public sealed class Screenshot(Texture picture)
{
    public Colour this[Vector2 point] => picture.GetPixel((int)point.X, picture.Height - 1 - (int)point.Y);

    /// <summary>Reads the X server's dump of a 24-bit screen.</summary>
    public static Screenshot FromXwd(byte[] file)
    {
        const int PaletteEntrySize = 12;
        var (headerSize, width, height, rowLength, paletteEntries) = (
            Field(0),
            Field(4),
            Field(5),
            Field(12),
            Field(19)
        );
        ReadOnlySpan<byte> rows = file.AsSpan(headerSize + paletteEntries * PaletteEntrySize);
        var picture = new Texture(width, height, hasAlpha: false);
        Span<uint> pixels = MemoryMarshal.Cast<byte, uint>(picture.EditPixels());
        for (int y = 0; y < height; y++)
        {
            ReadOnlySpan<uint> row = MemoryMarshal.Cast<byte, uint>(rows[(y * rowLength)..]);
            for (int x = 0; x < width; x++)
                pixels[(height - 1 - y) * width + x] = BinaryPrimitives.ReverseEndianness(row[x] << 8 | byte.MaxValue);
        }
        return new Screenshot(picture);

        int Field(int index) => BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(index * sizeof(int)));
    }

    public bool Shows(Colour expected, Vector2 at, float tolerance = 0.04f) =>
        Vector4.Distance(this[at].ToVector(), expected.ToVector()) <= tolerance;

    public IEnumerable<Colour> PixelsIn(Rect area) =>
        from y in Enumerable.Range((int)area.Y, (int)area.Height)
        from x in Enumerable.Range((int)area.X, (int)area.Width)
        select this[new Vector2(x, y)];

    /// <summary>Keeps it in a folder beside the tests, for a person to look at, and returns its path.</summary>
    public string Save(string name)
    {
        string path = PathFor(name, ".png");
        SafeFile.Write(path, picture.EncodePng());
        return path;
    }

    /// <summary>Keeps a JPEG of half its size beside the tests, small enough for a document, and returns its path.</summary>
    public string SaveSmall(string name)
    {
        const int JpegQuality = 85;
        var small = new Texture(picture.Width / 2, picture.Height / 2, hasAlpha: false);
        for (int y = 0; y < small.Height; y++)
        for (int x = 0; x < small.Width; x++)
        {
            Vector4 sum =
                picture.GetPixel(2 * x, 2 * y).ToVector()
                + picture.GetPixel(2 * x + 1, 2 * y).ToVector()
                + picture.GetPixel(2 * x, 2 * y + 1).ToVector()
                + picture.GetPixel(2 * x + 1, 2 * y + 1).ToVector();
            small.SetPixel(x, y, new Colour(sum.X / 4, sum.Y / 4, sum.Z / 4));
        }
        string path = PathFor(name, ".jpg");
        SafeFile.Write(path, small.EncodeJpeg(JpegQuality));
        return path;
    }

    private static string PathFor(string name, string extension) =>
        Path.Combine(AppContext.BaseDirectory, "screenshots", name.Replace(' ', '-') + extension);
}

using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Emberfall.Tests;

/// <summary>What a display showed. Positions are pixels from the top left.</summary>
public sealed class Screenshot(Texture picture)
{
    public Colour this[Vector2 point] => picture.GetPixel((int)point.X, picture.Height - 1 - (int)point.Y);

    public int Width => picture.Width;
    public int Height => picture.Height;

    /// <summary>Reads the X server's dump of a 24-bit screen.</summary>
    public static Screenshot FromXwd(byte[] file)
    {
        Xwd dump = Xwd.Of(file);
        var picture = new Texture(dump.Width, dump.Height, hasAlpha: false);
        for (int y = 0; y < dump.Height; y++)
            dump.CopyRow(file.AsSpan((int)dump.RowStart(y), dump.RowLength), y, picture);
        return new Screenshot(picture);
    }

    /// <summary>
    /// Reads only some rows of the X server's dump, leaving the others black: far quicker, for a screen that changes
    /// from frame to frame.
    /// </summary>
    public static Screenshot FromXwdRows(string path, IEnumerable<int> rows)
    {
        using FileStream file = File.OpenRead(path);
        byte[] header = new byte[Xwd.HeaderFields * sizeof(int)];
        file.ReadExactly(header);
        Xwd dump = Xwd.Of(header);
        var picture = new Texture(dump.Width, dump.Height, hasAlpha: false);
        byte[] row = new byte[dump.RowLength];
        foreach (int y in rows)
        {
            file.Position = dump.RowStart(y);
            file.ReadExactly(row);
            dump.CopyRow(row, y, picture);
        }
        return new Screenshot(picture);
    }

    /// <summary>The layout of a dump, from the big-endian fields of its header.</summary>
    private readonly record struct Xwd(int Width, int Height, int RowLength, int PixelsStart)
    {
        public const int HeaderFields = 20;
        private const int PaletteEntrySize = 12;

        public static Xwd Of(ReadOnlySpan<byte> header)
        {
            int Field(int index, ReadOnlySpan<byte> from) =>
                BinaryPrimitives.ReadInt32BigEndian(from[(index * sizeof(int))..]);
            return new(
                Field(4, header),
                Field(5, header),
                Field(12, header),
                Field(0, header) + Field(19, header) * PaletteEntrySize
            );
        }

        public long RowStart(int y) => PixelsStart + (long)y * RowLength;

        /// <summary>Writes one row of the dump into the picture, whose rows run from the bottom up.</summary>
        public void CopyRow(ReadOnlySpan<byte> dumped, int y, Texture picture)
        {
            ReadOnlySpan<uint> row = MemoryMarshal.Cast<byte, uint>(dumped);
            Span<uint> pixels = MemoryMarshal.Cast<byte, uint>(picture.EditPixels());
            for (int x = 0; x < Width; x++)
                pixels[(Height - 1 - y) * Width + x] = BinaryPrimitives.ReverseEndianness(row[x] << 8 | byte.MaxValue);
        }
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

/*
 * Keeps a picture's copy in a texture on the graphics card, its colour multiplied by alpha unless
 * the channels are weights. Where IsCopyOf finds another version, the caller binds Handle and
 * calls Upload, which sends the changed rows, or all of them after a change of size, and then
 * renews any mipmaps. The scratch arrays are static, so two uploads must not overlap.
 */
namespace Emberfall.Desktop;

internal sealed unsafe class GpuTexture : IDisposable
{
    /// <summary>Pictures with alpha are mostly atlases, whose neighbours run together in smaller mipmaps.</summary>
    private const int SmallestAlphaMipmap = 4;

    private static byte[] scratch = [];
    private static byte[] levelScratch = [];

    /// <summary>
    /// Null until the first upload, so that a new copy matches no version.
    /// </summary>
    private int? version;
    private (int Width, int Height) size;

    public uint Handle { get; } = Gl.Make(Gl.GenTextures);

    public static void Allocate(int width, int height) =>
        Gl.TexImage2D(Gl.Texture2D, 0, Gl.Rgba8, width, height, 0, Gl.Rgba, Gl.UnsignedByte, null);

    public bool IsCopyOf(Texture texture) => version == texture.Version;

    /// <summary>Must be bound.</summary>
    /// <param name="holdsWeights">Whether the four channels are independent numbers rather than a colour.</param>
    public void Upload(Texture texture, bool holdsWeights)
    {
        (int firstRow, int rows) = texture.TakeChangedRows();
        // A new copy's size is 0 by 0, so its first upload allocates storage and sends every row,
        // whatever rows were reported as changed.
        if (size != (texture.Width, texture.Height))
        {
            size = (texture.Width, texture.Height);
            (firstRow, rows) = (0, texture.Height);
            Allocate(texture.Width, texture.Height);
            if (texture.HasAlpha)
                Gl.TexParameteri(Gl.Texture2D, Gl.MaxLevel, SmallestAlphaMipmap);
        }
        version = texture.Version;

        int rowLength = texture.Width * Texture.BytesPerPixel;
        ReadOnlySpan<byte> pixels = texture.Pixels.Slice(firstRow * rowLength, rows * rowLength);
        ReadOnlySpan<byte> uploaded = texture.HasAlpha && !holdsWeights ? Premultiplied(pixels) : pixels;
        fixed (byte* first = uploaded)
            Gl.TexSubImage2D(Gl.Texture2D, 0, 0, firstRow, texture.Width, rows, Gl.Rgba, Gl.UnsignedByte, first);
        // Halving needs the whole picture; with only some rows at hand, the driver makes the
        // levels from the largest one, which it holds.
        if (texture.HasMipmaps && rows == texture.Height)
            UploadSmallerLevels(uploaded, texture.Width, texture.Height, texture.HasAlpha ? SmallestAlphaMipmap : 0);
        else if (texture.HasMipmaps)
            Gl.GenerateMipmap(Gl.Texture2D);

        // The graphics memory holds the picture now; a packaged one can be read again if that copy is swept.
        texture.ReleasePixels();
    }

    /// <param name="lastLevel">0 for every level down to a single pixel.</param>
    private static void UploadSmallerLevels(ReadOnlySpan<byte> picture, int width, int height, int lastLevel)
    {
        // The first smaller level is the largest, so its length does for all: a picture of 256 by
        // 64 needs 128 * 32 * 4 = 16384 bytes.
        int length = Math.Max(width / 2, 1) * Math.Max(height / 2, 1) * Texture.BytesPerPixel;
        if (levelScratch.Length < length)
            levelScratch = new byte[length];
        ReadOnlySpan<byte> from = picture;
        for (int level = 1; (width > 1 || height > 1) && (lastLevel == 0 || level <= lastLevel); level++)
        {
            (width, height) = Mipmaps.Halve(from, width, height, levelScratch);
            fixed (byte* first = levelScratch)
                Gl.TexImage2D(Gl.Texture2D, level, Gl.Rgba8, width, height, 0, Gl.Rgba, Gl.UnsignedByte, first);
            // From the second round on, each level is halved in place, which Halve allows.
            from = levelScratch;
        }
    }

    public void Dispose() => Gl.Free(Gl.DeleteTextures, Handle);

    private static ReadOnlySpan<byte> Premultiplied(ReadOnlySpan<byte> pixels)
    {
        if (scratch.Length < pixels.Length)
            scratch = new byte[pixels.Length];
        Premultiplication.Apply(pixels, scratch);
        // May be longer than the pixels given, with stale bytes at its end, so readers must go by
        // the picture's size. The next call overwrites it.
        return scratch;
    }
}

/*
 * Turns a folder of sprites into one picture and an XML index. Scan reads the files and merges
 * equal ones, PackTextures looks for a size at which Place finds room for all of them, and
 * CopyInto and Describe then use the places stored in each PackedTexture. Rectangles are measured
 * from the bottom left while picture rows and the index run from the top, so both of these methods
 * flip the vertical axis.
 */
using System.Drawing;
using System.Security;
using System.Text;

namespace Emberfall.Builder;

/// <summary>Trims sprites, drops duplicates and packs them into one picture with an index of their places.</summary>
internal static class TexturePacker
{
    public const string PictureName = "humansprites.png";
    public const string IndexName = "humansprites_atlas.xml";
    /// <summary>
    /// Kept free on each side of a sprite, so two neighbours are at least 4 pixels apart.
    /// </summary>
    const int Border = 2;
    const int LargestSide = 4096;

    /// <summary>
    /// Packs the pictures in the direct subfolders of <paramref name="path"/> and writes the atlas beside that folder.
    /// Nothing is written when they do not fit.
    /// </summary>
    public static void pack(string path, int atlasWidth, int atlasHeight)
    {
        var folder = new DirectoryInfo(path);
        PackedTexture[] textures = Scan(folder);
        // Only a start value, which PackTextures replaces once the sprites fit.
        var atlas = new Picture(1, 1);
        if (PackTextures(ref atlas, textures, atlasWidth, atlasHeight, LargestSide) is null)
            throw new ContentException(path, 1, $"The sprites do not fit into {LargestSide} x {LargestSide} pixels.");

        File.WriteAllBytes(Path.Combine(folder.Parent!.FullName, PictureName), atlas.ToPng(withAlpha: true));
        File.WriteAllText(Path.Combine(folder.Parent.FullName, IndexName), Describe(atlas, textures));
    }

    /// <summary>
    /// Places the pictures, growing from the given size as needed. Gives their places as fractions of the atlas,
    /// or null, with the atlas untouched, when a side would exceed <paramref name="maxSize"/>.
    /// </summary>
    public static RectangleF[]? PackTextures(
        ref Picture atlas,
        PackedTexture[] textures,
        int width,
        int height,
        int maxSize
    )
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (width > maxSize || height > maxSize)
            return null;
        if (Place(textures, width, height) is not { } places)
        {
            // Doubles the shorter side, or the width of a square: 256 x 256, 512 x 256, 512 x 512
            // and so on. Each try places all sprites anew, and the check against maxSize ends the
            // recursion.
            return height < width
                ? PackTextures(ref atlas, textures, width, height * 2, maxSize)
                : PackTextures(ref atlas, textures, width * 2, height, maxSize);
        }

        atlas = new Picture(width, height);
        foreach ((PackedTexture texture, Rectangle place) in textures.Zip(places))
        {
            // Must be set before CopyInto, which reads its target from it.
            texture.packedRect = place;
            CopyInto(atlas, texture);
        }
        (float w, float h) = (width, height);
        // The sides were turned into floats above, as whole numbers would divide to 0.
        return [.. places.Select(place => new RectangleF(place.X / w, place.Y / h, place.Width / w, place.Height / h))];
    }

    static PackedTexture[] Scan(DirectoryInfo folder)
    {
        // Keeps the order of insertion. Together with the ordinal sorting of folders and files,
        // equal input is always packed in the same order.
        OrderedDictionary<string, PackedTexture> byDigest = [];
        foreach (DirectoryInfo subfolder in folder.GetDirectories().OrderBy(each => each.Name, StringComparer.Ordinal))
        {
            Console.WriteLine(subfolder.FullName);
            foreach (FileInfo file in subfolder.GetFiles().OrderBy(each => each.Name, StringComparer.Ordinal))
            {
                if (file.Extension.ToLowerInvariant() is not (".png" or ".jpg"))
                    continue;
                byte[] contents = File.ReadAllBytes(file.FullName);
                string digest = Fingerprint.Of(contents);
                // Files are equal only when their bytes are. The same picture encoded in two ways
                // takes up two places.
                if (!byDigest.TryGetValue(digest, out PackedTexture? texture))
                    byDigest[digest] = texture = new PackedTexture(Picture.Decode(contents));
                texture.Names.Add($"{subfolder.Name}/{file.Name}");
            }
        }
        return [.. byDigest.Values];
    }

    /// <summary>
    /// Gives the places in the order of the textures, which the caller relies on when it zips the
    /// two lists, or null as soon as one sprite finds no room.
    /// </summary>
    static List<Rectangle>? Place(PackedTexture[] textures, int width, int height)
    {
        var bin = new BinPacker(width, height);
        List<Rectangle> places = [];
        foreach (PackedTexture texture in textures)
        {
            Rectangle place = bin.Insert(texture.rect.Width + 2 * Border, texture.rect.Height + 2 * Border);
            if (place.IsEmpty)
                return null;
            // Takes the border off again. A sprite of 10 x 6 asks for 14 x 10 and ends up with its
            // own size, 2 pixels in from each edge.
            places.Add(Rectangle.Inflate(place, -Border, -Border));
        }
        return places;
    }

    static void CopyInto(Picture atlas, PackedTexture sprite)
    {
        (Rectangle from, Rectangle to) = (sprite.rect, sprite.packedRect);
        try
        {
            for (int row = 0; row < from.Height; row++)
            {
                // Rectangle row 0 is the lowest one. For a sprite placed at Y = 2 in an atlas 256
                // high, it goes to picture row 253.
                Span<byte> pixels = sprite.texture.At(from.X, sprite.texture.Height - 1 - from.Y - row, from.Width);
                pixels.CopyTo(atlas.At(to.X, atlas.Height - 1 - to.Y - row, to.Width));
            }
        }
        catch (ArgumentException error)
        {
            // The copy of this sprite ends here, but the packing goes on with the next.
            Console.Error.WriteLine($"Error in texture {sprite.Names.FirstOrDefault()}\n{error}");
        }
    }

    /// <summary>The index measures from the top left, unlike the rectangles.</summary>
    static string Describe(Picture atlas, PackedTexture[] textures)
    {
        var xml = new StringBuilder("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n");
        xml.Append($"<TextureAtlas width=\"{atlas.Width}\" height=\"{atlas.Height}\" imagePath=\"{PictureName}\">\n");
        // Sprites that share a picture each get an entry of their own, all pointing to the same
        // place.
        foreach (PackedTexture sprite in textures)
        foreach (string name in sprite.Names)
        {
            (Rectangle trim, Rectangle place, Picture frame) = (sprite.rect, sprite.packedRect, sprite.texture);
            // The frame values tell how much was trimmed, as negative offsets from the top left.
            // With a picture 20 high whose visible part starts at 3 and is 10 high, frameY is 3 +
            // 10 - 20 = -7, for 7 empty rows above it.
            xml.Append($"<SubTexture name=\"{SecurityElement.Escape(name.Replace('\\', '/'))}\"")
                .Append($"\tx=\"{place.X}\"\ty=\"{atlas.Height - place.Y - place.Height}\"")
                .Append($"\twidth=\"{place.Width}\"\theight=\"{place.Height}\"")
                .Append($" frameX=\"{-trim.X}\" frameY=\"{trim.Y + trim.Height - frame.Height}\"")
                .Append($" frameWidth=\"{frame.Width}\" frameHeight=\"{frame.Height}\"/>\n");
        }
        return xml.Append("</TextureAtlas>\n").ToString();
    }
}

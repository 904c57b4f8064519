using StbImageSharp;
using StbImageWriteSharp;
using ReadComponents = StbImageSharp.ColorComponents;
using WriteComponents = StbImageWriteSharp.ColorComponents;

namespace Emberfall.Platform;

public partial class Texture
{
    /// <summary>Reads a PNG, JPEG, BMP or TGA file.</summary>
    /// <exception cref="InvalidDataException">The bytes are not such a picture, or it is too large.</exception>
    public static Texture Decode(byte[] file, string name = "", bool mipmaps = true)
    {
        DecodedPicture decoded = DecodeManaged(file, name);
        return new Texture(decoded.Width, decoded.Height, decoded.HasAlpha, mipmaps)
        {
            Name = name,
            pixels = decoded.Pixels,
        };
    }

    /// <summary>Reads a packaged picture, with the host's own decoder where it has one.</summary>
    /// <exception cref="InvalidDataException">The file is not such a picture, or it is too large.</exception>
    internal static Texture DecodePackaged(string path, string name)
    {
        DecodedPicture decoded = DecodePixels(File.ReadAllBytes(path), name);
        return new Texture(decoded.Width, decoded.Height, decoded.HasAlpha, mipmaps: true)
        {
            Name = name,
            pixels = decoded.Pixels,
            file = path,
        };
    }

    private static DecodedPicture DecodePixels(byte[] file, string name)
    {
        CheckSize(file, name);
        return Runtime.Host.DecodePicture(file) ?? DecodeManaged(file, name);
    }

    /// <summary>
    /// The pixels of a packaged picture whose pixels were given up. A file that has gone or changed since it was
    /// loaded leaves the picture blank, as it cannot take another size while it is in use.
    /// </summary>
    private byte[] ReadAgain(string path)
    {
        try
        {
            DecodedPicture decoded = DecodePixels(File.ReadAllBytes(path), Name);
            if ((decoded.Width, decoded.Height) == (Width, Height))
                return decoded.Pixels;
            Log.Error($"The picture {Name} changed size since it was loaded: it stays blank.");
        }
        // The file system and the decoders have no exception type in common.
        catch (Exception error)
        {
            Log.Error($"The picture {Name} could not be read again: {error.Message}. It stays blank.");
        }
        file = null;
        return BlankPixels();
    }

    private static DecodedPicture DecodeManaged(byte[] file, string name)
    {
        ImageResult image = ReadImage(file, name);
        bool hasAlpha = image.SourceComp is ReadComponents.RedGreenBlueAlpha or ReadComponents.GreyAlpha;
        return new DecodedPicture(
            image.Width,
            image.Height,
            hasAlpha,
            FlipRows(image.Data, image.Width * BytesPerPixel)
        );
    }

    public byte[] EncodePng()
    {
        var file = new MemoryStream();
        var components = HasAlpha ? WriteComponents.RedGreenBlueAlpha : WriteComponents.RedGreenBlue;
        new ImageWriter().WritePng(FileRows(HasAlpha), Width, Height, components, file);
        return file.ToArray();
    }

    /// <summary>Safe on a worker thread while nobody changes the picture.</summary>
    public byte[] EncodeJpeg(int quality)
    {
        var file = new MemoryStream();
        new ImageWriter().WriteJpg(
            FileRows(withAlpha: false),
            Width,
            Height,
            WriteComponents.RedGreenBlue,
            file,
            quality
        );
        return file.ToArray();
    }

    private static ImageResult ReadImage(byte[] file, string name)
    {
        CheckSize(file, name);
        try
        {
            return ImageResult.FromMemory(file, ReadComponents.RedGreenBlueAlpha);
        }
        catch (Exception error)
        {
            throw Damaged(name, error);
        }
    }

    private static void CheckSize(byte[] file, string name)
    {
        ImageInfo? header;
        try
        {
            header = ImageInfo.FromStream(new MemoryStream(file));
        }
        catch (Exception error)
        {
            throw Damaged(name, error);
        }
        if (header is not { Width: > 0 and <= MaxSize, Height: > 0 and <= MaxSize })
            throw new InvalidDataException($"{name} is not a picture of at most {MaxSize} x {MaxSize} pixels.");
    }

    // The decoder reports damage with exceptions of many kinds.
    private static InvalidDataException Damaged(string name, Exception error) =>
        new($"The picture {name} is damaged.", error);

    /// <summary>The pixels as files hold them: top row first.</summary>
    private byte[] FileRows(bool withAlpha)
    {
        byte[] rgba = FlipRows(Pixels.ToArray(), Width * BytesPerPixel);
        if (withAlpha)
            return rgba;
        var rgb = new byte[Width * Height * 3];
        for (int i = 0; i < Width * Height; i++)
            rgba.AsSpan(i * BytesPerPixel, 3).CopyTo(rgb.AsSpan(i * 3));
        return rgb;
    }

    private static byte[] FlipRows(byte[] data, int rowLength)
    {
        var spare = new byte[rowLength];
        for (int top = 0, bottom = data.Length - rowLength; top < bottom; top += rowLength, bottom -= rowLength)
        {
            Array.Copy(data, top, spare, 0, rowLength);
            Array.Copy(data, bottom, data, top, rowLength);
            Array.Copy(spare, 0, data, bottom, rowLength);
        }
        return data;
    }
}

/*
 * Renders SVG text into a Picture by way of a model that can be altered between loading and
 * drawing. The model is corrected, rebuilt as a Skia picture and drawn on a transparent surface,
 * whose pixels are then copied out and their edges bled.
 */
using System.Runtime.InteropServices;
using SkiaSharp;
using Svg.Skia;

namespace Emberfall.Builder;

internal static class SvgRenderer
{
    /// <summary>Draws a self-contained SVG at the size that its root element gives.</summary>
    public static Picture Render(string text)
    {
        using var svg = new SKSvg();
        svg.FromSvg(text);
        // Must come before RebuildFromModel, which carries the changes into what is drawn.
        NestedEffects.Restore(svg.Model, StitchedNoise.IsWanted(text));
        SKPicture drawing = svg.RebuildFromModel() ?? throw new InvalidDataException("The drawing is empty.");
        var size = SKRectI.Round(drawing.CullRect).Size;
        var format = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(format);
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.DrawPicture(drawing);

        var picture = new Picture(size.Width, size.Height);
        // Keeps the garbage collector from moving the array while Skia writes to its address.
        using var pinned = new PinnedGCHandle<byte[]>(picture.Pixels);
        nint address = Marshal.UnsafeAddrOfPinnedArrayElement(picture.Pixels, 0);
        // The surface is premultiplied for drawing; reading it in this format converts the pixels
        // to straight alpha.
        surface.ReadPixels(format.WithAlphaType(SKAlphaType.Unpremul), address, format.RowBytes, 0, 0);
        PictureEffects.BleedEdges(picture);
        return picture;
    }
}

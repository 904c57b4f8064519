using System.Reflection;
using ShimSkiaSharp;

namespace Emberfall.Builder;

/// <summary>
/// The SVG library feeds a filter a second recording of its element, from which the opacity, clips and filters of the
/// element's children are missing. This points every filter at the layer it is applied to, which has them all.
/// </summary>
internal static class NestedEffects
{
    /// <param name="stitched">All of the drawing's noise is to repeat.</param>
    public static void Restore(SKPicture? picture, bool stitched)
    {
        foreach (CanvasCommand command in picture?.Commands ?? [])
        {
            if (command is DrawPictureCanvasCommand nested)
                Restore(nested.Picture, stitched);
            else if (command is SaveLayerCanvasCommand { Paint: { } paint })
                paint.ImageFilter = ReadingTheLayer(paint.ImageFilter, stitched);
        }
    }

    static SKImageFilter? ReadingTheLayer(SKImageFilter? filter, bool stitched)
    {
        // A filter without an input reads the layer.
        if (filter is PictureImageFilter)
            return SKImageFilter.CreateOffset(0, 0);

        // Each kind of filter has its own names for its inputs.
        foreach (PropertyInfo property in filter?.GetType().GetProperties() ?? [])
        {
            object? value = property.GetValue(filter);
            if (value is SKImageFilter input)
                property.SetValue(filter, ReadingTheLayer(input, stitched));
            else if (value is SKImageFilter[] inputs)
                property.SetValue(filter, Array.ConvertAll(inputs, each => ReadingTheLayer(each, stitched)));
        }
        return stitched ? StitchedNoise.Apply(filter) : filter;
    }
}

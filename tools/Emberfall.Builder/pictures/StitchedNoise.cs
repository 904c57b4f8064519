/*
 * Gives the noise shaders in a filter a tile as large as the area that the filter fills.
 * SvgRenderer asks IsWanted about the SVG text before the model is altered; Apply then rebuilds
 * filters that have a clip area and returns others unchanged.
 */
using ShimSkiaSharp;

namespace Emberfall.Builder;

/// <summary>The SVG library ignores stitchTiles. This makes a filter's noise repeat over the area that it fills.</summary>
internal static class StitchedNoise
{
    /// <summary>
    /// A plain text match is enough because XElement writes attributes with double quotes,
    /// whichever the source used.
    /// </summary>
    public static bool IsWanted(string drawing) => drawing.Contains("stitchTiles=\"stitch\"");

    public static SKImageFilter? Apply(SKImageFilter? filter) =>
        filter switch
        {
            ShaderImageFilter { Clip: { } area } fill => fill with { Shader = Stitch(fill.Shader, area) },
            PaintImageFilter { Clip: { } area, Paint: { } paint } => new ShaderImageFilter(
                Stitch(paint.Shader, area),
                false,
                area
            ),
            _ => filter,
        };

    static SKShader? Stitch(SKShader? shader, SKRect area)
    {
        // Tile sizes are whole numbers, so the cast drops fractions: 64.9 becomes 64.
        var tile = new SKPointI((int)area.Width, (int)area.Height);
        return shader switch
        {
            PerlinNoiseFractalNoiseShader noise => noise with { TileSize = tile },
            PerlinNoiseTurbulenceShader noise => noise with { TileSize = tile },
            _ => shader,
        };
    }
}

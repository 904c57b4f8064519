namespace Emberfall;

/// <summary>White shapes for the start scene's markers and effects, which tint them. They need no packaged file.</summary>
internal static class EffectPictures
{
    private const int Size = 128;

    /// <summary>A bright rim around a fainter inner glow.</summary>
    public static Texture Ring { get; } =
        Paint(p => Math.Max(Band(p.Length(), 0.82f, 0.09f), p.Length() < 0.82f ? 0.55f * p.LengthSquared() : 0));

    /// <summary>A ring in four arcs with a tick pointing inwards in each gap.</summary>
    public static Texture Sight { get; } =
        Paint(p =>
        {
            float fromAxis = Math.Min(Math.Abs(p.X), Math.Abs(p.Y));
            float arcs = Band(p.Length(), 0.78f, 0.045f) * Edge(fromAxis - 0.18f);
            float ticks = Band(p.Length(), 0.78f, 0.17f) * Edge((p.Length() - 0.6f) * 0.25f - fromAxis);
            return Math.Max(arcs, ticks);
        });

    /// <summary>Four arrows pointing outwards, outlined in dark so that they read over light things as well as dark.</summary>
    public static Texture Arrows { get; } =
        Paint(p =>
            Colour.Lerp(ArrowOutline, Colour.White, ArrowsCover(p, 0)).WithAlpha(ArrowsCover(p, ArrowOutlineWidth))
        );

    public static Texture Star { get; } =
        Paint(p => Maths.Clamp01(4 * (1 - MathF.Sqrt(Math.Abs(p.X)) - MathF.Sqrt(Math.Abs(p.Y)))));

    public static Texture Bead { get; } = Paint(p => Edge(0.9f - p.Length()));

    /// <summary>Brightest along its middle line.</summary>
    public static Texture Beam { get; } = Paint(p => tools.sqr(1 - Math.Abs(p.Y)));

    /// <param name="opacity">Of a point in the square from -1 to 1.</param>
    private static Texture Paint(Func<Vector2, float> opacity) => Paint(p => Colour.White.WithAlpha(opacity(p)));

    /// <param name="colour">Of a point in the square from -1 to 1.</param>
    private static Texture Paint(Func<Vector2, Colour> colour)
    {
        Texture picture = Texture.Generate(Size, Size, uv => colour(2 * uv - Vector2.One));
        picture.Wrap = TextureWrap.Clamp;
        return picture;
    }

    private const float ArrowOutlineWidth = 0.06f;
    private static readonly Colour ArrowOutline = new(0.16f, 0.1f, 0.04f);

    /// <param name="grown">Widens the arrows on every side, for their outline.</param>
    private static float ArrowsCover(Vector2 p, float grown)
    {
        float along = Math.Max(Math.Abs(p.X), Math.Abs(p.Y));
        float across = Math.Min(Math.Abs(p.X), Math.Abs(p.Y));
        float heads = Edge(along - 0.62f + grown) * Edge(0.92f - along - across + 1.4f * grown);
        float shafts = Band(along, 0.5f, 0.16f + grown) * Edge(0.1f + grown - across);
        return Math.Max(heads, shafts);
    }

    private static float Band(float value, float middle, float halfWidth) => Edge(halfWidth - Math.Abs(value - middle));

    /// <summary>1 inside a shape and 0 outside, softened over a few pixels.</summary>
    private static float Edge(float depthInside) => Maths.InverseLerp(-0.025f, 0.025f, depthInside);
}

namespace Emberfall;

/// <summary>The fog and the stamp that clears it.</summary>
internal static class MinimapLook
{
    private static readonly Colour Mist = Colour.FromBytes(38, 31, 29);

    public static Material Fog() => new(Shader.FogOfWar) { Colour = Mist };

    /// <summary>A white disc with a soft rim.</summary>
    public static Material Stamp()
    {
        const int Pixels = 64;
        const float SolidRadius = 0.28f;
        Texture disc = Texture.Generate(
            Pixels,
            Pixels,
            uv =>
                Colour.White.WithAlpha(
                    Maths.Clamp01((0.5f - Vector2.Distance(uv, new Vector2(0.5f))) / (0.5f - SolidRadius))
                )
        );
        return new Material(Shader.Gui, disc);
    }
}

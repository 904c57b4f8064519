namespace Emberfall;

/// <summary>The fog, the stamp that clears it, and the frame of the full map.</summary>
internal static class MinimapLook
{
    private static readonly Colour Mist = Colour.FromBytes(38, 31, 29);
    private static readonly Colour Ink = Colour.FromBytes(30, 19, 12);
    private static readonly Colour DarkWood = Colour.FromBytes(84, 52, 28);
    private static readonly Colour LightWood = Colour.FromBytes(150, 102, 56);
    private static readonly Colour Brass = Colour.FromBytes(226, 184, 98);

    /// <summary>The frame in section, from a shadow on the map outwards. Distances are in map sides from its rim.</summary>
    private static readonly (float Distance, Colour Colour)[] FrameProfile =
    [
        (-0.03f, Ink.WithAlpha(0)),
        (-0.016f, Ink.WithAlpha(0.55f)),
        (-0.015f, Brass),
        (-0.012f, Brass),
        (-0.011f, Ink),
        (-0.009f, DarkWood),
        (-0.001f, LightWood),
        (0.009f, DarkWood),
        (0.011f, Ink),
    ];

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

    /// <summary>A frame around the unit square about the origin, for packages that bring none.</summary>
    public static Mesh Frame()
    {
        Vector3[] corners = [new(-1, -1, 0), new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0)];
        int ring = corners.Length;
        List<int> triangles = [];
        for (int inner = 0; inner < (FrameProfile.Length - 1) * ring; inner++)
        {
            int next = inner - inner % ring + (inner + 1) % ring;
            triangles.AddRange(inner, next, next + ring, inner, next + ring, inner + ring);
        }
        return new Mesh("mapedges")
        {
            Vertices = FrameProfile
                .SelectMany(step => corners.Select(corner => corner * (0.5f + step.Distance)))
                .ToArray(),
            Colours = FrameProfile.SelectMany(step => Enumerable.Repeat(step.Colour, ring)).ToArray(),
            Triangles = triangles.ToArray(),
        };
    }
}

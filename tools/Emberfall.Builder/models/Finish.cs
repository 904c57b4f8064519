namespace Emberfall.Builder;

/// <summary>The cells of the picture that all models share, four to a row from its top left.</summary>
internal enum Surface
{
    Plain,
    Wood,
    Planks,
    Bark,
    Stone,
    Bricks,
    Cobbles,
    Plaster,
    Thatch,
    Tiles,
    Leaves,
    Fur,
    Cloth,
    Metal,
    Boards,
    Smooth,
}

/// <summary>How shapes are painted. A group hands its finish down to what it holds.</summary>
internal sealed record Finish
{
    public const string Settings = "colour= top= surface= detail= shade= vary= rough= sides= flat smooth";

    public Vector3 Colour { get; init; } = Vector3.One;

    /// <summary>The colour that the shape blends to at its highest point.</summary>
    public Vector3? Top { get; init; }
    public Surface Surface { get; init; }

    /// <summary>Above 1 the surface's pattern is finer.</summary>
    public float Detail { get; init; } = 1;

    /// <summary>How much darker a shape is at its foot and underneath.</summary>
    public float Shade { get; init; } = 0.18f;

    /// <summary>How much the brightness differs from shape to shape.</summary>
    public float Vary { get; init; }

    /// <summary>How far corners are pushed about.</summary>
    public float Rough { get; init; }
    public int Sides { get; init; } = 8;

    /// <summary>Faces that meet at a wider angle than this, in degrees, keep an edge between them.</summary>
    public float Crease { get; init; } = 62;

    public Finish With(Line line, Palette palette) =>
        new()
        {
            Colour = line["colour"] is { } colour ? palette.Read(line, colour) : Colour,
            Top =
                line["top"] is { } top ? palette.Read(line, top)
                : line["colour"] is null ? Top
                : null,
            Surface = line["surface"] is { } surface ? line.ToChoice<Surface>(surface) : Surface,
            Detail = line.Number("detail", Detail),
            Shade = line.Number("shade", Shade),
            Vary = line.Number("vary", Vary),
            Rough = line.Number("rough", Rough),
            Sides = Math.Clamp(line.Whole("sides", Sides), 3, 64),
            Crease =
                line.Has("flat") ? 1
                : line.Has("smooth") ? 120
                : Crease,
        };
}

/*
 * Read picks a builder in Solids by the line's verb and then applies the taper, giving triangles
 * centred on the shape's own origin where it has a size. Span gives the separate matrix that lays
 * such a shape between two points; SizeOf has by then made it as long as their distance, so the
 * two must agree on when "to" counts.
 */
namespace Emberfall.Builder;

/// <summary>Turns the line of one shape into triangles about the shape's own origin.</summary>
internal static class ShapeReader
{
    const string Sized = "size= from= to= taper=";

    /// <summary>Each shape with its own settings.</summary>
    public static readonly Dictionary<string, string> Known = new()
    {
        ["box"] = Sized + " round=",
        ["sphere"] = Sized,
        ["dome"] = Sized,
        ["cylinder"] = Sized,
        ["cone"] = Sized,
        ["capsule"] = Sized,
        ["roof"] = "size= hip=",
        ["torus"] = "size= thickness=",
        ["lathe"] = "",
        ["slab"] = "height= taper=",
        ["extrude"] = "depth=",
        ["tube"] = "size=",
    };

    public static List<Triangle> Read(Line line, int sides)
    {
        // An extrusion is a prism laid on its side: (x, y, z) goes to (x, z, -y), so the outline's
        // second number becomes height and the depth runs along z. This is a turn, not a
        // mirroring, so the triangles keep their winding.
        List<Triangle> shape = line.Verb switch
        {
            "lathe" => Solids.Lathe(Upwards(line.Points(2, line.ToPair)), sides),
            "slab" => Prism(line, "height"),
            "extrude" => Prism(line, "depth").ConvertAll(t => t.Map(p => new Vector3(p.X, p.Z, -p.Y))),
            "tube" => Solids.Tube(line.Points(2, line.ToTriple), line.Range("size", 0.1f) / 2, sides),
            "torus" => Torus(line.Size("size").X, line.Number("thickness", 0.1f), sides),
            _ => OfSize(line, SizeOf(line), sides),
        };
        return line["taper"] is null ? shape : Taper(shape, line.Range("taper"));
    }

    /// <summary>Whether its faces are planes, on which a pattern can run true.</summary>
    public static bool IsAngular(Line line) => line.Verb is "box" or "roof" or "slab" or "extrude";

    /// <summary>Lays the shape's upright axis between "from" and "to", if it has them.</summary>
    public static Matrix4x4 Span(Line line)
    {
        if (line["to"] is null)
            return Matrix4x4.Identity;
        (Vector3 from, Vector3 to) = (line.Triple("from"), line.Triple("to"));
        // The turn comes first and the move second. The move goes to the midpoint because the
        // shape reaches equally far up and down from its origin.
        return Matrix4x4.CreateFromQuaternion(Solids.Between(Vector3.UnitY, to - from))
            * Matrix4x4.CreateTranslation((from + to) / 2);
    }

    static Vector3 SizeOf(Line line)
    {
        if (line["to"] is null)
            return line.Size("size");
        // Here "size" is only the cross-section. From 0,0,0 to 0,3,0 with a section of 0.2 by 0.4,
        // the size is (0.2, 3, 0.4).
        Vector2 section = line.Range("size", 0.1f);
        return new Vector3(section.X, Vector3.Distance(line.Triple("from"), line.Triple("to")), section.Y);
    }

    static List<Triangle> OfSize(Line line, Vector3 size, int sides)
    {
        // Also stops a shape whose "from" and "to" are the same point, as its height is then 0.
        if (size is not { X: > 0, Y: > 0, Z: > 0 })
            throw line.Error("A size must be above 0.");
        if (line.Verb == "box")
            return Solids.Box(size, line.Number("round"));
        if (line.Verb == "roof")
            return Solids.Roof(size, line.Number("hip"));

        (float radius, float top) = (size.X / 2, size.Y / 2);
        // Limits a capsule's round ends to half its height. At 1 wide and 0.6 high the radius is
        // 0.5 but the ends are 0.3 high, and meet in the middle.
        float end = MathF.Min(radius, top);
        int quarter = Math.Max(sides / 4, 2);
        // Profiles run from the bottom up, as Lathe needs. The capsule's straight wall is the skin
        // between the last ring of its lower arc and the first of its upper one.
        IEnumerable<Vector2> profile = line.Verb switch
        {
            "sphere" => Solids.Arc(default, new(radius, top), -90, 90, Math.Max(sides / 2 + 1, 3)),
            "dome" => Solids.Arc(new(0, -top), new(radius, size.Y), 0, 90, quarter + 1),
            "capsule" => Solids
                .Arc(new(0, end - top), new(radius, end), -90, 0, quarter)
                .Concat(Solids.Arc(new(0, top - end), new(radius, end), 0, 90, quarter)),
            "cone" => [new(radius, -top), new(0, top)],
            _ => [new(radius, -top), new(radius, top)],
        };
        // Lathe makes round rings from the width alone, so z is stretched afterwards to reach the
        // depth.
        return Solids.Lathe(profile, sides).ConvertAll(t => t.Map(p => p with { Z = p.Z * size.Z / size.X }));
    }

    /// <summary>
    /// The width is the outer one: 1 wide and 0.2 thick puts the tube's middle at 0.4 and its edge
    /// at 0.5. The profile ends where it began, so there is nothing to cap.
    /// </summary>
    static List<Triangle> Torus(float width, float thickness, int sides) =>
        Solids.Lathe(
            Solids.Arc(new((width - thickness) / 2, 0), new(thickness / 2), -180, 180, 6),
            sides,
            capped: false
        );

    /// <summary>A profile may be written in either direction.</summary>
    static Vector2[] Upwards(Vector2[] profile) =>
        Polygons.Anticlockwise([profile[0] with { X = 0 }, .. profile, profile[^1] with { X = 0 }])[1..^1];

    static List<Triangle> Prism(Line line, string thickness) =>
        Solids.Prism(line.Points(3, line.ToPair), line.Number(thickness, 0.1f))
        ?? throw line.Error("The outline crosses itself.");

    /// <param name="atTop">Factors on x and z.</param>
    static List<Triangle> Taper(List<Triangle> shape, Vector2 atTop)
    {
        float top = shape.SelectMany(triangle => triangle.Corners).Max(corner => corner.Y);
        return shape.ConvertAll(triangle =>
            triangle.Map(point =>
            {
                // Takes the bottom to lie as far below 0 as the top lies above. A factor of 0.5
                // gives 1 at the bottom, 0.75 at the middle and 0.5 at the top.
                Vector2 factor = Vector2.Lerp(Vector2.One, atTop, (point.Y / top + 1) / 2);
                return point * new Vector3(factor.X, 1, factor.Y);
            })
        );
    }
}

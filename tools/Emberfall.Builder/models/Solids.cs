namespace Emberfall.Builder;

/// <summary>The shapes of models. Each is a skin over a stack of rings, which run anticlockwise in (x, z).</summary>
internal static class Solids
{
    public static List<Triangle> Box(Vector3 size, float rounding)
    {
        Vector3 half = size / 2;
        float cut = MathF.Min(rounding, MathF.Min(half.X, MathF.Min(half.Y, half.Z)) * 0.9f);
        if (cut <= 0)
            return Skin([Rectangle(half.X, half.Z, -half.Y), Rectangle(half.X, half.Z, half.Y)]);
        return Skin([
            Octagon(half.X - cut, half.Z - cut, 0, -half.Y),
            Octagon(half.X, half.Z, cut, cut - half.Y),
            Octagon(half.X, half.Z, cut, half.Y - cut),
            Octagon(half.X - cut, half.Z - cut, 0, half.Y),
        ]);
    }

    /// <summary>The ridge runs along x, and stops <paramref name="hip"/> short of each end.</summary>
    public static List<Triangle> Roof(Vector3 size, float hip) =>
        Skin([
            Rectangle(size.X / 2, size.Z / 2, -size.Y / 2),
            Rectangle(MathF.Max(size.X / 2 - hip, 0), 0, size.Y / 2),
        ]);

    /// <param name="profile">Radius and height, from the bottom up the outside.</param>
    public static List<Triangle> Lathe(IEnumerable<Vector2> profile, int sides, bool capped = true) =>
        Skin([.. profile.Select(point => Circle(point.X, sides, point.Y))], capped);

    /// <summary>Part of a circle as a profile; 0 degrees is its outermost point and 90 its top.</summary>
    public static IEnumerable<Vector2> Arc(Vector2 centre, Vector2 radii, float from, float to, int steps) =>
        Enumerable
            .Range(0, steps + 1)
            .Select(step => float.Lerp(from, to, (float)step / steps) / 180)
            .Select(angle => centre + radii * new Vector2(float.CosPi(angle), float.SinPi(angle)));

    /// <summary>Raises an outline in (x, z). Null if it crosses itself.</summary>
    public static List<Triangle>? Prism(Vector2[] outline, float height)
    {
        outline = Polygons.Anticlockwise(outline);
        if (Polygons.Triangulate(outline) is not { } cap)
            return null;
        Vector3[] low = [.. outline.Select(point => new Vector3(point.X, -height / 2, point.Y))];
        Vector3[] high = [.. low.Select(point => point with { Y = height / 2 })];
        return
        [
            .. Skin([low, high], capped: false),
            .. cap.Select(t => new Triangle(low[t.A], low[t.B], low[t.C])),
            .. cap.Select(t => new Triangle(high[t.A], high[t.C], high[t.B])),
        ];
    }

    /// <param name="radii">At the start and at the end.</param>
    public static List<Triangle> Tube(Vector3[] path, Vector2 radii, int sides)
    {
        List<Vector3[]> rings = [];
        Quaternion turn = Quaternion.Identity;
        for (int i = 0; i < path.Length; i++)
        {
            Vector3 heading = path[Math.Min(i + 1, path.Length - 1)] - path[Math.Max(i - 1, 0)];
            turn = Between(Vector3.Transform(Vector3.UnitY, turn), heading) * turn;
            float radius = float.Lerp(radii.X, radii.Y, i / (path.Length - 1f));
            rings.Add([.. Circle(radius, sides, 0).Select(point => path[i] + Vector3.Transform(point, turn))]);
        }
        return Skin(rings);
    }

    /// <summary>The shortest turn from one direction to another.</summary>
    public static Quaternion Between(Vector3 from, Vector3 to)
    {
        (from, to) = (Vector3.Normalize(from), Vector3.Normalize(to));
        var turn = new Quaternion(Vector3.Cross(from, to), 1 + Vector3.Dot(from, to));
        return turn.Length() > 1e-4f ? Quaternion.Normalize(turn) : new Quaternion(Vector3.UnitZ, 0);
    }

    static Vector3[] Rectangle(float x, float z, float y) =>
        [new(x, y, z), new(-x, y, z), new(-x, y, -z), new(x, y, -z)];

    static Vector3[] Octagon(float x, float z, float cut, float y) =>
        [
            new(x, y, z - cut),
            new(x - cut, y, z),
            new(cut - x, y, z),
            new(-x, y, z - cut),
            new(-x, y, cut - z),
            new(cut - x, y, -z),
            new(x - cut, y, -z),
            new(x, y, cut - z),
        ];

    // Half a step round, so that four sides make a square that is in line with the axes.
    static Vector3[] Circle(float radius, int sides, float y) =>
        [
            .. Enumerable
                .Range(0, sides)
                .Select(side => (2f * side + 1) / sides)
                .Select(angle => new Vector3(radius * float.CosPi(angle), y, radius * float.SinPi(angle))),
        ];

    static List<Triangle> Skin(List<Vector3[]> rings, bool capped = true)
    {
        List<Triangle> skin = [];
        foreach ((Vector3[] low, Vector3[] high) in rings.Zip(rings.Skip(1)))
        {
            for (int i = 0; i < low.Length; i++)
            {
                int next = (i + 1) % low.Length;
                skin.AddRange(new Triangle(low[i], high[i], high[next]), new Triangle(low[i], high[next], low[next]));
            }
        }
        (Vector3[] bottom, Vector3[] top) = (rings[0], rings[^1]);
        for (int i = 2; capped && i < bottom.Length; i++)
            skin.AddRange(new Triangle(bottom[0], bottom[i - 1], bottom[i]), new Triangle(top[0], top[i], top[i - 1]));
        return skin;
    }
}

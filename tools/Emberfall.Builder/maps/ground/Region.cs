namespace Emberfall.Builder;

/// <summary>
/// The part of a map that a line's points describe: none is everywhere, with "radius" they are discs, with "width" a
/// path, and otherwise a rectangle's two corners or an outline.
/// </summary>
internal sealed class Region
{
    public const string Settings = "radius= width= rough= curved";
    const float RoughnessWavelength = 7;

    readonly bool isDiscs;
    readonly float rough;
    readonly int seed;

    /// <summary>As <see cref="Line.Allow"/>, but a point written before the " : " that leads the points is told as such.</summary>
    public static Line Allow(Line line, string known)
    {
        if (line.Words.FirstOrDefault(IsPoint) is { } point)
            throw line.Error($"\"{point}\" is a point, and the points of \"{line.Verb}\" stand after \" : \".");
        return line.Allow(0, known);
    }

    static bool IsPoint(string word) =>
        word.Split(',') is [string x, string z]
        && Arithmetic.Evaluate(x) is not null
        && Arithmetic.Evaluate(z) is not null;

    /// <param name="text">The points, for a line whose children are something else.</param>
    public Region(Line line, Pose frame, string? text = null)
    {
        Vector2[] points =
        [
            .. (text ?? line.LongText).Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(line.ToPair),
        ];
        (isDiscs, IsPath) = (line["radius"] is not null, line["width"] is not null);
        HalfWidth = isDiscs ? new Vector2(line.Number("radius")) : line.Range("width") / 2;
        (rough, seed) = (line.Number("rough"), Noise.Seed(line.Text));
        if (points.Length == 1 && !isDiscs)
            throw line.Error("A single point needs radius=.");
        if (!IsPath && !isDiscs && points is [var a, var b])
            points = [a, new(b.X, a.Y), b, new(a.X, b.Y)];
        if (line.Has("curved") && points.Length > 2)
            points = Curve(points, closed: !IsPath);
        Points = Array.ConvertAll(points, frame.ToWorld);
    }

    public Vector2[] Points { get; }
    public bool IsPath { get; }
    public bool IsEverywhere => Points.Length == 0;

    /// <summary>At the start and at the end.</summary>
    public Vector2 HalfWidth { get; }

    public Area Box => Area.Around(Points).Grown(MathF.Max(HalfWidth.X, HalfWidth.Y) + rough);

    /// <summary>How far outside a point lies, negative inside; and for a path how far along it, from 0 to 1.</summary>
    public (float Outside, float Along) Measure(Vector2 point)
    {
        if (IsEverywhere)
            return (float.NegativeInfinity, 0);
        (float distance, float along) =
            isDiscs ? (Points.Min(centre => Vector2.Distance(centre, point)), 0)
            : IsPath ? MeasurePath(point)
            : (Polygons.SignedDistance(Points, point), 0);
        float wobble = rough == 0 ? 0 : rough * Noise.Rolling(point / RoughnessWavelength, seed);
        return (distance - float.Lerp(HalfWidth.X, HalfWidth.Y, along) + wobble, along);
    }

    /// <summary>The corners of the region's border, anticlockwise. Roughness plays no part.</summary>
    public Vector2[] Outline()
    {
        const int DiscCorners = 14;
        if (isDiscs)
            return [.. Solids.Arc(Points[0], HalfWidth, 0, 360, DiscCorners).SkipLast(1)];
        return IsPath ? [.. Flank(-1), .. Flank(1).Reverse()] : Polygons.Anticlockwise(Points);
    }

    IEnumerable<Vector2> Flank(int left) =>
        Points.Select(
            (point, i) =>
            {
                Vector2 before = Vector2.Normalize(i > 0 ? point - Points[i - 1] : Points[1] - point);
                Vector2 after = i < Points.Length - 1 ? Vector2.Normalize(Points[i + 1] - point) : before;
                Vector2 mitre = (before + after) / MathF.Max(1 + Vector2.Dot(before, after), 0.3f);
                float reach = float.Lerp(HalfWidth.X, HalfWidth.Y, i / (Points.Length - 1f));
                return point + left * reach * new Vector2(-mitre.Y, mitre.X);
            }
        );

    (float Distance, float Along) MeasurePath(Vector2 point)
    {
        (float nearest, float reached, float length) = (float.MaxValue, 0, 0);
        for (int i = 1; i < Points.Length; i++)
        {
            Vector2 foot = Polygons.NearestOnEdge(Points[i - 1], Points[i], point);
            if (Vector2.Distance(foot, point) is var distance && distance < nearest)
                (nearest, reached) = (distance, length + Vector2.Distance(Points[i - 1], foot));
            length += Vector2.Distance(Points[i - 1], Points[i]);
        }
        return (nearest, length > 0 ? reached / length : 0);
    }

    /// <summary>A smooth line that still passes through every point.</summary>
    static Vector2[] Curve(Vector2[] points, bool closed)
    {
        const int Steps = 4;
        int count = points.Length;
        return
        [
            .. from step in Enumerable.Range(0, closed ? count * Steps : (count - 1) * Steps + 1)
            let i = step / Steps
            let t = step % Steps / (float)Steps
            select Vector2.Lerp(At(i), At(i + 1), Noise.Ease(t))
                + t * (1 - t) / 2 * ((1 - t) * (At(i + 1) - At(i - 1)) - t * (At(i + 2) - At(i))),
        ];

        Vector2 At(int i) => points[closed ? (i + count) % count : Math.Clamp(i, 0, count - 1)];
    }
}

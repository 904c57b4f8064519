/*
 * Gathers triangles into one indexed mesh whose vertices carry finished colours. Each call of Add
 * appends one shape: it places the faces, collects the facings that meet at each corner, and from
 * them works out normal, shade and place in the picture. Shade runs from the bottom to the top of
 * what one call receives, so splitting a shape over two calls changes its look. AddCorner merges
 * equal vertices across calls.
 */
namespace Emberfall.Builder;

/// <param name="Uv">From the picture's top left.</param>
internal readonly record struct ModelVertex(Vector3 Position, Vector3 Normal, Vector2 Uv, Vector3 Colour);

/// <summary>Collects painted shapes. Colour and shading lie in the vertices; the picture only adds a grey pattern.</summary>
internal sealed class ModelMesh
{
    public const string Picture = "graphics/surfaces.png";
    const int CellsPerRow = 4;
    const float CellWidthInUnits = 4;

    /// <summary>The share of a cell, either way from its middle, that stays clear of its neighbours.</summary>
    const float CellReach = 0.47f;

    /// <summary>Shade takes more red than blue, so that it looks cool beside the light.</summary>
    static readonly Vector3 ShadeTint = new(1.08f, 1, 0.8f);

    readonly Dictionary<ModelVertex, int> numbers = [];

    public List<ModelVertex> Vertices { get; } = [];
    public List<int> Indices { get; } = [];

    /// <param name="angular">The pattern follows each face, rather than the nearest axis.</param>
    public void Add(List<Triangle> shape, Matrix4x4 placement, Finish finish, bool angular, float brightness)
    {
        // A mirroring placement turns triangles inside out; reversing them keeps them clockwise
        // from outside, with Facing pointing outwards.
        bool mirrored = placement.GetDeterminant() < 0;
        (Triangle Own, Triangle Placed)[] faces =
        [
            .. from own in shape
            let placed = own.Map(point => Vector3.Transform(point, placement))
            where placed.Facing.Length() > 1e-8f
            select mirrored ? (own, placed.Reversed()) : (own, placed),
        ];
        if (faces.Length == 0)
            return;

        // Matching by snapped position lets faces that meet at a point find each other's facings
        // despite rounding.
        ILookup<Vector3, Vector3> facings = faces
            .SelectMany(face => face.Placed.Corners, (face, corner) => (corner, face.Placed.Facing))
            .ToLookup(entry => Snapped(entry.corner), entry => entry.Facing);
        float low = facings.Min(corner => corner.Key.Y);
        // The lower bound keeps a flat, level shape from dividing by zero.
        float height = MathF.Max(facings.Max(corner => corner.Key.Y) - low, 1e-3f);
        Vector2[][] patterns = Patterns([.. faces.Select(face => face.Own)], finish, angular);

        foreach ((int face, (_, Triangle placed)) in faces.Index())
        {
            foreach ((int i, Vector3 corner) in placed.Corners.Index())
            {
                Vector3 normal = Normal(placed.Facing, facings[Snapped(corner)], finish.Crease);
                Vector3 colour = Paint(finish, (corner.Y - low) / height, normal) * brightness;
                // Reversed swaps the last two corners while the patterns keep the old order, so
                // corners 0, 1, 2 read 0, 2, 1.
                Vector2 uv = patterns[face][mirrored ? (3 - i) % 3 : i];
                AddCorner(new ModelVertex(corner, normal, uv, Vector3.Clamp(colour, Vector3.Zero, Vector3.One)));
            }
        }
    }

    /// <summary>Makes corners that differ only by rounding equal.</summary>
    public static Vector3 Snapped(Vector3 point) => Vector3.Round(point * 4096) / 4096 + Vector3.Zero;

    static Vector3 Normal(Vector3 own, IEnumerable<Vector3> around, float crease)
    {
        own = Vector3.Normalize(own);
        // A crease of 60 degrees gives 0.5; faces turned further away than that are left out,
        // which keeps the edge hard.
        float least = float.CosPi(crease / 180);
        // Longer facings belong to larger triangles and pull more. Directions that agree to about
        // 1/256 count once, so a flat side cut into several triangles gains no extra weight.
        Vector3 sum = around
            .Where(other => Vector3.Dot(own, Vector3.Normalize(other)) >= least)
            .DistinctBy(other => Snapped(Vector3.Normalize(other) / 16))
            .Aggregate(Vector3.Zero, Vector3.Add);
        return sum.Length() > 1e-9f ? Vector3.Normalize(sum) : own;
    }

    static Vector3 Paint(Finish finish, float level, Vector3 normal)
    {
        Vector3 colour = Vector3.Lerp(finish.Colour, finish.Top ?? finish.Colour, level);
        // At the bottom a wall gets 1, a face looking straight up 0.5 and one looking down 1.4; at
        // the top they get 0, 0 and 0.4.
        float dark = (1 - level) * (1 - 0.5f * MathF.Max(normal.Y, 0)) + 0.4f * MathF.Max(-normal.Y, 0);
        return colour * (Vector3.One - ShadeTint * finish.Shade * dark);
    }

    /// <summary>A cell cannot repeat, so the pattern is stretched over a shape that is larger than it.</summary>
    static Vector2[][] Patterns(Triangle[] faces, Finish finish, bool angular)
    {
        Vector3[] corners = [.. faces.SelectMany(face => face.Corners)];
        Vector3 middle = (corners.Aggregate(Vector3.Min) + corners.Aggregate(Vector3.Max)) / 2;
        Vector2[][] flat = [.. faces.Select(face => Flatten(face.Map(point => point - middle), angular))];
        Vector2 reach = flat.SelectMany(face => face).Select(Vector2.Abs).Aggregate(Vector2.Max);
        // With a Detail of 1 the scale is 0.25, but a shape that reaches 4 units from its middle
        // gets 0.47 / 4 = 0.1175, to stay inside its cell.
        Vector2 scale = Vector2.Min(new(finish.Detail / CellWidthInUnits), new Vector2(CellReach) / reach);
        // Surface 6 lies in column 2 of row 1, so its middle is (2.5, 1.5) cells.
        var cell = new Vector2((int)finish.Surface % CellsPerRow + 0.5f, (int)finish.Surface / CellsPerRow + 0.5f);
        return Array.ConvertAll(flat, face => Array.ConvertAll(face, point => (cell + point * scale) / CellsPerRow));
    }

    static Vector2[] Flatten(Triangle face, bool angular)
    {
        Vector3 normal = angular ? Snapped(Vector3.Normalize(face.Facing)) : NearestAxis(face.Facing);
        bool level = MathF.Abs(normal.Y) > 0.99f;
        // The cross product with the y axis vanishes for a level face, so that case takes x.
        Vector3 right = level ? Vector3.UnitX : Vector3.Normalize(Vector3.Cross(normal, Vector3.UnitY));
        Vector3 down = Vector3.Cross(normal, right);
        return [.. face.Corners.Select(point => new Vector2(Vector3.Dot(point, right), Vector3.Dot(point, down)))];
    }

    static Vector3 NearestAxis(Vector3 direction)
    {
        Vector3 size = Vector3.Abs(direction);
        // X must beat Z by 1 percent, so that rounding cannot scatter the faces of a 45 degree
        // side over two axes.
        return size.Y > 1.3f * MathF.Max(size.X, size.Z) ? Vector3.UnitY
            : size.X > size.Z * 1.01f ? Vector3.UnitX
            : Vector3.UnitZ;
    }

    void AddCorner(ModelVertex vertex)
    {
        // The number is the vertex's index in Vertices, so the two must grow together.
        if (numbers.TryAdd(vertex, Vertices.Count))
            Vertices.Add(vertex);
        Indices.Add(numbers[vertex]);
    }
}

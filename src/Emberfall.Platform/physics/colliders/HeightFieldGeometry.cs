/*
 * Answers height queries and yields ground triangles straight from a sample grid, storing no
 * triangles of its own. Place records only the corner and ignores rotation, so moving the ground
 * costs next to nothing. HeightAt and Collect both find squares through SquareAt and pick the
 * diagonal through SplitsAcross; they must keep agreeing, or queried heights would differ from the
 * surface that bodies touch.
 */
namespace Emberfall.Platform;

/// <summary>A grid of heights whose triangles are made only when asked for.</summary>
internal sealed class HeightFieldGeometry(float[,] heights, Vector3 size) : SurfaceGeometry
{
    /// <summary>
    /// Squares, not samples: one fewer each way, so fewer than two samples would leave none.
    /// </summary>
    private readonly int columns = heights.GetLength(1) - 1;
    private readonly int rows = heights.GetLength(0) - 1;
    private Vector3 corner;

    public Vector3 Size => size;
    public override bool IsSolidBehind => true;

    private Vector3 Cell => new(size.X / columns, size.Y, size.Z / rows);

    public override Bounds Place(Vector3 position, Quaternion rotation)
    {
        corner = position;
        return new Bounds(corner, corner + size);
    }

    /// <summary>The height above the field's corner, at a ground offset from that corner.</summary>
    public float HeightAt(float x, float z)
    {
        (int column, int row) = SquareAt(x, z);
        // Clamping holds points beyond the edge at the edge's height.
        float u = Math.Clamp(x / Cell.X - column, 0, 1);
        float v = Math.Clamp(z / Cell.Z - row, 0, 1);
        (int near, int far) = (column, column + 1);
        // Mirrored along x, one diagonal is the other.
        if (HeightFieldCollider.SplitsAcross(heights, row, column))
            (near, far, u) = (far, near, 1 - u);
        float first = heights[row, near];
        float last = heights[row + 1, far];
        float side = u > v ? heights[row, far] : heights[row + 1, near];
        // Walks from first to side to last, along the triangle holding the point. Heights 0, 0.5
        // and 1 at u 0.75, v 0.25 give 0.5 * 0.75 + 0.5 * 0.25 = 0.5, times size.Y.
        return size.Y * (first + (side - first) * MathF.Max(u, v) + (last - side) * MathF.Min(u, v));
    }

    public override void Collect(in Bounds region, List<Facet> facets)
    {
        (int firstColumn, int firstRow) = SquareAt(region.Min.X - corner.X, region.Min.Z - corner.Z);
        (int lastColumn, int lastRow) = SquareAt(region.Max.X - corner.X, region.Max.Z - corner.Z);
        for (int row = firstRow; row <= lastRow; row++)
        {
            for (int column = firstColumn; column <= lastColumn; column++)
            {
                // Two ids per square: with three columns, row 1, column 2 gives 10 and 11.
                int id = 2 * (row * columns + column);
                Vector3 first = Point(column, row);
                Vector3 last = Point(column + 1, row + 1);
                Vector3 left = Point(column, row + 1);
                Vector3 right = Point(column + 1, row);
                bool across = HeightFieldCollider.SplitsAcross(heights, row, column);
                // Both corner orders make the normals point up for a positive size.
                facets.Add(new Facet(id, first, left, across ? right : last));
                facets.Add(new Facet(id + 1, across ? left : first, last, right));
            }
        }
    }

    (int Column, int Row) SquareAt(float x, float z) =>
        (Math.Clamp((int)(x / Cell.X), 0, columns - 1), Math.Clamp((int)(z / Cell.Z), 0, rows - 1));

    private Vector3 Point(int column, int row) => corner + new Vector3(column, heights[row, column], row) * Cell;
}

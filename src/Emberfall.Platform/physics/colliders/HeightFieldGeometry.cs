namespace Emberfall.Platform;

/// <summary>A grid of heights whose triangles are made only when asked for.</summary>
internal sealed class HeightFieldGeometry(float[,] heights, Vector3 size) : SurfaceGeometry
{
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
        float u = Math.Clamp(x / Cell.X - column, 0, 1);
        float v = Math.Clamp(z / Cell.Z - row, 0, 1);
        float first = heights[row, column];
        float last = heights[row + 1, column + 1];
        float side = u > v ? heights[row, column + 1] : heights[row + 1, column];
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
                int id = 2 * (row * columns + column);
                Vector3 first = Point(column, row);
                Vector3 last = Point(column + 1, row + 1);
                facets.Add(new Facet(id, first, Point(column, row + 1), last));
                facets.Add(new Facet(id + 1, first, last, Point(column + 1, row)));
            }
        }
    }

    (int Column, int Row) SquareAt(float x, float z) =>
        (Math.Clamp((int)(x / Cell.X), 0, columns - 1), Math.Clamp((int)(z / Cell.Z), 0, rows - 1));

    private Vector3 Point(int column, int row) => corner + new Vector3(column, heights[row, column], row) * Cell;
}

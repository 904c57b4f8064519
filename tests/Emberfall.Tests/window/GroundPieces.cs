using Emberfall.Desktop;

namespace Emberfall.Tests;

/// <summary>Pieces of ground laid out as the floor lays out its grid, for the tests of how ground is blended.</summary>
static class GroundPieces
{
    public const int PictureSize = 512;
    public const int ControlSize = 16;
    public const int Points = 9;

    /// <summary>Tiles of 512 texels over 6.67 units: 76.8 texels to a unit of ground.</summary>
    public const float TilesPerPoint = 0.15f;

    /// <summary>Eight units square, a point to a unit: x outer, y inner, control pixels offset by one.</summary>
    public static Mesh Piece(int firstX = 0, int firstY = 0)
    {
        var mesh = new Mesh("TerrainSplat")
        {
            Vertices = [.. Grid((x, y) => new Vector3(x, 0, y))],
            Uv = [.. Grid((x, y) => new Vector2(x - firstX + 1, y - firstY + 1) / ControlSize)],
        };
        var origin = new Vector2((int)(TilesPerPoint * firstX), (int)(TilesPerPoint * firstY));
        mesh.SetUv(GpuMesh.TileUvSet, [.. Grid((x, y) => TilesPerPoint * new Vector2(x, y) - origin)]);
        List<int> triangles = [];
        for (int i = 0; i < Points - 1; i++)
        for (int j = 0; j < Points - 1; j++)
        {
            int corner = i * Points + j;
            triangles.AddRange([corner, corner + 1, corner + Points, corner + 1, corner + Points + 1, corner + Points]);
        }
        mesh.Triangles = [.. triangles];
        return mesh;

        IEnumerable<T> Grid<T>(Func<int, int, T> at) =>
            from x in Enumerable.Range(firstX, Points)
            from y in Enumerable.Range(firstY, Points)
            select at(x, y);
    }
}

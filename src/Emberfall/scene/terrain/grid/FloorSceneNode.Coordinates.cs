namespace Emberfall;

// A flat index runs along z first: x * resolution + z.
public partial class FloorSceneNode
{
    /// <summary>The flat index of the nearest point of the grid.</summary>
    public static int worldToIndex(float x, float z, int dataResolution, float gridsize)
    {
        return Nearest(x) * dataResolution + Nearest(z);

        int Nearest(float along) =>
            (int)Math.Clamp(MathF.Round(along / gridsize) + dataResolution / 2, 0, dataResolution - 1);
    }

    /// <summary>The world x and z of a flat index.</summary>
    public static Vector2 IndexToWorld(int index, int dataResolution, float gridsize)
    {
        (int x, int z) = Math.DivRem(index, dataResolution);
        return new Vector2(x - dataResolution / 2, z - dataResolution / 2) * gridsize;
    }

    /// <summary>Rounds towards the origin, and may lie outside the grid.</summary>
    public int worldToIndex(float x, float z) => worldToGrid_(z) + dataResolution * worldToGrid_(x);

    public int worldToGrid_(float worldLocation) => dataResolutionHalf + (int)(worldLocation / gridsize);

    public float gridToWorld_(float gridLocation) => gridsize * (gridLocation - dataResolutionHalf);

    /// <summary>In the order of the arrays: the result's x runs along the world's z.</summary>
    public Vector2Int worldToGrid(Vector3 p) => new(worldToGrid_(p.Z), worldToGrid_(p.X));

    public Vector3 gridToWorld(int x, int y) => new(gridToWorld_(x), 0, gridToWorld_(y));

    /// <summary>Where the point [x, y] of the arrays lies.</summary>
    public Vector3 gridToWorldReversed(int x, int y) => gridToWorld(y, x);
}

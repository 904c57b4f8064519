namespace Emberfall.Platform;

/// <summary>
/// Ground made of a grid of heights, reaching from the object's position along +x and +z. It ignores the object's
/// rotation and scale. Each square is split along its flatter diagonal.
/// </summary>
public sealed class HeightFieldCollider : Collider
{
    private HeightFieldGeometry? grid;

    /// <summary>The length along x, the height of a sample of 1, and the length along z.</summary>
    public Vector3 Size => grid?.Size ?? Vector3.Zero;

    /// <summary>
    /// Whether a square is split between its corners [z + 1, x] and [z, x + 1], rather than from [z, x] to
    /// [z + 1, x + 1]. Ground that is drawn by the same rule is where feet meet it.
    /// </summary>
    public static bool SplitsAcross(float[,] heights, int z, int x) =>
        MathF.Abs(heights[z, x] - heights[z + 1, x + 1]) > MathF.Abs(heights[z + 1, x] - heights[z, x + 1]);

    /// <summary>Takes a copy of samples from 0 to 1, indexed [z, x], at least two each way.</summary>
    public void SetHeights(float[,] heights, Vector3 size) =>
        Reshape(ref grid, new HeightFieldGeometry((float[,])heights.Clone(), size));

    /// <summary>The surface's world height at a ground position; beyond the edge, the height at the edge.</summary>
    public float HeightAt(float x, float z)
    {
        Vector3 corner = Transform.Position;
        return corner.Y + (grid?.HeightAt(x - corner.X, z - corner.Z) ?? 0);
    }

    private protected override Geometry? Build(Vector3 scale) => grid;
}

namespace Emberfall.Builder;

/// <summary>Clockwise seen from outside, in the game's space.</summary>
internal readonly record struct Triangle(Vector3 A, Vector3 B, Vector3 C)
{
    /// <summary>Points outwards, and is twice as long as the triangle is large.</summary>
    public Vector3 Facing => Vector3.Cross(B - A, C - A);
    public Vector3[] Corners => [A, B, C];

    public Triangle Map(Func<Vector3, Vector3> move) => new(move(A), move(B), move(C));

    public Triangle Reversed() => new(A, C, B);
}

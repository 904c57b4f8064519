/*
 * Bounds arithmetic for streaming, which merges, widens and clips estimated views.
 */
namespace Emberfall;

/// <summary>A rectangle of floor pieces. The upper bounds are exclusive.</summary>
internal readonly record struct PieceArea(int X1, int Z1, int X2, int Z2)
{
    public bool IsEmpty => X2 <= X1 || Z2 <= Z1;

    /// <summary>
    /// Empty is tested first: clipping can leave both sides negative, whose product is positive,
    /// and the outward walk would wait forever for pieces.
    /// </summary>
    public int Count => IsEmpty ? 0 : (X2 - X1) * (Z2 - Z1);

    public bool Contains(int x, int z) => x >= X1 && x < X2 && z >= Z1 && z < Z2;

    public PieceArea Including(PieceArea other) =>
        new(Math.Min(X1, other.X1), Math.Min(Z1, other.Z1), Math.Max(X2, other.X2), Math.Max(Z2, other.Z2));

    public PieceArea WithMargin() => new(X1 - 1, Z1 - 1, X2 + 1, Z2 + 1);

    public PieceArea Within(int piecesPerSide) =>
        new(Math.Max(X1, 0), Math.Max(Z1, 0), Math.Min(X2, piecesPerSide), Math.Min(Z2, piecesPerSide));
}

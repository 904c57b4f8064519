/*
 * Stores the minimum corner and the size and derives the far edges, so changing X or Y moves the
 * rectangle without resizing it.
 */
namespace Emberfall.Platform;

/// <summary>A rectangle that holds its minimum edges but not its maximum ones.</summary>
public record struct Rect(float X, float Y, float Width, float Height)
{
    public readonly float MaxX => X + Width;
    public readonly float MaxY => Y + Height;
    public readonly Vector2 Position => new(X, Y);
    public readonly Vector2 Size => new(Width, Height);
    public readonly Vector2 Centre => new(X + Width / 2, Y + Height / 2);

    public static Rect FromEdges(float minX, float minY, float maxX, float maxY) =>
        new(minX, minY, maxX - minX, maxY - minY);

    public readonly bool Contains(Vector2 point) => point.X >= X && point.X < MaxX && point.Y >= Y && point.Y < MaxY;

    /// <summary>
    /// Strict comparisons keep neighbours apart: spans 0..2 and 2..4 share an edge but do not
    /// overlap.
    /// </summary>
    public readonly bool Overlaps(Rect other) => other.MaxX > X && other.X < MaxX && other.MaxY > Y && other.Y < MaxY;
}

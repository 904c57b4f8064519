/*
 * Holds an upright rectangle that counts its own edges as inside.
 */
namespace Emberfall.Builder;

/// <summary>A rectangle on the ground, as x and z.</summary>
internal readonly record struct Area(Vector2 Min, Vector2 Max)
{
    public Vector2 Size => Max - Min;
    public Vector2 Middle => (Min + Max) / 2;

    /// <summary>
    /// The points may come in any order, but there must be one: Aggregate throws on an empty
    /// collection.
    /// </summary>
    public static Area Around(IReadOnlyCollection<Vector2> points) =>
        new(points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));

    public Area Grown(float margin) => new(Min - new Vector2(margin), Max + new Vector2(margin));

    public bool Contains(Vector2 point) => Vector2.Clamp(point, Min, Max) == point;
}

/*
 * Pairs two grid indices as a mutable value compared by content.
 */
namespace Emberfall;

public record struct Vector2Int(int x, int y);

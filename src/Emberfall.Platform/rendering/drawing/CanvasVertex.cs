namespace Emberfall.Platform;

/// <param name="Colour">See <see cref="PackedColour"/>.</param>
public readonly record struct CanvasVertex(Vector2 Position, Vector2 Uv, uint Colour);

namespace Emberfall;

/// <summary>A pointer picture and its hot spot, in pixels from its top left.</summary>
public readonly record struct Cursor(Texture? texture, Vector2 hotspot);

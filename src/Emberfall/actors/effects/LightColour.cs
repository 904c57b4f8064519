namespace Emberfall;

/// <summary>A light's colour in whole bytes, so that lights can be told apart by exact comparison.</summary>
public record struct LightColour(byte r, byte g, byte b, byte a = 255);

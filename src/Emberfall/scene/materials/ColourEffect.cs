namespace Emberfall;

/// <summary>The values of an actor's or a scene node's <c>graphicsEffect</c>.</summary>
public static class ColourEffect
{
    public const byte None = 0;
    public const byte Grey = 1;
    public const byte Gold = 2;
    public const byte Additive = 3;
}

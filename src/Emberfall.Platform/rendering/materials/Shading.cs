namespace Emberfall.Platform;

/// <summary>How a shader finds a pixel's colour.</summary>
public enum Shading
{
    Lit,
    Grey,
    Gold,
    Terrain,
    Water,
    Unlit,
    Gui,
    FogOfWar,
    Blur,
}

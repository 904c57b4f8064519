namespace Emberfall;

/// <summary>A side of a floor square, seen from above with +z as north.</summary>
public enum SquareSide
{
    West,
    North,
    East,
    South,
}

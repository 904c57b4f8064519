namespace Emberfall.Platform;

/// <summary>Which point of a text lies on its position. Row by row, three to a row.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCentre,
    UpperRight,
    MiddleLeft,
    MiddleCentre,
    MiddleRight,
    LowerLeft,
    LowerCentre,
    LowerRight,
}

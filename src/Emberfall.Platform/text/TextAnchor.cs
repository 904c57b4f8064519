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

public static class TextAnchors
{
    /// <summary>The share of a text's width and height that lies to the left of the anchor and above it.</summary>
    public static Vector2 Share(this TextAnchor anchor) => new Vector2((int)anchor % 3, (int)anchor / 3) / 2;
}

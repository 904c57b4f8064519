namespace Emberfall.Platform;

/// <summary>How the friction of two surfaces is combined. Minimum wins when they disagree.</summary>
public enum FrictionCombine
{
    Average,
    Minimum,
}

namespace Emberfall.Platform;

/// <summary>What becomes of text that does not fit its box.</summary>
public enum TextClip
{
    Overflow,
    Clip,
}

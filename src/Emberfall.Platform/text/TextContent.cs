namespace Emberfall.Platform;

/// <summary>What a text field lets the player type.</summary>
public enum TextContent
{
    Standard,
    Alphanumeric,

    /// <summary>Letters, with single spaces, hyphens and apostrophes between them. Words start with a capital.</summary>
    Name,
    EmailAddress,
}

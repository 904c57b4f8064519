namespace Emberfall;

/// <summary>Who asked for an on-screen message.</summary>
public enum MessageTypeD
{
    None,
    Scripted,
}

namespace Emberfall;

/// <summary>The declaration of a story switch. Its value belongs to the running game.</summary>
public class GlobalFlag
{
    public string name = "";

    /// <summary>A note for content authors.</summary>
    public string usage = "";
}

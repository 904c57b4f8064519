namespace Emberfall;

/// <summary>One icon of the row that shows what is affecting the character.</summary>
public class StatusIcon
{
    /// <summary>The key by which scripts replace, extend and remove it.</summary>
    public string name = "";
    public string tooltip = "";

    /// <summary>The picture's name under "graphics/items/".</summary>
    public string icon = "";
    public required LoadedTexture iconTexture;

    /// <summary>Seconds left; an icon that starts with none stays until it is removed.</summary>
    public double time;

    /// <summary>What its info box runs on the character.</summary>
    public string script = "";

    /// <summary>It has been removed, which an info box that still shows it needs to know.</summary>
    public bool dead;
}

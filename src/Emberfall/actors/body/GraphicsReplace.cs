namespace Emberfall;

/// <summary>Turns every occurrence of <see cref="what"/> in a texture name into <see cref="with"/>.</summary>
public class GraphicsReplace
{
    public string what = "";
    public string with = "";
}

namespace Emberfall;

/// <summary>A named group of condition or action numbers, in file order.</summary>
public class scriptCategory
{
    public string name = "";
    public List<int> scripts = [];
}

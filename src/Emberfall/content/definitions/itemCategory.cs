namespace Emberfall;

/// <summary>The items whose section names share the text before the vertical bar.</summary>
public class itemCategory
{
    public string name = "";

    /// <summary>Item ids, each once, in file order.</summary>
    public List<int> itemTypes = [];
}

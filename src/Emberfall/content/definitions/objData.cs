namespace Emberfall;

/// <summary>The actor records of a packaged object file.</summary>
public class objData
{
    /// <summary>The full path in the package.</summary>
    public string name = "";

    /// <summary>Everything after the file's length field.</summary>
    public byte[] input = [];
}

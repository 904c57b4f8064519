namespace Emberfall;

/// <summary>Names and describes one condition or action number. Its meaning lives in the interpreter.</summary>
public class mapScriptHeader
{
    /// <summary>A placeholder for a number that the file does not define.</summary>
    public bool dead;
    public int ID;

    /// <summary>The name used in script text.</summary>
    public string name = "";
    public string nameNegation = "";
    public string helpText = "";
    public string helpTextNegation = "";
    public string category = "";
    public List<mapScriptParameter> parameters = [];
}

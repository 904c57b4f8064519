namespace Emberfall;

/// <summary>The definition of one parameter of a condition or action.</summary>
public class mapScriptParameter
{
    /// <summary>Decides how the runner evaluates what was written, whether or not it was quoted.</summary>
    public bool typeIsNumber;
    public string name = "";
    public string helpText = "";
    public string defaultValue = "";
    public float defaultValueAsFloat;
    public ScriptParameterFillType automaticFillInType;
}

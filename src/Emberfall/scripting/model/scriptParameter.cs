namespace Emberfall;

/// <summary>One parameter of a condition or action, as its author wrote it.</summary>
public class scriptParameter
{
    /// <summary>False when the text was written between quotes.</summary>
    public bool typeIsNumber;

    string string_internal = "";

    /// <summary>A number, an <c>object.variable</c> expression or free text.</summary>
    public string string_
    {
        get => string_internal;
        set
        {
            string_internal = value;
            string_asFloat = tools.atof(value);
        }
    }

    /// <summary>The text as a number; 0 when it is not one.</summary>
    public float string_asFloat { get; private set; }

    public scriptParameter Clone() => (scriptParameter)MemberwiseClone();
}

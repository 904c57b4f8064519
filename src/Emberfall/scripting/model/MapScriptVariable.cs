namespace Emberfall;

/// <summary>One evaluated parameter, as the interpreter receives it.</summary>
public struct MapScriptVariable
{
    /// <summary>Filled for a text parameter; empty or absent for a number.</summary>
    public string? valueString;
    public double valueDouble;
}

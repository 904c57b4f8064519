namespace Emberfall;

/// <summary>The values from <see cref="Lowest"/> to <see cref="Highest"/>, both included, that a setting's control can give.</summary>
public readonly record struct SettingRange(float Lowest, float Highest)
{
    /// <summary>False for a value that is not a number, as it is for one beyond either end.</summary>
    public bool Holds(float value) => value >= Lowest && value <= Highest;
}

namespace Emberfall;

/// <summary>One measure of a text in each style.</summary>
public class textSizeStruct
{
    /// <summary>Pixels, indexed by <see cref="fontID"/>; 0 until measured.</summary>
    public readonly float[] value = new float[10];
}

namespace Emberfall;

/// <summary>Marks a scene object as the place of a point light, for as long as that object lasts.</summary>
public class LightEnableChecker : Component
{
    private static int lightsMade;

    public DLight lightDescription = null!;

    /// <summary>Differs from light to light, so that no two flicker in step.</summary>
    public int Phase { get; } = ++lightsMade;
}

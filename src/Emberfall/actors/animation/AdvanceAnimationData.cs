namespace Emberfall;

/// <summary>A request to move an animation along its timeline for a while.</summary>
public class AdvanceAnimationData
{
    public int animationID;

    /// <summary>Seconds left.</summary>
    public double time;

    /// <summary>Timeline units per second.</summary>
    public double speed;
}

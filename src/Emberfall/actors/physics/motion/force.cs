namespace Emberfall;

/// <summary>A force that pushes an actor for a while.</summary>
public class force
{
    /// <summary>Along world x and z.</summary>
    public float x,
        y;

    /// <summary>Seconds left.</summary>
    public float time;

    /// <summary>The seconds it started with.</summary>
    public float maxTime;

    /// <summary>The force fades as its time runs out.</summary>
    public bool slowDown;
}

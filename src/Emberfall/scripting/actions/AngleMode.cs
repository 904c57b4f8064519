namespace Emberfall;

/// <summary>How an action takes the angle that it is given.</summary>
enum AngleMode
{
    /// <summary>Added to the target's facing.</summary>
    FromTarget = 0,
    Random = 1,
    Absolute = 2,
}

using Jitter2.Dynamics;

namespace Emberfall.Platform;

/// <summary>Keeps a body from tipping over. It may still turn about the vertical, unless that is locked too.</summary>
public sealed class UprightJoint : Joint
{
    /// <summary>Stops forces and contacts from turning the body; its rotation can still be set.</summary>
    public bool TurningLocked
    {
        get;
        set
        {
            field = value;
            Body?.UpdateMotion();
        }
    }

    internal override MotionAxes LockedAxes =>
        TurningLocked ? MotionAxes.Angular : MotionAxes.AngularX | MotionAxes.AngularZ;

    public void Connect() => Join(null);
}

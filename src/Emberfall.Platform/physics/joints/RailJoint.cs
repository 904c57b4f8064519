using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Emberfall.Platform;

/// <summary>Keeps a body on a level line through the place where it stood when connected.</summary>
public sealed class RailJoint : Joint
{
    internal override MotionAxes LockedAxes => MotionAxes.LinearY;

    /// <param name="direction">The line's direction on the ground, in world space.</param>
    public void Connect(Vector3 direction)
    {
        JVector position = Join(null).Position.ToSolver();
        Vector3 sideways = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        ConstrainToWorld<PointOnPlane>().Initialize(sideways.ToSolver(), position, position);
    }
}

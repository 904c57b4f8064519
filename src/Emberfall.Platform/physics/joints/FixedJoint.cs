using Jitter2.Dynamics.Constraints;

namespace Emberfall.Platform;

/// <summary>Holds two bodies as they stood when connected, and pulls them back if either is put elsewhere.</summary>
public sealed class FixedJoint : Joint
{
    public void Connect(RigidBody other)
    {
        RigidBody body = Join(other);

        // Pinned at a body that moves, so that turning it into place does not also swing it about.
        Constrain<BallSocket>().Initialize((body.IsKinematic ? other : body).Position.ToSolver());
        Constrain<FixedAngle>().Initialize();
    }
}

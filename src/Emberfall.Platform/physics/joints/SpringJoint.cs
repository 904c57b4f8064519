using Jitter2.Dynamics.Constraints;

namespace Emberfall.Platform;

/// <summary>A sprung rod between two anchors: it pushes as well as pulls.</summary>
public sealed class SpringJoint : Joint
{
    /// <summary>Force per unit of stretch.</summary>
    public float Spring { get; private set; }

    /// <summary>Force per unit of stretching speed.</summary>
    public float Damper { get; private set; }

    /// <summary>Each anchor is in its own body's local space.</summary>
    public void Connect(RigidBody other, Vector3 anchor, Vector3 otherAnchor, float length, float spring, float damper)
    {
        RigidBody body = Join(other);
        (Spring, Damper) = (spring, damper);
        float resistance = damper + spring * Time.PhysicsStep;
        if (resistance <= 0)
            return;

        // A soft constraint acts as a spring that stays stable however stiff it is.
        DistanceLimit rod = Constrain<DistanceLimit>();
        rod.Initialize(WorldPoint(body, anchor), WorldPoint(other, otherAnchor));
        rod.TargetDistance = MathF.Max(length, 0);
        rod.Softness = 1 / resistance;
        rod.Bias = spring * Time.PhysicsStep / resistance;
    }
}

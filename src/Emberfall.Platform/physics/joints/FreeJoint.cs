namespace Emberfall.Platform;

/// <summary>Leaves both bodies free to move, and only keeps them from colliding.</summary>
public sealed class FreeJoint : Joint
{
    public void Connect(RigidBody other) => Join(other);
}

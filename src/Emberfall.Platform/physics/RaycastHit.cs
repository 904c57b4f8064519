namespace Emberfall.Platform;

/// <summary>Where a ray or a swept sphere met a collider. The distance is in world units along the cast.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The rigid body that the collider belongs to, if any.</summary>
    public RigidBody? Body => Collider.Body;
}

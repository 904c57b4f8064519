namespace Emberfall;

/// <summary>The shape of an actor's colliders. The numbers are stored in actor records.</summary>
public enum PhysicsType
{
    Rectangle = 0,
    Circle = 1,
    Polygon = 2,

    /// <summary>A projectile that has no body and is moved by ray casts.</summary>
    Ray = 3,

    None = 4,
}

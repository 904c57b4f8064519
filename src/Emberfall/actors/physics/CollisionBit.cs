namespace Emberfall;

/// <summary>Collision categories. Which actors collide is decided by their physics layers, not by these.</summary>
[Flags]
public enum CollisionBit
{
    COLLISION_BIT_DEFAULT = 1,
    COLLISION_BIT_TERRAIN = 2,
    COLLISION_BIT_BOT = 4,
    COLLISION_BIT_OBJECT = 8,
    COLLISION_BIT_PLAYER = 16,
    COLLISION_BIT_WATER = 32,
}

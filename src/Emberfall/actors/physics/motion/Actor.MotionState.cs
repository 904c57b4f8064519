namespace Emberfall;

public partial class Actor
{
    public const float forceMultiplier = 1;

    /// <summary>The position as last recorded.</summary>
    public Vector3 currentPosition;

    /// <summary>The position at which the actor was last placed or filed in the grid.</summary>
    public Vector3 previousPosition;

    public double position_update_time;

    /// <summary>Height above the ground.</summary>
    public float zOffset;

    /// <summary>The actor keeps its own height instead of resting on the ground.</summary>
    public bool notAffectedByTerrainHeight;

    public int onBridgeID = -1;

    public List<force> forces = [];

    /// <summary>Force gathered for the next physics step, along world x and z.</summary>
    public double force_x,
        force_y;

    public ActorScriptedForces? actorForceScriptHandler;

    /// <summary>The point a creature turns towards.</summary>
    public Vector3 mouseTarget;

    public float turn_speed = 1;
    public bool turningPrevented;

    /// <summary>Facing angles in degrees.</summary>
    public float targetRotationAngle,
        currentBotAngleDegrees;

    /// <summary>Scales a creature's speed while <see cref="botSpeedMultiplierTime"/> is above 0.</summary>
    public float botSpeedMultiplier;

    public float botSpeedMultiplierTime;

    /// <summary>The velocity of an actor without a rigid body.</summary>
    public Vector3 raySpeed;

    public bool angleFollowsMovementDirection;
    public bool isProjectile;

    /// <summary>The projectile passes creatures that are friendly to its shooter.</summary>
    public bool projectileDontHitFriend;

    public bool makePropOnCollision;
}

namespace Emberfall;

public partial class Actor
{
    /// <summary>The drag mode of the rigid body.</summary>
    public enum Damping
    {
        high = 0,
        normal = 1,
        none = 2,
    }

    public const bool UseRigidBodyRotationConstraints = false;

    public PhysicsType physics_type = PhysicsType.None;
    public float physics_size = 1;

    /// <summary>Half extents on x and z.</summary>
    public float physics_radiusX,
        physics_radiusY;

    public v_Polygon? physics_polygon;

    /// <summary>Mass per unit of collider area; 0 or less makes the actor immovable.</summary>
    public float physics_density = 1;

    /// <summary>The collider area that density multiplies.</summary>
    public float massVolume = 1;

    public float physics_damping = 1.7f;

    /// <summary>The drag of <see cref="Damping.normal"/> before ground friction.</summary>
    public float dampingDefaultValue = 1.7f;

    public Damping damping;
    public float frictionMultiplier = 1;

    /// <summary>-1 leaves it to <see cref="defaultBounciness"/>.</summary>
    public double physicsBounciness = -1;

    public float defaultBounciness = 0.2f;

    public bool collisionsEnabled = true;
    public bool collidesWithObjects = true;
    public bool collidesWithBots = true;
    public bool collidesWithTerrain = true;
    public bool collidesWithPlayer = true;
    public bool continuousCollisionEnabled;

    /// <summary>The ids of actors that this one's rays and sight tests pass through.</summary>
    public List<int> excludeFromCollisionDetectionList = [];

    public bool affectedByGravity = true;

    /// <summary>The body may turn about the vertical axis.</summary>
    public bool rollingEnabled = true;

    /// <summary>The player may drag the actor about.</summary>
    public bool draggable = true;

    /// <summary>The body slides along <see cref="railRoadAngle"/> only.</summary>
    public bool railRoadMode;

    /// <summary>Radians.</summary>
    public float railRoadAngle;

    /// <summary>A terrain polygon is solid.</summary>
    public bool terrainPhysicsActive = true;

    public bool terrainRoof;
    public bool terrainBridge;

    public List<joint> joints = [];

    public RigidBody? myRigidbody;
    public Collider[] myColliders = [];
    public UprightJoint? RotationConstraintsJoint;
    public RailJoint? railroadjoint;
    public ActorCollision? actorCollision;
    public ActorMoveRecorder? moveRecorder;

    /// <summary>The layer that only ground items rest on.</summary>
    public int shelfLayer;

    /// <summary>The colliders' lowest point relative to the actor's origin.</summary>
    public float collidersMinY;

    /// <summary>The threshold of <c>isPointUnder</c>. Despite the name it is not squared.</summary>
    public float IsPointUnderRadiusSqr;

    /// <summary>How many lines the actor last gave the line table.</summary>
    public int AddedAILinesCount;

    /// <summary>The number of ground contacts in progress.</summary>
    public int touchingGround;

    /// <summary>The real time of the last ground contact.</summary>
    public float touchingGroundTime;
}

namespace Emberfall;

// Building and removing an actor's physics. The rigid body, once added, outlasts rebuilds.
public partial class Actor
{
    /// <summary>A creature thinner than this could slip through a wall within one step.</summary>
    const float ThinCreatureRadius = 0.3f;

    bool IsCreature => actorType == ActorType.Bot;

    /// <summary>Rebuilds colliders, body settings, joints and layer from the fields as they now stand.</summary>
    public void recreatePhysics()
    {
        if (actorType == ActorType.Terrain && isStaticFromScene)
        {
            RecreateJoints();
            foreach (Collider collider in SceneObject.GetComponents<Collider>())
                collider.Enabled = !hidden;
            return;
        }
        if (CreatureRace?.AIIdleStrategy is "ant" or "seed")
            return;

        touchingGround = 0;
        DestroyMotionLocks();
        DestroyColliders();

        if (actorType == ActorType.Terrain)
            physics_type = PhysicsType.Polygon;
        if (hidden || actorType == ActorType.Light || (actorType == ActorType.Terrain && terrainRoof))
            SetBodyMovable(false);
        else
            BuildPhysics();

        currentPosition = transform.Position;
        updateMovementComponents();
        resetCollisionCategory();
    }

    /// <summary>Builds the shape and sets up the body. True when the actor needs a rigid body or runs on a rail.</summary>
    public bool CreateColliders()
    {
        if (hidden && actorType != ActorType.Terrain)
            return false;
        if (physics_type is PhysicsType.Ray or PhysicsType.None)
        {
            get_physics_rigidbody()?.IsKinematic = true;
            return false;
        }

        bool needsBody = IsCreature || (actorType == ActorType.Normal && collisionsEnabled && physics_density > 0);
        if (needsBody)
            EnsureBody();
        BuildShape();
        if (get_physics_rigidbody() is { } body)
            SetUpBody(body);

        if (railRoadMode)
            BuildRail();
        else if (!needsBody)
            get_physics_rigidbody()?.IsKinematic = true;
        return needsBody || railRoadMode;
    }

    /// <summary>Removes colliders, body and built joints. The entries of <see cref="joints"/> stay.</summary>
    public void set_physics_none()
    {
        physics_type = PhysicsType.None;
        DestroyColliders();
        GetComponent<RayPhysics>()?.DestroyNow();
        DestroyBody();
        updateMovementComponents();
        brain.OrNull()?.UpdateCanMove();
    }

    public void DestroyColliders()
    {
        try
        {
            foreach (Collider collider in SceneObject.GetComponents<Collider>())
                collider.DestroyNow();
            myColliders = [];
            updateMovementComponents();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    /// <summary>Keeps the components that only a moving actor needs to just those actors.</summary>
    public void updateMovementComponents()
    {
        RecalculateRadius();
        RigidBody? body = hasCollider() ? get_physics_rigidbody() : null;
        bool moves = body is { IsKinematic: false } || isAttached();
        actorCollision = KeepComponentIf<ActorCollision>(moves);
        moveRecorder = KeepComponentIf<ActorMoveRecorder>(moves);
        dragSoundHandler = KeepComponentIf<DragSoundHandler>(actorType == ActorType.Normal && body is { Mass: > 0 });
    }

    /// <summary>The race, for a creature only: a corpse keeps its race but none of its traits.</summary>
    race? CreatureRace => IsCreature ? actorRaceInternal_ : null;

    bool IsRollingCritter => CreatureRace?.AIIdleStrategy == "rollo";

    void BuildPhysics()
    {
        CreateColliders();
        if (physics_type == PhysicsType.Ray)
            return;
        RecreateJoints();
        GetComponent<RayPhysics>()?.DestroyNow();
    }

    /// <summary>A body that is added here stays where it is until it is set up.</summary>
    RigidBody EnsureBody() =>
        myRigidbody =
            get_physics_rigidbody()
            ?? SceneObject.Add(new RigidBody { IsKinematic = true, ContinuousCollision = IsCreature });

    void SetUpBody(RigidBody body)
    {
        RotationConstraintsJoint = SceneObject.AddComponent<UprightJoint>();
        RotationConstraintsJoint.TurningLocked = !MayTurnFreely;
        RotationConstraintsJoint.Connect();

        body.FreezeHeight = notAffectedByTerrainHeight;
        if (notAffectedByTerrainHeight)
            body.UseGravity = affectedByGravity = false;

        bool movable = getDensity() > 0;
        if (movable)
            body.Mass = calculateMass();
        SetBodyMovable(movable);

        if (IsCreature)
            SetUpCreatureBody(body);

        body.AngularDrag = physics_damping;
        damping = Damping.normal;
        setPhysicsDamping(physics_damping);
    }

    void SetUpCreatureBody(RigidBody body)
    {
        if (isPlayer() || CreatureRace?.moveSpeed > 0)
            body.Interpolate = true;
        bool thin =
            physics_radiusX < ThinCreatureRadius && physics_type is (PhysicsType.Rectangle or PhysicsType.Circle);
        if ((thin && !body.IsKinematic) || IsRollingCritter)
            continuousCollisionEnabled = true;
    }

    void SetBodyMovable(bool movable)
    {
        if (get_physics_rigidbody() is not { } body)
            return;
        body.IsKinematic = !movable;
        body.ContinuousCollision = movable;
    }

    void BuildRail()
    {
        EnsureBody();
        railroadjoint = SceneObject.AddComponent<RailJoint>();
        railroadjoint.Connect(new Vector3(MathF.Sin(railRoadAngle), 0, MathF.Cos(railRoadAngle)));
    }

    void DestroyMotionLocks()
    {
        RotationConstraintsJoint?.DestroyNow();
        railroadjoint?.DestroyNow();
        (RotationConstraintsJoint, railroadjoint) = (null, null);
    }

    void DestroyBody()
    {
        DestroyMotionLocks();
        DestroyBuiltJoints();
        myRigidbody?.DestroyNow();
        myRigidbody = null;
    }

    // Removed at once: a rebuild asks for the component again within the same frame.
    T? KeepComponentIf<T>(bool wanted)
        where T : Component, new()
    {
        if (wanted)
            return EnsureComponent<T>();
        GetComponent<T>()?.DestroyNow();
        return null;
    }
}

/*
 * Gives access to the fields from which recreatePhysics builds an actor's shape, body and rail, so
 * several can be set before one rebuild.
 */
namespace Emberfall;

// The setters only store. What they change takes effect when the physics is next built.
public partial class Actor
{
    public PhysicsType get_physics_type() => physics_type;

    public float get_physics_size() => physics_size;

    public float get_physics_width() => physics_radiusX;

    /// <summary>
    /// Half the extent along z, not a vertical measure.
    /// </summary>
    public float get_physics_height() => physics_radiusY;

    public v_Polygon? get_physics_polygon() => physics_polygon;

    /// <summary>
    /// Null until EnsureBody adds a body and again after DestroyBody, so callers must allow for
    /// null.
    /// </summary>
    public RigidBody? get_physics_rigidbody() => myRigidbody.OrNull();

    public bool getCollisionDetection() => collisionsEnabled;

    /// <summary>
    /// getDensity reads this at once, while a mass already given to the body stays until it is next
    /// computed.
    /// </summary>
    public void setCollisionDetection(bool value) => collisionsEnabled = value;

    /// <summary>
    /// False does not last for a thin movable creature or a rolling critter: SetUpCreatureBody sets
    /// the field to true again.
    /// </summary>
    public void setPhysicsTunnelingPrevention(bool value) => continuousCollisionEnabled = value;

    public bool getAffectedByGravity() => affectedByGravity;

    public void setAffectedByGravity(bool value) => affectedByGravity = value;

    public void setMakePropOnCollision(bool value) => makePropOnCollision = value;

    public bool getTerrainPhysicsActive() => terrainPhysicsActive;

    public void setTerrainPhysicsActive(bool value) => terrainPhysicsActive = value;

    public bool isDraggable() => draggable;

    public void setDraggable(bool value) => draggable = value;

    public bool isNotAffectedByTerrainHeight() => notAffectedByTerrainHeight;

    /// <summary>
    /// When true, the build also clears affectedByGravity; a later false here does not restore that
    /// field.
    /// </summary>
    public void setNotAffectedByTerrainHeight(bool value) => notAffectedByTerrainHeight = value;

    public void disableRoll(bool value) => rollingEnabled = !value;

    /// <param name="angle">Radians; the rail runs along (sin, cos) of it in world x and z.</param>
    public void enableRailRoadMode(bool enabled, float angle) => (railRoadMode, railRoadAngle) = (enabled, angle);

    public void setAngleFollowsMovementDirection(bool value) => angleFollowsMovementDirection = value;
}

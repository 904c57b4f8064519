using System.Collections;

namespace Emberfall;

public partial class Actor
{
    /// <summary>The ground height where there is no ground.</summary>
    public const float NoGroundHeight = -1000;

    const float PlacementRayStart = 50;
    const float PlacementRayLength = 100;
    const float ShortestMoveSquared = 9.9999994e-11f;
    const float ItemHeadHeight = 0.1f;
    const float ObjectHeadHeight = 1.45f;

    static readonly List<RaycastHit> placementHits = [];

    public Vector3 getPosition() => transform.Position;

    public Vector3 getHeadPosition() =>
        actorType == ActorType.Item ? getPosition() + Vector3.Up * ItemHeadHeight : getHeadPosition(getPosition());

    /// <summary>Where the head would be if the actor stood at a point.</summary>
    public Vector3 getHeadPosition(Vector3 pos) =>
        pos + Vector3.Up * (CreatureRace is { } kind ? kind.talkHeight * kind.size : ObjectHeadHeight);

    /// <summary>Stops the actor and rests it on whatever lies at a ground point.</summary>
    /// <param name="force">Place it even if this is the point at which it was placed last.</param>
    public void setPosition(float x, float z, bool force)
    {
        HandleRigidBodyInterpolationBug();
        set_speed(Vector3.Zero);
        if (!force && x == previousPosition.X && z == previousPosition.Z)
            return;
        MoveTo(new Vector3(x, RestingHeightAt(x, z), z));
    }

    /// <summary>Puts the actor at an exact point, and takes its height above the ground from there.</summary>
    public void setPosition(Vector3 position)
    {
        if (Vector3.DistanceSquared(transform.Position, position) < ShortestMoveSquared)
            return;
        HandleRigidBodyInterpolationBug();
        MoveTo(position);
        zOffset = position.Y - GroundHeightAt(position.X, position.Z);
    }

    /// <summary>Raises <paramref name="highestY"/> to the highest surface at a point that could bear this actor.</summary>
    /// <param name="willAttachToActor">Set to the id of the actor with a rigid body that the surface belongs to, if any.</param>
    public void GetPlacementHeightAt(
        float x,
        float z,
        ref float highestY,
        ref int willAttachToActor,
        int layerMask,
        int ownLayer
    )
    {
        Physics.RaycastAll(
            new Vector3(x, PlacementRayStart, z),
            Vector3.Down,
            placementHits,
            PlacementRayLength,
            layerMask
        );
        foreach (RaycastHit hit in placementHits)
        {
            SceneObject surface = hit.Collider.SceneObject;
            bool bears =
                Physics.LayersCollide(surface.Layer, ownLayer)
                || (actorType == ActorType.Item && surface.Layer == shelfLayer);
            if (surface == SceneObject || !bears || hit.Point.Y <= highestY)
                continue;
            highestY = hit.Point.Y;
            if (hit.Body?.GetComponent<Actor>() is { } bearer)
                willAttachToActor = bearer.id;
        }
        placementHits.Clear();
    }

    public float getZOffset() => zOffset;

    public void setZOffset(float value)
    {
        transform.Position += Vector3.Up * (value - zOffset);
        zOffset = value;
        currentPosition = transform.Position;
    }

    /// <summary>Switches smoothing off for one step, so that a jump to another place is not drawn as a glide.</summary>
    public void HandleRigidBodyInterpolationBug()
    {
        if (get_physics_rigidbody() is not { Interpolate: true } body)
            return;
        body.Interpolate = false;
        StartRoutine(RestoreInterpolation(body));
    }

    public double get_position_update_time() => position_update_time;

    public void set_position_update_time(float time) => position_update_time = time;

    static IEnumerator RestoreInterpolation(RigidBody body)
    {
        yield return Wait.NextPhysicsStep();
        body.OrNull()?.Interpolate = true;
    }

    void MoveTo(Vector3 position)
    {
        transform.Position = previousPosition = currentPosition = position;
        world.updateGridPosition(this);
    }

    float RestingHeightAt(float x, float z)
    {
        if (actorType == ActorType.Terrain || notAffectedByTerrainHeight)
            return zOffset;
        return GroundHeightAt(x, z) + (hasCollider() ? MathF.Max(zOffset, -collidersMinY) : zOffset);
    }

    float GroundHeightAt(float x, float z)
    {
        int mask =
            actorType == ActorType.Item ? Engine.excludeRoofsBotsAndPlayer : Engine.excludeRoofsBotsAndPlayerAndShelves;
        float height = NoGroundHeight;
        int bearer = -1;
        GetPlacementHeightAt(x, z, ref height, ref bearer, mask, SceneObject.Layer);
        return height;
    }
}

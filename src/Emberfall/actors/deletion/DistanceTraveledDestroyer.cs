/*
 * Each physics step takes the straight distance moved since the last one off the allowance, so
 * going 3 out and 3 back spends 6.
 */
namespace Emberfall;

/// <summary>Deletes its actor once it has travelled a given distance.</summary>
public class DistanceTraveledDestroyer : Component
{
    /// <summary>The distance still allowed.</summary>
    public float destroyWhenDistanceTraveledValue;

    public Vector3 previousPosition;
    public Transform myTransform = null!;

    protected override void OnFirstRun()
    {
        myTransform = Transform;
        // Without this start value, the first step would count the distance from the world's
        // origin as travelled.
        previousPosition = myTransform.Position;
    }

    protected override void OnPhysicsStep()
    {
        destroyWhenDistanceTraveledValue -= Vector3.Distance(previousPosition, myTransform.Position);
        previousPosition = myTransform.Position;
        if (destroyWhenDistanceTraveledValue <= 0 && GetComponent<Actor>() is { delete_on_next_frame: false } actor)
            actor.world.deleteActor(actor);
    }
}

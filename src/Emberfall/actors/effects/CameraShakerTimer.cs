namespace Emberfall;

/// <summary>Keeps its actor among those that shake or tilt the camera, until a timed shake runs out.</summary>
public class CameraShakerTimer : Component
{
    const float ShakeOver = -1;

    Actor owner = null!;
    World? s;

    protected override void OnFirstRun()
    {
        owner = GetComponent<Actor>()!;
        s = World.getWorld();
        s.cameraShakers.Add(owner);
    }

    protected override void OnUpdate()
    {
        if (owner.cameraShakeTime <= 0)
            return;
        owner.cameraShakeTime -= Time.Delta;
        if (owner.cameraShakeTime > 0)
            return;
        owner.cameraShakeTime = ShakeOver;
        DestroyNow();
    }

    // By reference: actors are equal by id, and ids are reused.
    protected override void OnDestroyed() => s?.cameraShakers.RemoveAll(shaker => ReferenceEquals(shaker, owner));
}

namespace Emberfall;

/// <summary>Tells the world when an actor's merged mesh comes into view or leaves it.</summary>
public class SkinnedMeshVisibilityChecker(Actor actor) : Component
{
    public bool visibleToCamera;

    protected override void OnBecameVisible() => Report(true);

    protected override void OnBecameInvisible() => Report(false);

    void Report(bool visible)
    {
        visibleToCamera = visible;
        actor.world.CheckVisible(actor);
    }
}

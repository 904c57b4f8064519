/*
 * Switches a component on and off with its actor's visibility events, from the first run until it
 * is destroyed.
 */
namespace Emberfall;

/// <summary>A component that runs only while the camera sees an actor.</summary>
public abstract class WhileInView : Component
{
    public Actor actor = null!;

    protected override void OnFirstRun()
    {
        actor.onBecameVisibleEvents += FollowVisibility;
        actor.onBecameInvisibleEvents += FollowVisibility;
        // The events report changes only, so the present state must be read once.
        FollowVisibility(actor);
    }

    protected override void OnDestroyed()
    {
        actor.onBecameVisibleEvents -= FollowVisibility;
        actor.onBecameInvisibleEvents -= FollowVisibility;
    }

    void FollowVisibility(Actor watched) => Enabled = watched.IsInView;
}

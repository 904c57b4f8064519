/*
 * Counts down colorizeTime each frame once colorize enables it for a positive duration.
 */
namespace Emberfall;

/// <summary>Ends a timed tint.</summary>
public class ActorColorizeTimer : Component
{
    public Actor owner = null!;

    protected override void OnCreate() => owner = GetComponent<Actor>()!;

    protected override void OnUpdate()
    {
        owner.colorizeTime -= Time.Delta;
        if (owner.colorizeTime > 0)
            return;
        Enabled = false;
        // Black stores -1 as the time, so colorize leaves this disabled.
        owner.ClearTint();
    }
}

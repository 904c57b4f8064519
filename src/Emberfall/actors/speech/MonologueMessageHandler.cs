namespace Emberfall;

/// <summary>Drives an actor's speech while it has lines. The player's bubble is queued last, so it lies on top.</summary>
public class MonologueMessageHandler : Component
{
    Actor owner = null!;

    protected override void OnFirstRun() => owner = GetComponent<Actor>()!;

    protected override void OnUpdate()
    {
        if (!owner.isPlayer())
            owner.renderMonologueMessages(Time.UnscaledDelta);
    }

    protected override void OnLateUpdate()
    {
        if (owner.isPlayer())
            owner.renderMonologueMessages(Time.UnscaledDelta);
    }
}

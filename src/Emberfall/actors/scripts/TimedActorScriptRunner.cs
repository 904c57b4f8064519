namespace Emberfall;

/// <summary>Advances an actor's timed scripts and waiting actions every frame, for as long as it has any.</summary>
public class TimedActorScriptRunner : Component
{
    public Actor? owner;

    protected override void OnFirstRun() => owner = GetComponent<Actor>();

    protected override void OnUpdate()
    {
        // The end of a conversation switches on every runner, those of hidden actors too.
        if (!owner.IsAlive() || owner.hidden || !owner.run_map_scripts(Time.Delta, Actor.AllWaitingGroups))
            Enabled = false;
    }
}

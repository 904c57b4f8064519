namespace Emberfall;

/// <summary>Applies its actor's timed forces. It is switched off while there are none.</summary>
public class ActorScriptedForces : Component
{
    private Actor? owner;

    protected override void OnFirstRun() => owner = GetComponent<Actor>();

    protected override void OnPhysicsStep() => owner?.HandleScriptedForces();
}

namespace Emberfall;

/// <summary>Ticks its actor's poisonings, and is switched off while there are none.</summary>
public class PoisonedHandler : Component
{
    public Actor owner = null!;

    protected override void OnFirstRun() => owner = GetComponent<Actor>()!;

    protected override void OnUpdate()
    {
        if (!owner.hidden)
            owner.UpdatePoisoned(Time.Delta);
    }
}

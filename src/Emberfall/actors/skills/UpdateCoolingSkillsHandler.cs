namespace Emberfall;

/// <summary>Runs down its actor's cool-downs, and is switched off while there are none.</summary>
public class UpdateCoolingSkillsHandler : Component
{
    public Actor owner = null!;

    protected override void OnFirstRun() => owner = GetComponent<Actor>()!;

    protected override void OnUpdate()
    {
        if (!owner.hidden)
            owner.UpdateSkillCooloffs(Time.Delta);
    }
}

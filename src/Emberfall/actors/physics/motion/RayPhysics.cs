namespace Emberfall;

/// <summary>Flies its actor along, frame by frame.</summary>
public class RayPhysics : Component
{
    public Actor? owner;

    protected override void OnFirstRun() => owner = GetComponent<Actor>();

    protected override void OnUpdate()
    {
        if (owner is { hidden: false })
            owner.rayPhysics(Time.Delta);
    }
}

namespace Emberfall;

/// <summary>Burns the fuel of what its actor wields. Only the player and the player's followers have one running.</summary>
public class UpdateCarriedItemsHandler : Component
{
    public Actor owner = null!;

    protected override void OnFirstRun() => owner = GetComponent<Actor>()!;

    protected override void OnUpdate()
    {
        if (!owner.hidden && RunningGame.Game?.isDialogueActive() != true)
            ScriptItems.updateCarriedItems(owner, Time.Delta);
    }
}

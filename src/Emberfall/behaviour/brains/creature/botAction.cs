namespace Emberfall;

/// <summary>One entry of a creature's action queue.</summary>
public class botAction
{
    public botActionType action;

    /// <summary>An actor id, or -1.</summary>
    public int targetActor = -1;

    public Vector3 targetPosition;

    /// <summary>Seconds left. An action queued with 0 or less has no time limit.</summary>
    public float time;

    public bool IsAttack => action == botActionType.attack_actor_melee;
}

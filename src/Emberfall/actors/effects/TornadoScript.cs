namespace Emberfall;

/// <summary>A whirlwind that follows the player and throws hostile creatures back.</summary>
public class TornadoScript : Component
{
    const float Reach = 7;

    /// <summary>The force at a distance of 1 or less; beyond, it falls as 1 / distance.</summary>
    const float FullForce = 30;
    const float StaggerSeconds = 1;
    const float NoOffset = 0.00001f;

    /// <summary>While set, the player does not strike back unasked.</summary>
    public static bool isTornadoActive;

    protected override void OnFirstRun()
    {
        if (RunningGame.Player is { } player)
            Transform.SetParent(player.transform, keepWorldPose: true);
    }

    protected override void OnPhysicsStep()
    {
        isTornadoActive = true;
        if (RunningGame.Player is not { } player)
            return;
        foreach (Actor creature in player.world.actorGrid.Around(Transform.Position, Reach, gridContents.grid_bots))
        {
            if (!creature.hidden && creature.getRelations(player.side) < 0 && creature.myRigidbody.IsAlive())
                Throw(creature, creature.myRigidbody);
        }
    }

    protected override void OnDestroyed() => isTornadoActive = false;

    void Throw(Actor creature, RigidBody body)
    {
        Vector3 away = (body.Position - Transform.Position).WithY(0);
        float distance = away.Length();
        if (distance >= Reach)
            return;
        creature.brainNormal.OrNull()?.stopMoving(StaggerSeconds);
        creature.setDamping(Actor.Damping.normal);
        if (distance >= NoOffset)
            body.AddForce(away / distance * (FullForce / Math.Max(distance, 1)));
    }
}

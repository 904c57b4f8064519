/*
 * Saves and restores the creature's orders, its place in a formation and its action queue.
 * serialize and unserialize must go through the same fields in the same order, as the stream
 * carries no names; the tag is written here but read before unserialize runs. Attacks come back in
 * two stages: the queue is refilled at once, and RegisterRestoredAttacks later enters the owner
 * with the victims.
 */
namespace Emberfall;

public partial class BrainNormal
{
    // The versions of the actor record that brought these fields.
    const int PlayerCollisionVersion = 172;
    const int FightTimeVersion = 302;

    /// <summary>
    /// The count is read back as a single byte, so of 300 actions the first 255 are kept.
    /// </summary>
    const int MostStoredActions = byte.MaxValue;

    /// <summary>
    /// Set by a load and cleared when the restored attacks have been registered, so that this
    /// happens once per load.
    /// </summary>
    bool hasUnregisteredAttacks;

    public override void serialize(DWriteStream stream)
    {
        stream.Write(BRAIN_ID);
        stream.Write(followingActor);
        stream.Write(followMouseCursor);
        stream.Write((byte)currentState);
        stream.Write(currentStateTimeRemaining);
        stream.Write(formationFollowAngle);
        stream.Write(formationFollowDistance);
        stream.Write(movingPreventedTime);
        stream.Write(allowCombatInterrupt);
        stream.Write(wasCollidingWithPlayer);
        stream.Write(fightTime);
        stream.WriteList8(
            actionQueue[..Math.Min(actionQueue.Count, MostStoredActions)],
            action => WriteAction(stream, action)
        );
    }

    public override void unserialize(DByteStream stream, int version)
    {
        ResumeFollowing(stream.ReadInt32());
        followMouseCursor = stream.ReadBoolean();
        currentState = (botState)stream.ReadByte();
        currentStateTimeRemaining = stream.ReadSingle();
        formationFollowAngle = stream.ReadSingle();
        formationFollowDistance = stream.ReadSingle();
        // Cleared first, so that time left from before the load plays no part in what stopMoving
        // sets.
        movingPreventedTime = 0;
        stopMoving(stream.ReadSingle());
        allowCombatInterrupt = stream.ReadBoolean();
        // An older record lacks this byte. The version test comes first so that nothing is read
        // then, since one byte too many would shift every field after it.
        wasCollidingWithPlayer = version < PlayerCollisionVersion || stream.ReadBoolean();
        fightTime = version >= FightTimeVersion ? stream.ReadSingle() : 0;

        // Must precede the refill: it strikes the owner off the lists of the victims in the old
        // queue.
        cancelActions();
        actionQueue.Refill(stream.ReadByte(), () => ReadAction(stream));
        hasUnregisteredAttacks = true;
    }

    /// <summary>
    /// The height is left out; ReadAction puts the creature's own in its place.
    /// </summary>
    static void WriteAction(DWriteStream stream, botAction action)
    {
        stream.Write((byte)action.action);
        stream.Write(action.targetActor);
        stream.Write(action.targetPosition.X);
        stream.Write(action.targetPosition.Z);
        stream.Write(action.time);
    }

    /// <summary>
    /// The initialisers run in the order written, which is the order of the stream, so rearranging
    /// them would mix up the fields.
    /// </summary>
    botAction ReadAction(DByteStream stream) =>
        new()
        {
            action = (botActionType)stream.ReadByte(),
            targetActor = stream.ReadInt32(),
            targetPosition = new Vector3(stream.ReadSingle(), myPosition.Y, stream.ReadSingle()),
            time = stream.ReadSingle(),
        };

    void ResumeFollowing(int host)
    {
        if (host < 0)
            return;
        // Cleared so that followActor starts from a creature without a host, even if the brain had
        // one before the load.
        followingActor = -1;
        followActor(host);

        // The host may come later in the map.
        TaskScheduler.Instance.ScheduleEvent(UpdateHostFollowers, 0);
    }

    /// <summary>Waits for the first step after a load: while the record is read, the victims may not exist yet.</summary>
    void RegisterRestoredAttacks()
    {
        if (!hasUnregisteredAttacks)
            return;
        hasUnregisteredAttacks = false;
        foreach (botAction action in actionQueue)
        {
            if (action.IsAttack)
                BrainOf(action.targetActor)?.attackingUs.Add(owner);
        }
    }
}

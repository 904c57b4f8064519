/*
 * Keeps the list of things the creature is to do and, alongside it, the record that each victim
 * holds of its attackers. Requests such as moveToActor or Attack become entries through
 * queueAction, which adds them at the back or, to interrupt, at the front. A queued attack puts
 * the owner into the victim's attackingUs, and killAction takes it out again. Entries must
 * therefore leave through finishedAction or cancelActions, or the victim goes on counting as under
 * attack.
 */
namespace Emberfall;

public partial class BrainNormal
{
    const float UnarmedAimTime = 0.5f;

    /// <summary>The first entry is the current action.</summary>
    public List<botAction> actionQueue = [];

    /// <summary>The actors that have an attack on this one queued, wherever they are.</summary>
    public HashSet<Actor> attackingUs = [];

    /// <summary>Seconds for which the creature starts no conversation.</summary>
    public float talkingPreventedTime;

    botAction? CurrentAction => actionQueue.Count > 0 ? actionQueue[0] : null;

    /// <summary>
    /// Hands out the list itself, so a caller that removes an attack from it must call killAction
    /// too.
    /// </summary>
    public List<botAction> getActionQueue() => actionQueue;

    /// <summary>An attack on nobody, or on someone who is being attacked already, is ignored.</summary>
    /// <param name="time">Seconds until the action is given up; 0 for never.</param>
    public void queueAction(botActionType action, Actor? target, Vector3 targetPosition, float time, bool addToFront)
    {
        if (action == botActionType.attack_actor_melee)
        {
            // One attack per victim matters because attackingUs holds the owner once: with two
            // queued, ending the first would strike the owner off while the second still stood.
            if (!target.IsAlive() || isAttacking(target))
                return;
            target.brainNormal?.attackingUs.Add(owner);
            // A creature that follows a host keeps its present attackWaitTime.
            if (followingActor < 0)
                attackWaitTime = owner.getWeapon(false)?.itemType_?.firstAimTime ?? UnarmedAimTime;
        }

        var entry = new botAction
        {
            action = action,
            targetActor = target?.id ?? -1,
            targetPosition = targetPosition,
            time = time,
        };
        // An entry put in front does not drop the one it displaces, which resumes later with the
        // time it had left.
        actionQueue.Insert(addToFront ? 0 : actionQueue.Count, entry);
    }

    public void finishedAction()
    {
        if (CurrentAction is not { } action)
            return;
        // Comes before the removal so that the victim hears of it; cancelActions does the same for
        // the whole queue.
        killAction(action);
        actionQueue.RemoveAt(0);
    }

    public void cancelAction() => finishedAction();

    public void cancelActions()
    {
        foreach (botAction action in actionQueue)
            killAction(action);
        actionQueue.Clear();
    }

    /// <summary>Tells the victim of an attack that it is over.</summary>
    public void killAction(botAction action)
    {
        if (action.IsAttack)
            BrainOf(action.targetActor)?.attackingUs.Remove(owner);
    }

    /// <summary>
    /// Seconds of 0 or less give an idle entry without a limit, which holds up everything behind it
    /// until it is cancelled.
    /// </summary>
    public void wait(float seconds)
    {
        var jitter = new Vector3(tools.randFloat(-1, 1), 0, tools.randFloat(-1, 1));
        queueAction(botActionType.idle, null, myPosition + jitter, seconds, false);
    }

    /// <summary>
    /// Does nothing when the creature cannot move or the actor does not exist. The position stored
    /// is the one at the time of queueing.
    /// </summary>
    public void moveToActor(int ID)
    {
        if (canMove && world.getActor(ID) is { } target)
            queueAction(botActionType.follow_actor, target, target.getPosition(), 0, false);
    }

    public void moveToLocation(Vector3 pos, float cutoffTime)
    {
        if (canMove)
            queueAction(botActionType.go_to_location, null, pos, cutoffTime, false);
    }

    /// <summary>
    /// The distance travels in the X of the target position, where Evade reads it.
    /// </summary>
    public void moveAwayFromActor(int actorID, float time, float distance)
    {
        if (canMove && world.getActor(actorID) is { } threat)
            queueAction(botActionType.evade_actor, threat, new Vector3(distance, 0, 0), time, false);
    }

    public void lookAround(float time) => Queue(botActionType.look_around, null, time);

    public void lookAt(Actor? actor) => Queue(botActionType.look_at_actor, actor, tools.randFloat(2, 4));

    /// <summary>
    /// Goes to the front, so the conversation interrupts whatever is being done. The player gets an
    /// action type of their own.
    /// </summary>
    public void talkToActor(int ID)
    {
        if (ID < 0 || talkingPreventedTime > 0)
            return;
        botActionType action = IsPlayerID(ID) ? botActionType.talk_to_player : botActionType.use_actor;
        queueAction(action, world.getActor(ID), Vector3.Zero, 0, true);
    }

    /// <summary>
    /// Replaces the time that is left and does not add to it, so a smaller value shortens the wait.
    /// </summary>
    public void dontTryToTalkFor(float time) => talkingPreventedTime = time;

    internal void Queue(botActionType action, Actor? target, float time) =>
        queueAction(action, target, Vector3.Zero, time, false);

    internal void Attack(Actor? victim, bool atOnce = false) =>
        queueAction(botActionType.attack_actor_melee, victim, Vector3.Zero, 0, atOnce);

    /// <summary>
    /// Null when the actor is gone or has no brain of this kind, which is why callers use it with a
    /// null check.
    /// </summary>
    BrainNormal? BrainOf(int actorID) => world.getActor(actorID)?.brainNormal;
}

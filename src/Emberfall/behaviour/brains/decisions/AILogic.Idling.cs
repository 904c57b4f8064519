/*
 * Turns a creature's idle strategy into orders for its brain, one decision per call of
 * AIModeNormal. Animals and restless creatures go to idleWander, except that an animal in the
 * patrol state tours its work places. People keep a pastime in the brain's current state:
 * ChoosePastime draws one when the state is none, AIModeHuman carries it out on this and later
 * calls, and AbandonPastime sets it back to none when it can't be done. These methods hold no
 * state themselves; it lives in the brain, including currentWorkPlace, which Work and Patrol set
 * before CurrentWorkPlace reads it.
 */
namespace Emberfall;

// What a creature does with its day.
public static partial class AILogic
{
    /// <summary>People further than this from the player just rest.</summary>
    const float UnwatchedDistance = 30;

    const float ExamineDistance = 10;
    const int ExamineTries = 5;
    const float WanderDistance = 15;
    const int WanderTries = 24;
    const float ChatSearchDistance = 15;
    const float BarelyFriendly = 0.1f;

    // Seconds after which these are given up.
    const float StrollTime = 5;
    const float ChatTime = 15;
    const float WorkTime = 15;

    public static void AIModeNormal(BrainNormal brain)
    {
        switch (brain.owner.getRace().AIIdleStrategy)
        {
            case IdleStrategy.Human:
                AIModeHuman(brain, allowIdling: true);
                break;
            case IdleStrategy.HumanNoIdle:
                AIModeHuman(brain, allowIdling: false);
                break;
            case IdleStrategy.Restless:
                AIModeRestless(brain);
                break;
            default:
                AIModeAnimal(brain);
                break;
        }
    }

    /// <param name="allowIdling">Without it, the only pastime that the person chooses is resting.</param>
    public static void AIModeHuman(BrainNormal brain, bool allowIdling)
    {
        // Compares squares, 30 against 900, and ignores height. With no player the test fails, so
        // people behave as if watched.
        if (
            RunningGame.Player is { } player
            && (player.getPosition() - brain.owner.getPosition()).sqrMagnitude2D() > tools.sqr(UnwatchedDistance)
        )
        {
            // Overwrites whatever pastime was under way, so it is not resumed when the player
            // comes near.
            brain.setCurrentState(botState.state_rest, tools.randFloat(1, 2));
            Rest(brain);
            return;
        }

        // Falls through to the switch, so a new pastime starts in the same call. A state set
        // elsewhere is carried out even when allowIdling is false.
        if (brain.getCurrentState() == botState.state_none)
            ChoosePastime(brain, allowIdling);

        switch (brain.currentState)
        {
            case botState.state_examine_surroundings:
                Examine(brain);
                break;
            case botState.state_rest:
                Rest(brain);
                break;
            case botState.state_chat:
                StartChat(brain);
                break;
            case botState.state_working:
                Work(brain);
                break;
            case botState.state_patrol:
                Patrol(brain);
                break;
        }
    }

    public static void AIModeAnimal(BrainNormal brain)
    {
        if (brain.getCurrentState() == botState.state_patrol)
        {
            Patrol(brain);
            return;
        }
        idleWander(brain);
        // Waits even if no stroll was found; otherwise the next call would at once repeat up to 24
        // failed attempts.
        brain.wait(tools.randFloat(4, 10));
    }

    public static void AIModeRestless(BrainNormal brain) => idleWander(brain);

    /// <summary>Strolls to a random point in plain reach, when one can be found.</summary>
    public static void idleWander(BrainNormal brain)
    {
        // Distance is drawn evenly from 0 to 15, so near points come up more often than far ones.
        // If all attempts fail, the creature gets no order to move.
        for (int attempt = 0; attempt < WanderTries; attempt++)
        {
            Vector2 direction = Brain.Direction(tools.randFloat(-MathF.PI, MathF.PI));
            if (TryStroll(brain, direction * tools.randFloat(0, WanderDistance)))
                return;
        }
    }

    static bool TryStroll(BrainNormal brain, Vector2 offset)
    {
        Vector3 here = brain.owner.getPosition();
        // The offset is flat, so the target keeps the creature's own height.
        Vector3 there = here + offset.AtHeight(0);
        // Strolls that leave the map would in the end take the creature to where the ground ends.
        if (!brain.world.IsInsideArea(there) || !brain.CanWalkStraight(there, here, corridor: true))
            return false;
        brain.moveToLocation(there, StrollTime);
        return true;
    }

    static void ChoosePastime(BrainNormal brain, bool allowIdling)
    {
        // Puts the index before the first place, so that a patrol starts at place 0.
        brain.currentWorkPlace = -1;
        // The upper bound is exclusive, as the indexing in Work relies on too. The draw covers
        // every value below states_count, and one without a case in AIModeHuman gives no orders on
        // that call.
        botState pastime = allowIdling ? (botState)tools.randInt(0, (int)botState.states_count) : botState.state_rest;
        brain.setCurrentState(pastime, tools.randFloat(10, 20));
    }

    static void AbandonPastime(BrainNormal brain)
    {
        // With the state none, the next call of AIModeHuman draws again, and may draw the same
        // pastime.
        brain.setCurrentState(botState.state_none, 1);
        brain.wait(tools.randFloat(0, 2));
    }

    static void Rest(BrainNormal brain) => brain.wait(tools.randFloat(5, 10));

    static void Examine(BrainNormal brain)
    {
        for (int attempt = 0; attempt < ExamineTries; attempt++)
        {
            // Draws from a square, so a corner can be about 14 away although each axis stops at
            // 10.
            var offset = new Vector2(
                tools.randFloat(-ExamineDistance, ExamineDistance),
                tools.randFloat(-ExamineDistance, ExamineDistance)
            );
            if (TryStroll(brain, offset))
            {
                brain.lookAround(tools.randFloat(4, 6));
                brain.wait(tools.randFloat(0, 3));
                return;
            }
        }
        // Nothing close by could be reached, so this tries more directions and up to 15 away,
        // without the look around.
        idleWander(brain);
    }

    static void StartChat(BrainNormal brain)
    {
        Actor? friend = getClosestBot(brain.owner, ChatSearchDistance, BarelyFriendly, BestRelations, brain, 0);
        // Covers three failures at once: nobody found, somebody without a normal brain, and a
        // partner who can't chat now.
        if (friend?.brainNormal is not { } partner || !partner.canChat(brain.owner))
        {
            AbandonPastime(brain);
            return;
        }

        brain.Queue(botActionType.chat_with_actor, friend, ChatTime);
        // Drops the partner's earlier actions first, so that its side of the chat does not queue
        // up behind them.
        partner.cancelActions();
        partner.Queue(botActionType.chat_with_actor, brain.owner, ChatTime);
        partner.wait(tools.randFloat(0, 2));
    }

    static void Work(BrainNormal brain)
    {
        if (brain.workPlaces.Count == 0)
        {
            AbandonPastime(brain);
            return;
        }

        // Draws a place afresh on every call, so the same one may come up twice running. If its
        // actor can't be found, nothing is queued and the state stays, so a later call draws
        // again.
        brain.currentWorkPlace = tools.randInt(0, brain.workPlaces.Count);
        if (CurrentWorkPlace(brain) is { } place)
            brain.Queue(botActionType.use_actor, place, WorkTime);
    }

    static void Patrol(BrainNormal brain)
    {
        if (brain.workPlaces.Count == 0)
        {
            AbandonPastime(brain);
            return;
        }

        int next = brain.currentWorkPlace + 1;
        // Steps through the list and wraps: with three places the index goes -1, 0, 1, 2, 0. An
        // index left too high by a shorter list also returns to 0.
        brain.currentWorkPlace = next >= 0 && next < brain.workPlaces.Count ? next : 0;
        if (CurrentWorkPlace(brain) is not { } place)
            return;
        brain.moveToActor(place.id);
        brain.lookAround(1);
    }

    /// <summary>
    /// Needs an index inside workPlaces; the -1 from ChoosePastime would throw. Null means that the
    /// world has no such actor.
    /// </summary>
    static Actor? CurrentWorkPlace(BrainNormal brain) => brain.world.getActor(brain.workPlaces[brain.currentWorkPlace]);
}

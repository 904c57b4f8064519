namespace Emberfall;

// When a creature makes up its own mind. What it then decides is up to AILogic.
public partial class BrainNormal
{
    /// <summary>Further from the player than this, a creature with nothing to do stops thinking.</summary>
    const float DormantDistance = 50;

    const float WakeCheckPeriod = 1;
    const float RestlessWait = 0.5f;

    public botState currentState;
    public float currentStateTimeRemaining;

    /// <summary>The ids of the actors at which the creature works or between which it patrols.</summary>
    public List<int> workPlaces = [];

    /// <summary>An index into <see cref="workPlaces"/>, or -1.</summary>
    public int currentWorkPlace;

    /// <summary>How long the queue has been empty, and how long it must be before an idle decision.</summary>
    public float actionWaitTimer,
        actionWaitTimerWait;

    public float lookforEnemiesTimer;
    public float brainEnableCheckTimer;

    /// <summary>The enemy search may interrupt a creature that is busy.</summary>
    public bool allowCombatInterrupt;

    public botState getCurrentState() => currentStateTimeRemaining > 0 ? currentState : botState.state_none;

    public void setCurrentState(botState state, float time)
    {
        currentState = state;
        currentStateTimeRemaining = time;
    }

    public List<int> getWorkPlaces() => workPlaces;

    public void setWorkPlaces(List<int> places) => workPlaces = places;

    public void setAllowCombatInterrupt(bool value) => allowCombatInterrupt = value;

    public void getNewActions()
    {
        if (followingActor < 0)
            AILogic.AIModeNormal(this);
    }

    /// <summary>Whether this creature is willing to chat with one that asks.</summary>
    public bool canChat(Actor actor) =>
        owner.useBrain
        && ReferenceEquals(actor.getRace().chat, raceI.chat)
        && !isAttackingSomeone()
        && !actor.isTalking()
        && !owner.isTalking()
        && CurrentAction?.action != botActionType.chat_with_actor
        && raceI.AIIdleStrategy == IdleStrategy.Human;

    void ResetIdling()
    {
        setCurrentState(botState.state_none, 0);
        allowCombatInterrupt = true;
        lookforEnemiesTimer = 0;
        actionWaitTimer = 0;
        talkingPreventedTime = 0;
    }

    void Think(float time)
    {
        if (actionQueue.Count == 0)
            WaitForSomethingToDo(time);
        if (WatchesForEnemies())
            WatchForEnemies(time);
    }

    void WaitForSomethingToDo(float time)
    {
        actionWaitTimer += time;
        if (actionWaitTimer <= actionWaitTimerWait)
            return;

        if (RunningGame.Player is { } player && DistanceSquaredTo(player.getPosition()) > tools.sqr(DormantDistance))
            owner.useBrain = false;
        else
            getNewActions();
    }

    bool WatchesForEnemies() =>
        !(followingPlayer && raceI.imitateHostAttackPattern)
        && !raceI.nonHostile
        && !isAttackingSomeone()
        && !isMovingToPlayer()
        && (allowCombatInterrupt || isIdle());

    void WatchForEnemies(float time)
    {
        if (lookforEnemiesTimer < 0)
        {
            lookforEnemiesTimer = owner.isOutsideCameraRange() ? tools.randFloat(2, 4) : tools.randFloat(0, 1);
            AILogic.lookForEnemies(this);
        }
        lookforEnemiesTimer -= time;
    }

    /// <summary>A dormant brain still carries out what is queued. The player's never wakes.</summary>
    void Doze(float time)
    {
        moveSpeed = 1;
        brainEnableCheckTimer -= time;
        if (brainEnableCheckTimer >= 0 || owner.isPlayer())
            return;

        brainEnableCheckTimer = WakeCheckPeriod;
        owner.useBrain =
            RunningGame.Player is not { } player
            || DistanceSquaredTo(player.getPosition()) < tools.sqr(DormantDistance);
    }
}

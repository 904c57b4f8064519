/*
 * Advances the creature's brain by one physics step, once the game is ready to play. The step
 * first refreshes myPosition, which the distance helpers measure from, then regenerates the owner
 * and runs down its timers. Deciding, in Think or Doze, comes before handleActions, so an action
 * queued there can be worked on in the same step. Movement comes last, after the actions have had
 * their chance to change where the creature goes.
 */
namespace Emberfall;

public partial class BrainNormal
{
    const float FallenThroughHeight = -50;

    /// <summary>Anything above this is taken for a damaged value. Seconds.</summary>
    const float LongestRecharge = 100;

    /// <summary>The type of the first action when the queue last held one.</summary>
    public botActionType currentActionReadonly;

    /// <summary>The action turns the actor in this step, so the pointer should not.</summary>
    public bool controllingAngle;

    public bool isControllingMouse() => controllingAngle;

    protected override void OnPhysicsStep()
    {
        if (!Game.readyToPlay)
            return;

        float time = Time.Delta;
        RegisterRestoredAttacks();
        myPosition = owner.getPosition();
        RecoverFromFall();
        TrackStandingStill(time);
        if (actionQueue.Count > 0)
            currentActionReadonly = actionQueue[0].action;
        owner.updateBotStuff(time);
        // Cleared before handleActions, because a fight sets it again in each step that needs it;
        // otherwise one bout would hold the pointer off for good.
        controllingAngle = false;

        RegenerateHealth(time);
        RegenerateMana(time);
        RunDownTimers(time);
        if (owner.useBrain)
            Think(time);
        else
            Doze(time);
        KeepCombatStance(time);
        RechargeWeapon(time);

        if (followingActor >= 0)
            handleFollower(time);
        handleAmmo();
        handleActions(time);
        if (canMove)
        {
            handleMoving(time);
            CalculateMoveVelocity();
        }
    }

    void RecoverFromFall()
    {
        if (myPosition.Y < FallenThroughHeight)
        {
            Log.Error("Falled through: " + SceneObject.Name);
            // Beyond the map the ground ends, and a creature put back there would only fall again.
            Vector3 ground = world.LimitToArea(myPosition);
            owner.setPosition(ground.X, ground.Z, true);
        }
    }

    void RunDownTimers(float time)
    {
        RunDown(ActorVariable.PreventManaRegenerationTime, time);
        RunDown(ActorVariable.PoisonImmunityTime, time);
        RunDown(ref talkingPreventedTime, time);
        RunDown(ref currentStateTimeRemaining, time);
        RunDown(ref attackWaitTime, time);
        if (raceI.AIIdleStrategy == IdleStrategy.Restless)
            actionWaitTimerWait = RestlessWait;
    }

    /// <summary>
    /// A timer may end slightly below zero, as 0.01 less a step of 0.02 leaves -0.01, and then
    /// stays there. Readers therefore test for &lt;= 0, not for equality.
    /// </summary>
    static void RunDown(ref float timer, float time)
    {
        if (timer > 0)
            timer -= time;
    }

    void RunDown(ActorVariable timer, float time)
    {
        if (owner.getKnownVariable(timer) > 0)
            AddTo(timer, -time);
    }

    /// <summary>
    /// TakeAim allows an attack once this timer is at or below zero. A value over LongestRecharge
    /// counts as 0, so 250 becomes -0.02 after a step of 0.02 and the weapon is ready at once.
    /// </summary>
    void RechargeWeapon(float time)
    {
        float left = owner.getKnownVariable(ActorVariable.ItemActivateTimer);
        if (left > 0)
            owner.setVariable(ActorVariable.ItemActivateTimer, (left > LongestRecharge ? 0 : left) - time);
    }

    void AddTo(ActorVariable variable, float amount) =>
        owner.setVariable(variable, owner.getKnownVariable(variable) + amount);
}

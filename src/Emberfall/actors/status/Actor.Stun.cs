/*
 * Keeps a creature stunned for a time and shows an effect at its head meanwhile. The stun method
 * checks whether the stun may take hold and leaves the rest to setStun, which sets the time and
 * starts or ends the effect. updateBotStuff then counts the time down and removes the effect when
 * it runs out.
 */
namespace Emberfall;

public partial class Actor
{
    /// <summary>Seconds of stun left.</summary>
    public float stunTime;

    public SceneObject? stunEffect;

    bool RaceResistsStun => actorType == ActorType.Bot && actorRaceInternal_ is { immuneToStun: true };

    public float getStun() => stunTime;

    public bool isStunned() => stunTime > 0;

    /// <summary>Stuns a living creature. A stun never shortens a longer one.</summary>
    public void stun(float seconds)
    {
        if (actorType == ActorType.Bot && getHealthPercent() > 0 && !RaceResistsStun && seconds > stunTime)
            setStun(seconds, enableEffect: true);
    }

    /// <summary>
    /// Sets the time outright, so unlike stun it can shorten a stun; 0 or less ends it.
    /// </summary>
    public void setStun(float seconds, bool enableEffect)
    {
        if (seconds > 0 && RaceResistsStun)
            return;
        if (seconds <= 0)
            endStunEffect();
        else if (enableEffect && !isStunned())
            startStunEffect();
        // Stored last because isStunned above must still see the old time: a stun that is only
        // prolonged keeps its running effect.
        stunTime = seconds;
    }

    public void startStunEffect()
    {
        endStunEffect();
        stunEffect = Engine.getEngine().stunEffectTemplate.Create();

        Transform effect = stunEffect.Transform;
        effect.Position = getHeadPosition();
        effect.SetParent(transform, keepWorldPose: true);
        effect.LocalRotation = Quaternion.Identity;
        // Cancels the parent's scale: under an actor scaled by 2 the effect gets 0.5 and keeps its
        // size.
        effect.LocalScale = new Vector3(1 / transform.WorldScale.Y);
    }

    public void endStunEffect()
    {
        stunEffect?.Destroy();
        stunEffect = null;
    }

    /// <summary>Runs down a creature's timed states. Its brain calls this every physics step.</summary>
    public void updateBotStuff(float seconds)
    {
        if (isStunned())
        {
            stunTime -= seconds;
            if (!isStunned())
                endStunEffect();
        }
        RunDownBlocking(seconds);
        botSpeedMultiplierTime -= seconds;
    }
}

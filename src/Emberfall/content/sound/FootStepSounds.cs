namespace Emberfall;

/// <summary>Plays the player's footsteps in time with the walk, by the ground that they fall on.</summary>
public class FootStepSounds : Component
{
    const string PlainStep = "defaultfootstep";
    const float QuietestStep = 0.1f;

    static readonly float[] Footfalls = [BotWalkAnimator.LeftFootDown, BotWalkAnimator.RightFootDown];

    BotWalkAnimator? walkAnimator;
    float phaseWas;

    /// <summary>The sound of the bridge underfoot, or else of the terrain; empty for none.</summary>
    public string DecideFootstepSound()
    {
        World world = World.getWorld();
        if (
            GetComponent<Actor>() is { onBridgeID: >= 0 } walker
            && world.getActor(walker.onBridgeID) is { } bridge
            && infoHandler.getTerrainType(tools.stripPath(bridge.graphics.texture))
                is { footStepSound.Length: > 0 } planks
        )
            return planks.footStepSound;
        return world.getFootStepSound(Transform.Position);
    }

    protected override void OnLateUpdate()
    {
        // A change of race can replace the animator.
        walkAnimator = walkAnimator.OrNull() ?? GetComponent<BotWalkAnimator>();
        if (walkAnimator is not { standTimer: < BotWalkAnimator.WalkingPause, race.footStepVolume: > QuietestStep })
            return;
        float phase = walkAnimator.GetWalkAnimPosition();
        foreach (float share in Footfalls)
        {
            float footfall = share * walkAnimator.walkAnimLength;
            if (phaseWas < footfall && footfall <= phase)
                Step(walkAnimator.actor, walkAnimator.race.footStepVolume);
        }
        phaseWas = phase;
    }

    void Step(Actor walker, float volume)
    {
        walker.emitSound(PlainStep, volume);
        walker.emitSound(DecideFootstepSound(), volume);
    }
}

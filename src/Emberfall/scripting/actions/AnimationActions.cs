/*
 * Starts, stops and poses animations for scripts. Everything ends in calls on the target actor,
 * and startAnimation serves for stopping and for holding a pose as well as for playing. Arguments
 * are read into locals first where the script's order differs from that of the called method.
 */
using static Emberfall.ScriptTerms;

namespace Emberfall;

/// <summary>Actions that play and pose an actor's animations.</summary>
static class AnimationActions
{
    const int NoAnimation = -1;
    const float PlaySpeed = 20;
    const float MaxPhase = 1000;
    const float MaxAdvanceSpeed = 100;

    public static readonly ActionTable Bodies = new()
    {
        [ScriptAction.StartAnimation] = StartAnimation,
        [ScriptAction.StopAnimation] = StopAnimation,
        [ScriptAction.SetAnimationPhase] = SetAnimationPhase,
        [ScriptAction.AdvanceAnimation] = AdvanceAnimation,
    };

    static void StartAnimation(ScriptCall call, Actor target)
    {
        int id = call.Whole();
        bool looping = call.Whole() == 1;
        bool stayOnLastFrame = call.Whole() == 1;
        int toStop = call.Whole();
        target.startAnimation(id, PlaySpeed, 0, looping, false, stayOnLastFrame, toStop, restartStoppedAnimation: true);
    }

    static void StopAnimation(ScriptCall call, Actor target)
    {
        int id = call.Whole();
        // Stopping is a start of no animation that names the one to stop.
        target.startAnimation(NoAnimation, 0, 0, looping: true, false, false, animationIDToStop: id, false);
        if (IsCreature(target) && target.actorRaceInternal_?.dialogueAnimationsList.Contains(id) == true)
            Game.stopDialogueAnimations();
    }

    static void SetAnimationPhase(ScriptCall call, Actor target)
    {
        int id = call.Whole();
        float phase = call.Number(0, MaxPhase);
        // An animation that is not yet playing is started at speed 0, so it holds the phase and
        // does not run on. One that is playing already is not restarted, and only its phase and
        // power change.
        if (!target.isAnimationPlaying(id))
            target.startAnimation(id, speed: 0, phase, looping: false, false, false, NoAnimation, false);
        target.setAnimationPhase(id, phase);
        target.setAnimationPower(id, 1);
    }

    static void AdvanceAnimation(ScriptCall call, Actor target)
    {
        float seconds = call.Number();
        int id = call.Whole();
        target.advanceAnimation(id, seconds, call.Number(-MaxAdvanceSpeed, MaxAdvanceSpeed));
    }
}

/*
 * Starts, stops, places and advances animations by changing their position, speed and Active
 * state, and sets need_body_part_animation_update so that a later pass writes the poses.
 * updateActorAnimations is the step that visualUpdate runs: it serves the timed advance requests,
 * then plays each active animation and deals with those that ran past their end. Starts and stops
 * found on that walk gather in two static lists, which the same call empties before it returns.
 */
namespace Emberfall;

// Moves animations along their timelines. Ids that name no live animation are ignored.
public partial class Actor
{
    // Seconds; a longer frame counts as this long.
    const float LongestPlayingStep = 0.3f;
    const float LongestAdvancingStep = 0.1f;

    // Switching an animation changes the array that is being walked, so it waits for the end of the walk.
    static readonly List<animation> animationsToStart = [];
    static readonly List<animation> animationsToStop = [];

    /// <param name="speed">Timeline units per second.</param>
    /// <param name="restartStoppedAnimation">The stopped animation resumes when this one has finished.</param>
    public void startAnimation(
        int animationID,
        float speed,
        float initialPosition,
        bool looping,
        bool leaveToFirstFrameWhenFinished,
        bool leaveToLastFrameWhenFinished,
        int animationIDToStop,
        bool restartStoppedAnimation
    )
    {
        need_body_part_animation_update = true;
        // Stopping comes first, which frees a place among the limited number of active animations.
        // It happens even when animationID names no live animation.
        FindAnimation(animationIDToStop)?.Active = false;
        if (FindAnimation(animationID) is not { } started)
            return;

        started.position = initialPosition;
        started.speed = speed;
        started.Active = true;
        started.looping = looping;
        started.leaveToFirstFrameWhenFinished = leaveToFirstFrameWhenFinished;
        started.leaveToLastFrameWhenFinished = leaveToLastFrameWhenFinished;
        // No animation has the id -1, so PassEnd then finds nothing to resume.
        started.animationToBeStartedWhenFinished = restartStoppedAnimation ? animationIDToStop : -1;
    }

    public void stopAllAnimations()
    {
        // Walks the whole list and not the active array, whose entries shift whenever one is
        // switched off.
        foreach (animation stopped in animations)
        {
            if (stopped.dead)
                continue;
            stopped.Active = false;
            stopped.speed = stopped.position = 0;
        }
        // A count above zero here means that the active array holds an entry the loop did not
        // switch off.
        if (activeAnimationsCount > 0)
            Log.Error("activeAnimationsCount " + activeAnimationsCount);
        need_body_part_animation_update = true;
    }

    /// <summary>Moves an animation by <paramref name="speed"/> a second for a while, on top of its own speed.</summary>
    public void advanceAnimation(int animationID, float time, double speed)
    {
        // Requests add up: two for the same animation both move it until their times run out.
        if (existsAnimation(animationID))
            advancingAnimations.Add(
                new AdvanceAnimationData
                {
                    animationID = animationID,
                    time = time,
                    speed = speed,
                }
            );
    }

    public float getAnimationPhase(int animationID) => FindAnimation(animationID)?.position ?? 0;

    /// <summary>Puts an animation at a place on its timeline, going round as often as it takes.</summary>
    public void setAnimationPhase(int animationID, float phase)
    {
        if (FindAnimation(animationID) is not { } moved)
            return;
        // With a max_position of 100, a phase of 250 becomes 50. An animation without length can
        // only stand at 0.
        moved.position = moved.max_position > 0 ? Maths.Wrap(phase, moved.max_position) : 0;
        moved.previousPhaseUpdate = getCurrentTime();
        moved.previousPhaseUpdatePosition = moved.position;
        need_body_part_animation_update = true;
    }

    public void setAnimationPower(int animationID, float power)
    {
        if (FindAnimation(animationID) is not { } weighted)
        {
            Log.Error($"Error: setAnimationPower: animation {animationID} does not exist");
            return;
        }
        weighted.power = power;
        need_body_part_animation_update = true;
    }

    /// <summary>
    /// An animation parked on its first or last frame is still active but has speed 0, so it does
    /// not count as playing.
    /// </summary>
    public bool isAnimationPlaying(int animationID) => FindAnimation(animationID) is { active: true, speed: not 0 };

    public void updateActorAnimations(float seconds)
    {
        ServeAdvanceRequests(Math.Min(seconds, LongestAdvancingStep));
        foreach (animation playing in ActiveAnimations)
        {
            Play(playing, Math.Min(seconds, LongestPlayingStep));
            if (playing.position > playing.max_position)
                PassEnd(playing);
        }
        // Stops are served last, so an animation in both lists ends up inactive.
        SwitchAll(animationsToStart, on: true);
        SwitchAll(animationsToStop, on: false);
    }

    void ServeAdvanceRequests(float seconds)
    {
        for (int i = 0; i < advancingAnimations.Count; i++)
        {
            AdvanceAnimationData request = advancingAnimations[i];
            animation? advanced = FindAnimation(request.animationID);
            advanced?.position += (float)(request.speed * seconds * advanced.speedMultiplier);
            need_body_part_animation_update = true;
            request.time -= seconds;
            // The time is tested after the move, so the last step counts in full: a time of 0.25
            // in steps of 0.1 is served three times. Stepping i back keeps the next request from
            // being skipped.
            if (advanced is null || request.time < 0)
                advancingAnimations.RemoveAt(i--);
        }
    }

    void Play(animation playing, float seconds)
    {
        // A parked animation keeps its place here, though an advance request can still move it.
        if (playing.speed == 0)
            return;
        float position = playing.position + seconds * playing.speed * playing.speedMultiplier;
        if (playing.leaveToLastFrameWhenFinished)
            position = Math.Min(position, playing.max_position - 1);
        // An animation held at its last frame no longer changes position and so asks for no new
        // pose; a request made earlier stays set.
        need_body_part_animation_update |= position != playing.position;
        playing.position = position;
    }

    void PassEnd(animation playing)
    {
        if (playing.looping)
        {
            // The overshoot is kept, so the loop does not lose time: at a length of 40, position
            // 43 goes on from 3.
            playing.position -= playing.max_position;
            return;
        }

        // The follower goes on from the position it has; nothing here rewinds it.
        if (FindAnimation(playing.animationToBeStartedWhenFinished) is { } follower)
            animationsToStart.Add(follower);
        // Parking leaves the animation active at speed 0, so its tracks still shape the pose.
        // Without either flag it is switched off and stops doing so.
        if (playing.leaveToFirstFrameWhenFinished)
            (playing.speed, playing.position) = (0, 0);
        else if (playing.leaveToLastFrameWhenFinished)
            (playing.speed, playing.position) = (0, playing.max_position - 1);
        else
            animationsToStop.Add(playing);
    }

    static void SwitchAll(List<animation> due, bool on)
    {
        foreach (animation switched in due)
            switched.Active = on;
        // The lists are shared by all actors, so entries left here would be switched during
        // another actor's update.
        due.Clear();
    }
}

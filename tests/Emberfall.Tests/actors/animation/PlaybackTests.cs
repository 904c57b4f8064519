/*
 * Checks how animations move through time on a one-part body: what happens at the end, how many
 * count at once, timed advances, and setting a phase by hand. BodyStage supplies the actor and the
 * helpers AddAnimation, Hold and AssertNear. Some tests step the actor directly with
 * updateActorAnimations, others let the host's frames do it.
 */
using static Emberfall.Tests.BodyStage;

namespace Emberfall.Tests;

public class PlaybackTests
{
    [Fact]
    public void Past_its_end_an_animation_loops_holds_or_stops_and_its_follower_resumes()
    {
        using var stage = new BodyStage();
        (bool Loops, bool First, bool Last, float Position, bool Active, bool Resumed)[] cases =
        [
            (true, false, false, 0.2f, true, false),
            (false, true, false, 0, true, true),
            (false, false, true, 9, true, false),
            (false, false, false, 10.2f, false, true),
        ];
        foreach (var row in cases)
        {
            Actor actor = stage.AddChain(Torso);
            (animation idle, animation swing) = (AddAnimation(actor, 0, 10), AddAnimation(actor, 0, 10));
            actor.startAnimation(idle.ID, 1, 4, true, false, false, -1, false);
            // Starting the swing halts the idle animation at 4 and names it as follower. The step
            // takes the swing from 9.9 to 10.2, past its length of 10: looping leaves 0.2, and the
            // hold cases stay at 0 or at the last frame, 9. Where the idle one resumes, it goes on
            // from 4.
            actor.startAnimation(swing.ID, 1, 9.9f, row.Loops, row.First, row.Last, idle.ID, true);

            // Counts as 0.3 seconds.
            actor.updateActorAnimations(1);

            Assert.Equal(row.Position, actor.getAnimationPhase(swing.ID), 0.001);
            Assert.Equal(
                (row.Active, row.Resumed, 4),
                (swing.Active, actor.isAnimationPlaying(idle.ID), idle.position)
            );
        }
    }

    [Fact]
    public void A_twentieth_animation_does_not_play()
    {
        using var stage = new BodyStage();
        Actor actor = stage.AddChain(Torso);
        for (int i = 0; i < 20; i++)
            Hold(AddAnimation(actor, 0, 10, new animation_frame { x = 1 }), 0);

        // Each animation moves the torso by 1, so 19 shows that the last of the twenty adds
        // nothing.
        AssertNear(new(19, 0, 0), actor.getBodyPartAbsolutePosition(0));
        actor.stopAllAnimations();
        Assert.Equal(0, actor.activeAnimationsCount);
    }

    [Fact]
    public void An_advance_request_shows_ends_in_time_and_does_not_outlive_its_animation()
    {
        using var stage = new BodyStage();
        Actor actor = stage.AddChain(Torso);
        Hold(AddAnimation(actor, 0, 20, new(), new() { frameID = 10, x = 1 }), 0);
        stage.Host.RunFrames(2);

        // The advance ends by itself. After a whole second x is 0.5, as at position 5, halfway to
        // the keyframe at 10; running on at 10 a second would have given 1.
        actor.advanceAnimation(0, 0.49f, 10);
        stage.Host.RunFor(1);
        AssertNear(new(0.5f, 0, 0), actor.getBodyPartAbsolutePosition(0));

        // This request is still open when its animation disappears, and the next frame must
        // discard it without an error.
        actor.advanceAnimation(0, 5, 10);
        actor.stopAllAnimations();
        actor.animations.Clear();
        stage.Host.RunFrame();
        Assert.Empty(actor.advancingAnimations);
        Assert.Empty(stage.Host.Errors);
    }

    [Fact]
    public void A_phase_wraps_and_bears_empty_or_missing_animations()
    {
        using var stage = new BodyStage();
        Actor actor = stage.AddChain(Torso);
        AddAnimation(actor, 0, 10);
        AddAnimation(actor, 0, 0);
        (int ID, float Phase, float Position)[] cases = [(0, 23, 3), (0, -1, 9), (1, 4, 0), (7, 4, 0), (-1, 4, 0)];
        // 23 wraps to 3 and -1 to 9. An animation of length 0 has nothing to wrap around and gives
        // 0, as missing ids do.
        foreach (var row in cases)
        {
            actor.setAnimationPhase(row.ID, row.Phase);
            Assert.Equal(row.Position, actor.getAnimationPhase(row.ID));
        }

        actor.setAnimationPower(7, 1);
        // A single error also proves that setting a phase on the missing ids above reported none.
        Assert.Equal("Error: setAnimationPower: animation 7 does not exist", Assert.Single(stage.Host.Errors).Message);
    }
}

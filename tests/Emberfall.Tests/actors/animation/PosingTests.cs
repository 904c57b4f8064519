/*
 * Checks the pose that animations give to the parts of a body: blending between keyframes, order
 * of rotation, several animations together, and keyframes added later. Bodies are chains from
 * BodyStage in which each part sits 1 to the right of the one before. Hold fixes an animation at a
 * position, and the pose is then read from the part's transform, so no time needs to pass. The
 * exception is the allocation test, which steps and poses frame by frame.
 */
using static Emberfall.Tests.BodyStage;

namespace Emberfall.Tests;

public class PosingTests
{
    [Fact]
    public void A_track_blends_its_keyframes_and_from_the_last_back_to_the_first()
    {
        using var stage = new BodyStage();
        Actor actor = stage.AddChain(Torso);
        animation slide = AddAnimation(
            actor,
            0,
            20,
            new(),
            new()
            {
                frameID = 10,
                x = 1,
                y = 2,
                z = 3,
                sizeX = 1,
            }
        );
        (bool Linear, float Position, float Power, float Share)[] cases =
        [
            (true, 5, 1, 0.5f),
            (false, 5, 1, 0.5f),
            (false, 2.5f, 1, 0.15625f),
            (true, 17.5f, 1, 0.25f),
            (true, -3, 1, 0),
            (true, 10, 0.5f, 0.5f),
            (true, 10, 0, 0),
        ];
        // Share is how much of the second keyframe shows. Smooth blending at a quarter gives 3 *
        // 0.25² - 2 * 0.25³ = 0.15625. At 17.5 the track is three quarters of the way from 10 back
        // to the first keyframe, leaving 0.25. A position below zero gives the first keyframe and
        // does not wrap, and power scales the result.
        foreach (var row in cases)
        {
            (slide.linearInterpolation, slide.power) = (row.Linear, row.Power);
            Hold(slide, row.Position);
            Transform node = actor.getBodyPartAbsoluteTransform(0);
            // Animation axes differ from the scene's: y becomes Z, and z becomes minus Y, so (1,
            // 2, 3) shows as (1, -3, 2). Size is added to the normal 1.
            AssertNear(new Vector3(1, -3, 2) * row.Share, node.Position);
            AssertNear(new Vector3(1 + row.Share, 1, 1), node.LocalScale);
        }
    }

    [Fact]
    public void Angles_blend_the_short_way_and_turn_about_the_vertical_first()
    {
        using var stage = new BodyStage();
        Actor actor = stage.AddChain(Torso, Arm);
        animation sway = AddAnimation(actor, 0, 20, new() { angleZ = 350 }, new() { frameID = 10, angleZ = 10 });
        Hold(sway, 5);
        // Halfway from 350 to 10 is 0, so the arm stays on the right. Blending the bare numbers
        // would give 180 and point it to the left.
        AssertNear(new(1, 0, 0), actor.getBodyPartAbsolutePosition(1));

        // The arm swings from the right to the front, and the tilt about x then takes it down.
        Hold(AddAnimation(actor, 0, 20, new animation_frame { angleZ = 90, angleX = 90 }), 0);
        // The order shows in the result: tilting first would turn the arm about its own axis
        // without moving it, and it would end in front. The sway still held adds an angle of 0.
        AssertNear(new(0, -1, 0), actor.getBodyPartAbsolutePosition(1));
    }

    [Fact]
    public void Animations_add_their_moves_multiply_their_alphas_and_the_later_picture_wins()
    {
        using var stage = new BodyStage();
        Actor actor = stage.AddChain(Torso, Arm, Sword);
        SceneNode sword = actor.getBodyPart(2)!.graphics_node!;
        animation first = AddAnimation(
            actor,
            2,
            9,
            new animation_frame
            {
                x = 1,
                alpha = 0.5f,
                overrideTexture = Wide,
            }
        );
        animation second = AddAnimation(
            actor,
            2,
            9,
            new animation_frame
            {
                x = 2,
                alpha = 0.4f,
                overrideTexture = Glass,
            }
        );

        // The second animation is started first, so the picture follows the order of starting, not
        // of adding.
        Hold(second, 0);
        Hold(first, 0);
        // The sword rests at 2 and the moves add 1 and 2, giving 5; the alphas multiply to 0.5 *
        // 0.4 = 0.2.
        AssertNear(new(5, 0, 0), sword.Transform.Position);
        Assert.Equal((0.2f, Wide), (sword.GetRenderBlockHandler().alpha, sword.GetTexture()!.originalTextureName));

        actor.stopAllAnimations();
        // Posing without force must still notice that the animations stopped, and put back place,
        // alpha and picture.
        actor.animateBodyParts(force: false);
        AssertNear(new(2, 0, 0), sword.Transform.Position);
        Assert.Equal((1, Sword), (sword.GetRenderBlockHandler().alpha, sword.GetTexture()!.originalTextureName));
    }

    [Fact]
    public void Playing_and_posing_a_merged_flashing_body_allocates_nothing()
    {
        using var stage = new BodyStage();
        Actor actor = stage.AddChain(Torso, Arm, Sword);
        AddAnimation(
            actor,
            1,
            20,
            new(),
            new()
            {
                frameID = 10,
                angleZ = 90,
                alpha = 0.5f,
            }
        );
        actor.startAnimation(0, 20, 0, looping: true, false, false, -1, false);
        actor.CombineMeshesToAnimated(onlyAtlased: true);
        // 99 steps of 0.02 at speed 20 cover 39.6 frames, so a run also passes the end of the
        // loop. The colour changes with each step, so that no call can be skipped as a repeat.
        void Play()
        {
            for (int frame = 1; frame < 100; frame++)
            {
                actor.updateActorAnimations(0.02f);
                actor.animateBodyParts(force: false);
                actor.colorize(0, frame, frame, frame);
            }
        }
        // The first run is not measured: it lets methods be compiled and buffers reach their size.
        Play();

        long before = GC.GetAllocatedBytesForCurrentThread();
        Play();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void An_added_keyframe_holds_the_pose_that_the_track_had_there()
    {
        using var stage = new BodyStage();
        Actor actor = stage.AddChain(Torso);
        animation edited = AddAnimation(
            actor,
            0,
            20,
            new() { angleZ = 350 },
            new()
            {
                frameID = 10,
                x = 4,
                angleZ = 30,
            }
        );

        // 15 comes before 5 to show that keyframes are kept in order, and the second 5 must not
        // add a duplicate.
        foreach (int frame in new[] { 15, 5, 5 })
            actor.addAnimationFrame(edited, 0, frame);

        // The new keys lie halfway between their neighbours, 15 between 10 and the return to the
        // start. The 350 is now written as -10, so that plain numbers between neighbours run the
        // short way: -10, 10, 30.
        Assert.Equal(
            [(0, 0f, -10f), (5, 2, 10), (10, 4, 30), (15, 2, 10)],
            edited.parts[0]!.UsedFrames.ToArray().Select(key => (key.frameID, key.x, key.angleZ))
        );
        // Part -1 finds the keyframe although it belongs to part 0.
        Assert.True(actor.existsAnimationFrame(edited, -1, 15));
    }
}

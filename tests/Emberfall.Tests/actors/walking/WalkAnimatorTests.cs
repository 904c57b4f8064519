/*
 * Checks BotWalkAnimator, which drives a walker's legs from the distance its body covers. The
 * constructor builds a body of two parts with a walking and a standing animation, matching the
 * numbers in the race definition. Tests then attach the animator with AddAnimator and move the
 * body with Walk, one short step a frame, since the animator has only the change of position to go
 * by. From that follow the place in the cycle, the standing pose and the footprints.
 */
using static Emberfall.Tests.BodyStage;

namespace Emberfall.Tests;

public sealed class WalkAnimatorTests : IDisposable
{
    private const int Walker = 9;
    private const int CycleLength = 40;

    private readonly BodyStage stage = new(package =>
        package.Define(
            "races",
            $"""
            [Walker]
            id={Walker}
            animationWalk=0
            animationStand=1
            walkAnimationSpeed=10
            objectName=walker
            leftFootBodyPart=0
            rightFootBodyPart=1
            """
        )
    );

    private readonly Actor walker;
    private readonly animation walk;
    private readonly animation stand;
    private readonly race kind;

    public WalkAnimatorTests()
    {
        kind = infoHandler.getRace(Walker)!;
        walker = stage.AddChain(Torso, Arm);
        // The order matters: an animation's number is its place in the list, so this one is 0 and
        // the next 1, as the race text says.
        walk = AddAnimation(walker, 1, CycleLength, new animation_frame());
        stand = AddAnimation(walker, 1, CycleLength, new animation_frame());
        stage.Host.RunFrames(3);
    }

    public void Dispose() => stage.Dispose();

    [Fact]
    public void The_cycle_follows_the_distance_covered_in_view_and_runs_faster_on_ice()
    {
        BotWalkAnimator animator = AddAnimator();
        // A step moves the cycle by 0.6 at normal friction, and zero friction counts as normal.
        // Friction 2 halves the step, and 0.4 doubles it rather than making it 2.5 times as long.
        foreach ((float friction, float perStep) in new[] { (1, 0.6f), (0, 0.6f), (0.4f, 1.2f), (2, 0.3f) })
        {
            walker.setVariable(ActorVariable.GroundFriction, friction);
            float before = animator.walkAnimPositionTarget;
            Walk(10);
            Assert.Equal(10 * perStep, animator.walkAnimPositionTarget - before, 0.01);
        }
        Assert.Equal((true, 1, false), (walk.Active, walk.power, stand.Active));

        // The walker is now out of the camera's view. The target is read only after the jump, so
        // that the walk alone is tested.
        walker.transform.Position = new Vector3(500, 0, 0);
        stage.Host.RunFrames(3);
        float lastSeen = animator.walkAnimPositionTarget;
        Walk(10);
        Assert.Equal(lastSeen, animator.walkAnimPositionTarget);
    }

    [Fact]
    public void At_rest_the_legs_come_together_and_the_standing_pose_takes_over()
    {
        AddAnimator();
        // Twenty steps of 0.6 are 12 of 40 positions, or 0.3 of the cycle, which moves on to 0.45.
        // Fifteen more reach 0.675, which goes back to 0.55. The legs thus settle just beside the
        // half or the whole cycle, on the side they come from.
        foreach ((int steps, float settled) in new[] { (20, 0.45f), (15, 0.55f), (15, 0.95f), (12, 0.05f) })
        {
            Walk(steps);
            stage.Host.RunFor(2.5);
            Assert.Equal(settled, walk.position / CycleLength, 0.01);
            Assert.Equal((0, true, 1), (walk.power, stand.Active, stand.power));
        }
    }

    [Fact]
    public void Each_foot_leaves_its_own_print_once_a_cycle_and_a_missing_print_leaves_no_actor()
    {
        Actor model = stage.AddChain(Glass);
        stage.Game.SaveAsObject("paw", model);
        AddAnimator();
        // No object is saved under this name, so the left foot must leave nothing behind, and the
        // single print found below belongs to the right.
        walker.overrideFootstep(0, "nothing");
        walker.overrideFootstep(1, "paw");
        walker.transform.Rotation = Rotations.FromYaw(90);

        // A hundred steps cover 5 units and 60 positions, one and a half cycles. The print falls
        // between 2.5 and 2.9 units, at about position 30 to 35, so its next would come only after
        // 70.
        Walk(100);

        Actor print = Assert.Single(
            stage.Game.World.getActors().OfType<Actor>(),
            actor => actor.id != walker.id && !actor.is_scheduled_deletion()
        );
        Assert.InRange(print.transform.Position.X, 2.5, 2.9);
        Assert.Equal(-1, print.transform.Position.Z, 0.001);
        Assert.Equal(90, print.transform.EulerAngles.Y, 0.1);
        Assert.True(print is { idMustBeReused: true, collidesWithBots: false, collidesWithObjects: false });
    }

    [Fact]
    public void An_animator_does_without_a_race_or_a_standing_pose_but_not_without_a_walk()
    {
        walker.overrideFootstep(0, "paw");
        Walk(3);
        // The walker has no animation 5, and a missing standing pose must pass without an error.
        kind.animationStand = 5;
        BotWalkAnimator animator = AddAnimator();
        Walk(3);
        stage.Host.RunFor(0.5);
        Assert.Empty(stage.Host.Errors);

        // With no length the walk counts as missing. The animator then logs it, sets the number in
        // the race itself to -1 and removes itself.
        walk.max_position = 0;
        animator.init(kind);

        Assert.Equal("Race Walker is missing specified walk animation: 0", Assert.Single(stage.Host.Errors).Message);
        Assert.Equal((-1, false), (kind.animationWalk, animator.IsAlive()));
    }

    [Fact]
    public void A_creature_made_from_its_race_is_merged_and_walks_and_swings_at_once()
    {
        walk.parts[1]!.AddFrame(new animation_frame { frameID = 20, y = 1 });
        // This becomes animation 2, started below. It turns part 0 while the walk moves part 1, so
        // both can be seen at once.
        AddAnimation(walker, 0, 20, new(), new() { frameID = 10, angleZ = 90 });
        stage.Game.SaveAsObject("walker", walker);
        Actor creature = stage.Watch(stage.Game.World.createBot(Walker, 0, 0, -1));
        // The stage has no ground, so the new creature rests far below the camera's view.
        creature.setPosition(Vector3.Zero);
        // With its brain off, the creature is moved by Walk alone.
        creature.brain!.SetEnabled(false);
        stage.Host.RunFrames(3);

        creature.startAnimation(2, 20, 0, false, false, leaveToLastFrameWhenFinished: true, -1, false);
        Walk(25, creature);

        // Twenty-five steps make 15 positions, and 15 of the 20 towards y = 1 is 0.75, the upper
        // bound.
        Assert.InRange(creature.getBodyPartAbsoluteTransform(1).LocalPosition.Z, 0.5, 0.75);
        AssertNear(-Vector3.UnitX, creature.getBodyPartAbsoluteTransform(0).Forward, tolerance: 0.01f);
        Assert.IsType<SkinnedMeshRenderer>(Assert.Single(stage.Draw(creature)).Renderer);
        Assert.Empty(stage.Host.Errors);
    }

    private BotWalkAnimator AddAnimator()
    {
        var animator = walker.SceneObject.AddOrGetComponent<BotWalkAnimator>();
        animator.init(kind);
        stage.Host.RunFrame();
        return animator;
    }

    private void Walk(int steps, Actor? other = null)
    {
        // One frame follows each step, so the distance per frame stays at 0.05.
        for (int step = 0; step < steps; step++)
        {
            (other ?? walker).transform.Position += new Vector3(0.05f, 0, 0);
            stage.Host.RunFrame();
        }
    }
}

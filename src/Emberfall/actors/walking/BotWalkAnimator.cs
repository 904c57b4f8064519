namespace Emberfall;

/// <summary>
/// Advances a creature's walk cycle by the distance it covers, and fades its standing pose in when it stops. In a cycle
/// the legs are together at 0 and one half; the left foot comes down at a quarter and the right at three quarters.
/// </summary>
public class BotWalkAnimator : WhileInView
{
    public const float LeftFootDown = 0.25f;
    public const float RightFootDown = 0.75f;

    /// <summary>Seconds of standing still after which the creature no longer counts as walking.</summary>
    public const float WalkingPause = 0.1f;

    const float SettlingTime = 2;
    const float SlowestWalk = 0.01f;

    /// <summary>Keeps a jump, or a walk out of sight, from spinning the legs.</summary>
    const float LongestStride = 1.5f;

    const float CycleUnitsPerDistance = 1.2f;
    const float MostSlip = 2;
    const float Treading = 0.003f;
    const float SlowestWantedSpeed = 0.00005f;

    // Per second.
    const float StartingBlendRate = 10;
    const float SettlingRate = 5;
    const float SmoothingRate = 10;

    /// <summary>Null until <see cref="init"/>; the animator then has nothing to drive.</summary>
    public race? race;

    /// <summary>Seconds the creature has been still.</summary>
    public float standTimer;

    public animation? walkAnim;
    public animation? standAnim;
    public int walkAnimLength;
    public bool needFootStepImages;

    /// <summary>Where the cycle should be, counted on over all cycles.</summary>
    public float walkAnimPositionTarget;

    /// <summary>Follows <see cref="walkAnimPositionTarget"/> smoothly from frame to frame.</summary>
    public float walkAnimPosition;

    Vector3 previousPosition;
    float walkAnimPositionWasForFootsteps;

    /// <summary>Null also when the creature has since been given a body with other animations.</summary>
    animation? Walk => walkAnim is not null && actor.FindAnimation(walkAnim.ID) == walkAnim ? walkAnim : null;

    /// <summary>Takes the race's animations from the actor. Without a walk the animator removes itself.</summary>
    public void init(race r)
    {
        race = r;
        walkAnim = actor.FindAnimation(r.animationWalk);
        if (walkAnim is not { max_position: > 0 })
        {
            tools.showErrorMessage($"Race {r.visibleName} is missing specified walk animation: {r.animationWalk}");
            r.animationWalk = -1;
            DestroyNow();
            return;
        }
        walkAnimLength = walkAnim.max_position;
        standAnim = actor.FindAnimation(r.animationStand);
        DecideFootStepImages();
    }

    public void DecideFootStepImages() =>
        needFootStepImages =
            race is not null && !(string.IsNullOrEmpty(LeftPrint(race)) && string.IsNullOrEmpty(RightPrint(race)));

    public float GetWalkAnimPosition() => walkAnim?.position ?? 0;

    protected override void OnCreate() => actor = GetComponent<Actor>()!;

    protected override void OnFirstRun()
    {
        previousPosition = Transform.Position;
        base.OnFirstRun();
    }

    protected override void OnPhysicsStep()
    {
        float seconds = Time.Delta;
        if (seconds <= 0 || race is null || Walk is not { } walk)
            return;

        Vector3 position = Transform.Position with { Y = 0 };
        float distance = Math.Min(LongestStride, (position - previousPosition).Magnitude2D());
        standTimer = distance / seconds < SlowestWalk ? standTimer + seconds : 0;
        previousPosition = position;

        if (standTimer < WalkingPause)
        {
            BlendIntoWalking(walk, seconds);
            walkAnimPositionTarget += race.walkAnimationSpeed * Stride(distance);
            if (needFootStepImages)
                LeaveFootprints(race, walk.position);
        }
        else if (standTimer < SettlingTime)
        {
            BlendIntoStanding(walk, seconds);
            walkAnimPositionTarget += SettlingDirection() * SettlingRate * seconds;
        }
    }

    protected override void OnLateUpdate()
    {
        walkAnimPosition = Maths.Lerp(walkAnimPosition, walkAnimPositionTarget, SmoothingRate * Time.Delta);
        Walk?.position = Maths.Wrap(walkAnimPosition, walkAnimLength);
    }

    void BlendIntoWalking(animation walk, float seconds)
    {
        actor.need_body_part_animation_update = true;
        walk.Active = true;
        if (walk.power < 1)
            walk.power = Math.Min(1, walk.power + StartingBlendRate * seconds);

        if (standAnim is { power: > 0 })
            standAnim.power = Math.Max(0, standAnim.power - StartingBlendRate * seconds);
        else
            standAnim?.Active = false;
    }

    void BlendIntoStanding(animation walk, float seconds)
    {
        walk.power = Math.Max(0, walk.power - seconds);
        standAnim?.Active = true;
        if (standAnim is not { power: < 1 })
            return;
        standAnim.power = Math.Min(1, standAnim.power + seconds);
        actor.need_body_part_animation_update = true;
    }

    /// <summary>Legs move faster on slippery ground. On heavy ground they move slower, but tread while the brain wants on.</summary>
    float Stride(float distance)
    {
        float friction = actor.getKnownVariable(ActorVariable.GroundFriction);
        float slip = friction == 0 ? 1 : Math.Min(1 / friction, MostSlip);
        float stride = CycleUnitsPerDistance * slip * distance;
        if (slip >= 1 || actor.brainNormal is not { } brain)
            return stride;

        float wantedSpeed = brain.targetSpeed.Length();
        if (wantedSpeed < SlowestWantedSpeed && brain.isUsingBrainToMove())
            return 0;
        return stride + (1 - slip) * Treading * wantedSpeed;
    }

    /// <summary>Away from where the legs are apart, until they are nearly together.</summary>
    int SettlingDirection() =>
        (Maths.Wrap(walkAnimPositionTarget, walkAnimLength) / walkAnimLength) switch
        {
            (> LeftFootDown and < 0.45f) or (> RightFootDown and < 0.95f) => 1,
            (> 0.05f and < LeftFootDown) or (> 0.55f and < RightFootDown) => -1,
            _ => 0,
        };

    void LeaveFootprints(race kind, float position)
    {
        LeavePrint(LeftFootDown, LeftPrint(kind), kind.leftFootBodyPart);
        LeavePrint(RightFootDown, RightPrint(kind), kind.rightFootBodyPart);
        walkAnimPositionWasForFootsteps = position;

        void LeavePrint(float shareOfCycle, string? print, int foot)
        {
            float footDown = shareOfCycle * walkAnimLength;
            if (
                walkAnimPositionWasForFootsteps < footDown
                && footDown <= position
                && foot >= 0
                && !string.IsNullOrEmpty(print)
            )
                actor.createFootPrint(print, foot, randomRotation: false);
        }
    }

    string? LeftPrint(race kind) => actor.leftFootPrintOverride is { Length: > 0 } own ? own : kind.leftFootStepImage;

    string? RightPrint(race kind) =>
        actor.rightFootPrintOverride is { Length: > 0 } own ? own : kind.rightFootStepImage;
}

using System.Diagnostics.CodeAnalysis;

namespace Emberfall;

// Where a follower walks: to a numbered slot behind its host, to a slot that a script gave it, or to the pointer.
public partial class BrainNormal
{
    const float FirstSlotDistance = 1.5f;
    const float SlotSpacing = 0.7f;

    /// <summary>How far beyond its given distance a follower may lag before it walks back to its slot.</summary>
    const float GivenSlotSlack = 2;

    /// <summary>Within this squared distance a follower looks at its host, and not where it is going.</summary>
    const float WatchHostDistanceSquared = 14;

    const float OnTopOfHostDistanceSquared = 0.001f;
    const float BlockedSlotStep = 0.2f;
    const float RecordingPointerTolerance = 0.1f;

    /// <summary>Radians off the line straight behind the host, by slot number.</summary>
    static readonly float[] SlotAngles = [0, 0.3f, -0.3f, 0.6f, -0.6f];

    static readonly List<string> slotNames = [];

    /// <summary>The follower is to walk to its slot until its next decision.</summary>
    public bool FollowerInFormation;

    /// <summary>Until its next decision, the follower steps out of its host's body or away from what it is pressed against.</summary>
    bool steppingOut;

    /// <summary>The step out is a short one away from what the follower stood pressed against, not one to its slot.</summary>
    bool steppingAway;

    /// <summary>The numbered slot, a child of the host's scene object.</summary>
    public Transform? followObject;

    /// <summary>A slot of the follower's own, in radians and units. Both are 0 for a numbered one.</summary>
    public float formationFollowAngle,
        formationFollowDistance;

    /// <summary>The time since the follower last aimed for its slot, and the period of that.</summary>
    public float followerFormationTimer,
        followerFormationTimeDelay;

    bool HasNumberedSlot => formationFollowAngle == 0 && formationFollowDistance == 0;

    [MemberNotNullWhen(true, nameof(followObject))]
    bool HasSlotObject => followObject is not null && followObject.SceneObject.IsAlive();

    public void gotoFormation() => FollowerInFormation = true;

    public void setFollowDistance(float angle, float distance)
    {
        formationFollowAngle = angle;
        formationFollowDistance = distance;
    }

    public void handleFormation(Actor host, Vector3 hostPosition)
    {
        dontHoldPosition();
        if (followMouseCursor)
        {
            if (followingPlayer)
                FollowPointer();
            else
                go(hostPosition, GoalTolerance);
            return;
        }

        float hostDistanceSquared = host.getDistanceSquared2D(owner);
        followerFormationTimer += Time.Delta;
        if (followerFormationTimer > followerFormationTimeDelay)
        {
            followerFormationTimer = 0;
            AimForSlot(host, hostPosition, hostDistanceSquared);
        }

        owner.turn_speed = QuickTurning;
        if (hostDistanceSquared > WatchHostDistanceSquared)
            LookAlongPath(hostPosition);
        else
            owner.mouseTarget = hostPosition;
    }

    /// <summary>
    /// Goes to the slot or, when that is cut off from the host or has no room, to the first point nearer the host that
    /// has; short of the host's body, which the follower passes through, so that nothing would part the two once there.
    /// When the whole way is taken, it goes to a place beside the host, else towards the host while it is still far, and
    /// otherwise stays.
    /// </summary>
    public void tryToFindASuitableFollowerTargetPosition(Vector3 targetPos, Vector3 hostPosition, Actor host)
    {
        for (float share = 1; share >= 0; share -= BlockedSlotStep)
        {
            Vector3 point = hostPosition + (targetPos - hostPosition) * share;
            if (CanWalkStraight(point, hostPosition) && HasStandingRoomAt(point, host, hostPosition))
            {
                GoToStand(point);
                return;
            }
        }
        if (FindStandingRoomBeside(host, hostPosition) is { } beside)
            GoToStand(beside);
        else if (DistanceTo(hostPosition) >= ContentDistance)
            go(hostPosition, GoalTolerance);
    }

    /// <summary>
    /// A walk ends once its goal is under the walker, which may be short of it by so much. A follower stepping out of its
    /// host's body or away from a post has only a little way to go, which that would swallow, so it aims as far beyond.
    /// </summary>
    void GoToStand(Vector3 place)
    {
        if (steppingOut)
            place += (place - myPosition).Ground().Normalised().AtHeight(0) * MathF.Sqrt(owner.IsPointUnderRadiusSqr);
        go(place, GoalTolerance);
    }

    /// <summary>Takes a numbered slot. It keeps the host's yaw of this moment, on top of turning with the host.</summary>
    public void UpdateFollowerNumber(SceneObject host, int followerNumber, int totalFollowers)
    {
        if (followingActor < 0)
            Log.Error("Following nobody");

        string name = SlotName(followerNumber);
        followObject = host.Transform.FindChild(name) ?? new SceneObject(name, host.Transform).Transform;
        float distance = FirstSlotDistance + SlotSpacing * followerNumber;
        followObject.LocalPosition = Behind(host.Transform, SlotAngle(followerNumber, totalFollowers), distance);
    }

    static float SlotAngle(int number, int totalFollowers)
    {
        if (totalFollowers < 2 || number >= SlotAngles.Length)
            return 0;

        // A pair walks to either side, with nobody in the middle.
        return totalFollowers == 2 && number == 0 ? -SlotAngles[1] : SlotAngles[number];
    }

    static string SlotName(int number)
    {
        while (slotNames.Count <= number)
            slotNames.Add("FollowerPos " + slotNames.Count);
        return slotNames[number];
    }

    static Vector3 Behind(Transform host, float angle, float distance) =>
        (-distance * Direction(angle + MathF.PI / 2 - host.EulerAngles.Y * Maths.DegreesToRadians)).AtHeight(0);

    void FollowPointer()
    {
        Vector3 pointer = View.getInstance().get_mouse_world();
        float tolerance = Engine.RECORDMODE ? RecordingPointerTolerance : GoalTolerance;
        if ((pointer - gotoLocation).sqrMagnitude2D() > tolerance)
            go(pointer, tolerance);
    }

    void AimForSlot(Actor host, Vector3 hostPosition, float hostDistanceSquared)
    {
        if (HasNumberedSlot)
        {
            if (HasSlotObject)
                tryToFindASuitableFollowerTargetPosition(followObject.Position, hostPosition, host);
        }
        else if (hostDistanceSquared > tools.sqr(formationFollowDistance + GivenSlotSlack))
        {
            Vector3 slot = hostPosition + Behind(host.Transform, formationFollowAngle, formationFollowDistance);
            tryToFindASuitableFollowerTargetPosition(slot, hostPosition, host);
        }
        else if (hostDistanceSquared < tools.sqr(formationFollowDistance))
        {
            Vector2 towardsHost =
                hostDistanceSquared > OnTopOfHostDistanceSquared ? DirectionTo(hostPosition) : Vector2.UnitX;
            Vector3 point = hostPosition - (towardsHost * formationFollowDistance).AtHeight(0);
            if (CanWalkStraight(point, hostPosition))
                go(point, GoalTolerance);
        }
    }
}

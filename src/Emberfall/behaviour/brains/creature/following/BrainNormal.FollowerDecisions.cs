namespace Emberfall;

// A few times a second a follower decides whether to fight, keep up or stand.
public partial class BrainNormal
{
    const float MissingHostPatience = 2;
    const float BadlyHurtShare = 0.2f;
    const float RunningPace = 1.5f;
    const float SteppingOutPace = 0.5f;

    /// <summary>Seconds that a follower stepping out may stand still, held back, before it gives up the step.</summary>
    const float StepOutPatience = 1;

    // Distances from the host.
    const float ContentDistance = 2.2f;
    const float StragglingDistance = 8;
    const float RunningDistance = 10;
    const float JoinFightDistance = 10;
    const float LeftBehindDistance = 15;

    /// <summary>How long the host has been missing.</summary>
    public float cancelFollowTimer;

    /// <summary>The period of the decisions, and the time since the last.</summary>
    public float FollowerActionsThreshold,
        FollowerActionsTimer;

    public void handleFollower(float time)
    {
        bool fighting = isAttackingSomeone();
        if (Host is not { actorType: ActorType.Bot, brainNormal: { } leader } host)
        {
            WaitForMissingHost(time);
            return;
        }

        if (!HasSlotObject)
            leader.recalculateFollowers();
        if (FollowerInFormation)
            handleFormation(host, host.getPosition());

        FollowerActionsTimer += time;
        if (FollowerActionsTimer <= FollowerActionsThreshold)
            return;
        FollowerActionsTimer = 0;

        var situation = new FollowerSituation(
            leader,
            DistanceTo(host.getPosition()),
            fighting,
            leader.isAttackingSomeone()
        );
        if (situation.Fighting || situation.HostFighting || actionQueue.Count == 0)
            DecideAsFollower(situation);
    }

    void WaitForMissingHost(float time)
    {
        cancelFollowTimer += time;
        if (cancelFollowTimer <= MissingHostPatience)
            return;
        followingActor = -1;
        cancelFollowTimer = 0;
    }

    void DecideAsFollower(in FollowerSituation now)
    {
        moveSpeed = 1;
        if (now.Distance > StragglingDistance)
            PostponeEnemySearch();
        if (now.Fighting && now.HostTarget is { } fellow && isFollowingSameActor(fellow))
            owner.setRelations(fellow.side, 1, true);
        if (now.Distance > LeftBehindDistance && owner.isOutsideCameraRange())
            CatchUpUnseen(now.Leader.owner, now.Distance);
        TakeSideOf(now.Leader.owner);

        FollowerInFormation = false;
        // A step out goes on to the place with room, not just past the edge of what the follower stood in.
        steppingOut = steppingOut && !owner.isPointUnder(gotoLocation) && !StoodStill(StepOutPatience);
        steppingAway = steppingAway && steppingOut;
        React(now);
        if (now.Distance > RunningDistance)
            moveSpeed = RunningPace;
    }

    void CatchUpUnseen(Actor host, float distance)
    {
        Vector2 leap = DirectionTo(host.getPosition()) * tools.randfloat(1, distance - LeftBehindDistance);
        Vector3 landing = myPosition + leap.AtHeight(0);
        if (!world.pathFinder.existsPath(host.getPosition(), landing) || !HasRoomAlong(myPosition, landing))
            return;
        owner.deleteJoints(host.id);
        owner.setPosition(landing.X, landing.Z, false);
    }

    void TakeSideOf(Actor host)
    {
        owner.side = host.side;
        for (int slot = 0; slot < infoHandler.getPlayerSideCount(); slot++)
        {
            if (infoHandler.getPlayerSide((byte)slot) is { } side)
                owner.setRelations((byte)side.ID, host.getRelations((byte)side.ID), true);
        }
    }

    void React(in FollowerSituation now)
    {
        if (owner.getHealthPercent() < BadlyHurtShare && owner.isStunned())
        {
            BreakOff(now);
        }
        else if (raceI.nonHostile || !raceI.imitateHostAttackTarget)
        {
            if (!now.Fighting)
                Regroup(now.Distance);
        }
        else if (raceI.imitateHostAttackPattern)
        {
            FightOnlyAsHostDoes(now);
        }
        else
        {
            HelpHost(now);
        }
    }

    void FightOnlyAsHostDoes(in FollowerSituation now)
    {
        if (now.HostFighting && now.HostTarget is { } enemy && IsArmedToJoin(now.Leader, enemy))
        {
            cancelActions();
            Attack(enemy);
        }
        else
        {
            BreakOff(now);
        }
    }

    bool IsArmedToJoin(BrainNormal leader, Actor enemy) =>
        enemy.actorRaceInternal_?.attackWithStrategy switch
        {
            AttackStrategy.Melee => !isWieldingRangedWeapon(),
            AttackStrategy.Ranged => !isWieldingMeleeWeapon(),
            AttackStrategy.LikeHost => isWieldingMeleeWeapon() == leader.isWieldingMeleeWeapon(),
            AttackStrategy.LikeHostOrRanged => (isWieldingMeleeWeapon(), leader.isWieldingMeleeWeapon())
                is not
                (true, false),
            _ => true,
        };

    void HelpHost(in FollowerSituation now)
    {
        if (now.Fighting)
        {
            if (now.Distance > LeftBehindDistance && now.Leader.IsControlledByPlayer)
                BreakOff(now);
        }
        else if (now.HostFighting && now.Distance < JoinFightDistance)
        {
            Attack(now.HostTarget);
        }
        else
        {
            Regroup(now.Distance);
        }
    }

    void BreakOff(in FollowerSituation now)
    {
        if (now.Fighting)
        {
            cancelActions();
            gotoFormation();
        }
        else
        {
            Regroup(now.Distance);
        }
    }

    void Regroup(float hostDistance)
    {
        if (followMouseCursor)
        {
            gotoFormation();
        }
        else if (steppingAway)
        {
            // Goes on with its step away from what pressed it, which its slot may lie beyond.
            moveSpeed = SteppingOutPace;
        }
        else if (
            (hostDistance < ContentDistance || owner.isPointUnder(gotoLocation) || StoodStill(StepOutPatience))
            && !StandsInside(Host, hostDistance)
            && StandsPressed()
            && Host is { } host
            && PlaceAwayFromPress(host, host.getPosition()) is { } clear
        )
        {
            steppingOut = steppingAway = true;
            moveSpeed = SteppingOutPace;
            GoToStand(clear);
        }
        else if (
            StandsInside(Host, hostDistance) || (hostDistance < ContentDistance && (steppingOut || StandsPressed()))
        )
        {
            // A follower passes through its host, so nothing else would part the two; and one pressed against a post
            // is drawn inside it. It steps out to its place, which has room.
            gotoFormation();
            steppingOut = true;
            steppingAway = false;
            moveSpeed = SteppingOutPace;
        }
        else if (hostDistance < ContentDistance)
        {
            steppingOut = steppingAway = false;
            moveSpeed = 0;
        }
        else
        {
            steppingOut = steppingAway = false;
            // Slows on nearing either the slot or the host, so as not to overshoot.
            gotoFormation();
            float paceForSlot = Maths.InverseLerp(1, 8, DistanceSquaredTo(gotoLocation));
            float paceForHost = (hostDistance - 2) / 4;
            moveSpeed = MathF.Min(paceForSlot, paceForHost);
        }
    }

    /// <summary>Inside the host's body, or pressed against it, which the view draws as much the same.</summary>
    bool StandsInside(Actor? host, float hostDistance) =>
        host is not null && hostDistance < ApartFrom(host) + PressedGap;

    readonly record struct FollowerSituation(BrainNormal Leader, float Distance, bool Fighting, bool HostFighting)
    {
        public Actor? HostTarget => Leader.world.getActor(Leader.getAttackTarget());
    }
}

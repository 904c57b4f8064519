namespace Emberfall;

/// <summary>The decisions that fill a creature's action queue when nobody else does. They only ever queue.</summary>
public static partial class AILogic
{
    const float WorstRelations = -1;
    const float BestRelations = 1;
    const float BarelyHostile = -0.01f;

    /// <summary>A creature that was not noticed for so many seconds is worth a look again.</summary>
    const float NewFaceTime = 30;

    const float LongestReactionTime = 1.5f;

    /// <summary>How much further off than its follower a master is still preferred, per unit of the race's offset.</summary>
    const float MasterPreferenceDistance = 4.5f;

    public static void lookForEnemies(BrainNormal brain)
    {
        if (!brain.hasWeapon())
            return;

        Actor? enemy = getClosestBot(brain.owner, brain.SeeDistance, WorstRelations, BarelyHostile, brain, 0);
        int currentTarget = brain.getAttackTarget();
        if (currentTarget == -1 && brain.Host?.brainNormal is { } leader && leader.isAttackingSomeone())
            enemy = brain.world.getActor(leader.getAttackTarget());

        if (enemy is null)
        {
            LookAtNewFace(brain);
            return;
        }

        enemy = EnemyOrItsMaster(brain.owner, enemy);
        if (enemy.id == currentTarget)
            return;
        brain.cancelActions();
        brain.Queue(botActionType.look_at_actor, enemy, tools.randFloat(0, LongestReactionTime));
        brain.owner.emitSound(brain.raceI.noticeEnemySound);
        brain.Attack(enemy);
    }

    /// <summary>Hits back at a hostile attacker, whatever the damage. Followers leave that to their host.</summary>
    public static void botWasAttacked(BrainNormal brain, Actor? attacker, float damage, bool poisonDamage)
    {
        if (!attacker.IsAlive() || brain.owner.getRelations(attacker.side) >= 0 || brain.followingActor >= 0)
            return;
        brain.owner.emitSound(brain.raceI.noticeEnemySound);
        brain.Attack(attacker, atOnce: true);
    }

    /// <summary>The nearest living creature in sight whose relations with <paramref name="bot"/> lie in a range.</summary>
    public static Actor? getClosestBot(
        Actor bot,
        float maximum_distance,
        float minRelations,
        float maxRelations,
        BrainNormal brain,
        float notSeenAfterTime
    )
    {
        var search = new getBotStruct(brain, bot, minRelations, maxRelations, notSeenAfterTime);
        return brain.world.getClosestActorWithCallback(
            gridContents.grid_bots,
            bot.getPosition(),
            maximum_distance,
            checkRelations,
            search
        );
    }

    /// <param name="userData">A <see cref="getBotStruct"/>.</param>
    public static bool checkRelations(Actor actor, object? userData)
    {
        if (
            userData is not getBotStruct { actorExclude: var asker } search
            || actor == asker
            || !IsWorthNoticing(actor)
        )
            return false;

        float relations = MathF.Min(actor.getRelations(asker.side), asker.getRelations(actor.side));
        if (relations < search.relationsMin || relations > search.relationsMax)
            return false;
        if (search.brain.owner.isPlayer() && (!actor.visibleToCamera || actor.getRace().noPlayerAutoAttack))
            return false;
        if (search.relationsMin >= 0 && search.notSeenAfterTime != 0 && !NoticeAsNew(search, actor))
            return false;

        // Last, as the dearest test.
        return search.brain.isClearSeePath(
            actor.getPosition(),
            asker.getPosition(),
            asker.excludeFromCollisionDetectionList
        );
    }

    static bool IsWorthNoticing(Actor actor) =>
        actor is { actorType: ActorType.Bot, brainNormal: not null }
        && !BrainNormal.IsBeaten(actor)
        && !actor.getRace().nonHostile;

    /// <summary>Remembers having seen the actor now, and says whether it had been out of mind until then.</summary>
    static bool NoticeAsNew(in getBotStruct search, Actor actor)
    {
        float lastSeen = search.brain.getSeenTime(actor.id);
        search.brain.setSeenTime(actor.id, search.brain.world.getCurrentWorldTime());
        return lastSeen <= 0 || lastSeen <= search.notSeenAfterTime;
    }

    static Actor EnemyOrItsMaster(Actor hunter, Actor enemy)
    {
        float offset = hunter.getRace().masterAttackOffset;
        if (hunter.isPlayer() || hunter.getRace().moveSpeed <= 0 || offset == 0)
            return enemy;
        if (enemy.brainNormal?.Host is not { } master || master.getHealthPercent() <= 0)
            return enemy;

        float toEnemy = (enemy.getPosition() - hunter.getPosition()).sqrMagnitude2D();
        float toMaster = (master.getPosition() - hunter.getPosition()).sqrMagnitude2D();
        return tools.sqr(MasterPreferenceDistance * offset) + offset * toEnemy > toMaster ? master : enemy;
    }

    static void LookAtNewFace(BrainNormal brain)
    {
        if (
            brain.owner.isPlayer()
            || brain.raceI.AIIdleStrategy == IdleStrategy.Restless
            || !brain.isIdle()
            || brain.followingActor >= 0
        )
            return;

        float recently = brain.world.getCurrentWorldTime() - NewFaceTime;
        if (getClosestBot(brain.owner, brain.SeeDistance, 0, BestRelations, brain, recently) is not { } newcomer)
            return;
        brain.cancelActions();
        brain.lookAt(newcomer);
    }
}

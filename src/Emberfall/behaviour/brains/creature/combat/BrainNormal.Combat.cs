namespace Emberfall;

// One step of a fight: whether it goes on, with which weapon, and whether to strike now.
public partial class BrainNormal
{
    // Between these two distances a creature keeps the weapon it has, so that it does not change back and forth.
    const float DrawBowDistance = 6;
    const float DrawSwordDistance = 4;

    const float CloseCombatDistance = 3;
    const float EnemyHighlightTime = 0.5f;
    const float CombatStanceTime = 5;

    /// <summary>Seconds of real time.</summary>
    const float SightCheckPeriod = 0.2f;

    /// <summary>An invulnerable creature cannot die, and counts as beaten at this health.</summary>
    const float BeatenHealth = 1.1f;

    /// <summary>Seconds spent fighting, over the creature's whole life.</summary>
    public float fightTime;

    /// <summary>Seconds since the victim was last in sight.</summary>
    public float chaseTimer;

    public float attackSoundTimer;

    /// <summary>Seconds for which the combat stance is still held.</summary>
    public float combatAnimationTimer;

    /// <summary>Seconds of aiming left before the first shot.</summary>
    public float attackWaitTime;

    public bool seeTargetInCombat;

    /// <summary>The real time at which <see cref="seeTargetInCombat"/> was worked out.</summary>
    public float seeTargetInCombatTimer;

    public float getFightTime() => fightTime;

    /// <summary>Dead, or as near to it as an invulnerable creature gets. The player is only ever beaten by dying.</summary>
    internal static bool IsBeaten(Actor creature)
    {
        float health = creature.getKnownVariable(ActorVariable.Health);
        return health <= 0 || (creature.isInvulnerable() && health <= BeatenHealth && !IsPlayerID(creature.id));
    }

    public void handleCombat(botAction action, float time)
    {
        fightTime += Time.Delta;
        if (world.getActor(action.targetActor) is not { actorType: ActorType.Bot } victim)
        {
            MoveOnToNextEnemy();
            return;
        }

        if (IsPlayerID(victim.id) || victim.isPlayerFollower())
            owner.NeedsEnemyHighlight(EnemyHighlightTime);

        if (IsBeaten(victim))
        {
            MoveOnToNextEnemy();
            if (!isAttackingSomeone() && victim.brainNormal?.Host is { } master)
                Attack(master, atOnce: true);
        }
        else if (owner.getRelations(victim.side) >= 0 && victim.getRelations(owner.side) >= 0)
        {
            MoveOnToNextEnemy();
        }
        else
        {
            ArmAndEngage(victim, time);
        }
    }

    /// <summary>A faulty skill script must not keep the creature from moving.</summary>
    void Fight(botAction action, float time)
    {
        try
        {
            handleCombat(action, time);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    void ResetCombat()
    {
        attackSoundTimer = 0;
        combatAnimationTimer = 0;
        attackWaitTime = 1;
        chaseTimer = 0;
    }

    void MoveOnToNextEnemy()
    {
        finishedAction();
        AILogic.lookForEnemies(this);
    }

    void ArmAndEngage(Actor victim, float time)
    {
        owner.cancelNonImportantMonologues();
        float distance = DistanceTo(victim.getPosition());
        string? strategy = victim.getRace().attackWithStrategy;
        if (!IsControlledByPlayer)
            ChooseWeapon(distance, strategy);
        combatAnimationTimer = CombatStanceTime;
        chaseTimer += time;

        if (owner.getWeapon(true) is not { itemType_: { } weaponType } weapon || ChooseSkill() is not { } skill)
        {
            finishedAction();
            return;
        }

        var bout = new Bout(victim, victim.getPosition(), distance, weaponType, hasTouched(victim.id));
        if (!IsControlledByPlayer)
        {
            if (strategy == (bout.IsMelee ? AttackStrategy.Ranged : AttackStrategy.Melee))
            {
                MoveOnToNextEnemy();
                return;
            }
            GiveUpHopelessChase(distance);
        }

        Engage(bout, time);
        if (seeTargetInCombat && TakeAim(bout))
            activateWeapon(skill, victim, weapon);
    }

    void ChooseWeapon(float distance, string? strategy)
    {
        CarriedItem? wielded = owner.getWeapon(false);
        if (distance > DrawBowDistance || strategy == AttackStrategy.Ranged)
        {
            if (wielded is null || WeaponHint.IsMelee(wielded))
                owner.wieldWeapon(WeaponHint.Ranged);
        }
        else if (distance < DrawSwordDistance || strategy == AttackStrategy.Melee)
        {
            if (wielded is null || WeaponHint.IsRanged(wielded))
                owner.wieldWeapon(WeaponHint.Melee);
        }
    }

    void GiveUpHopelessChase(float distance)
    {
        // Out of view, a chase is given up in half the time.
        bool tooLong = chaseTimer > raceI.chaseTime || (!owner.visibleToCamera && chaseTimer > raceI.chaseTime / 2);
        if (distance > 2 * SeeDistance || tooLong)
        {
            chaseTimer = 0;
            finishedAction();
        }
    }

    void Engage(in Bout bout, float time)
    {
        if (bout.Distance < CloseCombatDistance)
            PostponeEnemySearch();
        if (bout.Distance > CloseCombatDistance || !bout.IsMelee)
            CryOut(time);
        Face(bout);
        KeepSightOf(bout.Victim);

        if (bout.IsMelee)
            KeepMeleeDistance(bout);
        else if (!IsControlledByPlayer)
            KeepShootingDistance(bout);
        MakeRoomForHost();
    }

    void PostponeEnemySearch() => lookforEnemiesTimer = 1;

    void CryOut(float time)
    {
        attackSoundTimer -= time;
        if (attackSoundTimer >= 0)
            return;
        PlayOnce(raceI.randomSoundAnimation, ActionAnimationSpeed);
        owner.emitSound(raceI.attackSound);
        attackSoundTimer = tools.randFloat(2, 3);
    }

    void Face(in Bout bout)
    {
        if (!bout.IsMelee)
            controllingAngle = true;

        if (bout.IsMelee && pathFindingActive)
            LookAlongPath(bout.Position);
        else
            owner.mouseTarget = bout.Position;
    }

    void KeepSightOf(Actor victim)
    {
        float now = owner.getCurrentTime();
        if (now - seeTargetInCombatTimer > SightCheckPeriod)
        {
            seeTargetInCombatTimer = now;
            seeTargetInCombat = Sees(victim);
        }
        if (seeTargetInCombat)
            chaseTimer = 0;
    }

    /// <returns>Whether the weapon can be used in this step.</returns>
    bool TakeAim(in Bout bout)
    {
        controllingAngle = true;
        bool recharged = owner.getKnownVariable(ActorVariable.ItemActivateTimer) <= 0;
        bool facing = owner.getBotLookAtDifferenceDegrees() < FacingCreatureTolerance || raceI.turnSpeed == 0;
        if (!recharged || !facing)
            return false;

        if (bout.IsMelee)
            return bout.Distance < bout.Weapon.meleeRange || bout.Touching;
        float range = bout.Weapon.projectileDistance;
        return (range <= 0 || bout.Distance < range) && attackWaitTime <= 0;
    }

    void KeepCombatStance(float time)
    {
        if (combatAnimationTimer <= 0)
            return;

        int stance = raceI.combatAnimation;
        combatAnimationTimer -= time;

        // Stopped whether it plays or not: started now, the loop would outlast the fight.
        if (combatAnimationTimer <= 0)
            owner.startAnimation(-1, 0, 0, false, false, false, stance, false);
        else if (!owner.isAnimationPlaying(stance))
            owner.startAnimation(stance, ActionAnimationSpeed, 0, true, false, false, -1, false);
    }

    /// <summary>How a fight stands in this step.</summary>
    readonly record struct Bout(Actor Victim, Vector3 Position, float Distance, ItemType Weapon, bool Touching)
    {
        public bool IsMelee => Weapon.AIHint == WeaponHint.Melee;
    }
}

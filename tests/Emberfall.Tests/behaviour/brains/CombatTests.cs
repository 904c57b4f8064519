/*
 * Follows fights from noticing an enemy to the blow, the kill or the giving up. Thinkers find
 * their own enemies, while drones are sent in with Attack or told of a hit, which keeps the search
 * out of those tests. A blow is recognised by weaponFiredAtTime, which is 0 until the first one.
 * Most of the set-up is in the keys given to the arena for its custom race, so the distances and
 * times checked follow from those keys and from the arena's weapons.
 */
using static Emberfall.botActionType;
using static Emberfall.Tests.Arena;

namespace Emberfall.Tests;

public sealed class CombatTests
{
    /// <summary>
    /// Puts the custom race on a side of its own that is hostile to the others, and lets it strike
    /// once a second.
    /// </summary>
    const string Hostile = "overrideSide=Evildoers\nbaseAttackTime=1\n";

    [Fact]
    public void An_enemy_notices_closes_in_and_strikes_at_its_own_pace_even_without_a_weapon_speed()
    {
        using var arena = new Arena(Hostile + "weaponSpeedMultiplier=0");
        Actor player = arena.AddPlayer(),
            enemy = arena.AddThinker(Custom, 10, 0, Sword);

        Assert.True(arena.Host.RunUntil(() => enemy.Plans.Any(), 1));
        Assert.Equal([look_at_actor, attack_actor_melee], enemy.Plans);

        float first = NextBlow(arena, enemy);
        // The enemy stops within the sword's meleeRange of 2.
        Assert.InRange(Distance(enemy, player), 1.4f, 2);
        // With a speed multiplier of 0, the gap between blows is still the one second of
        // baseAttackTime.
        Assert.Equal(1, NextBlow(arena, enemy) - first, 0.05);
    }

    [Fact]
    public void Blows_kill_and_the_killer_turns_on_the_next_enemy()
    {
        using var arena = new Arena(Hostile);
        // The arena's Strike has no script and so does no harm; this one makes its blows hurt.
        infoHandler.getSkill("Strike")!.activateScript = ScriptItems.parseScript("meleeHit(1,1,0,)");
        Actor killer = arena.AddThinker(Custom, 0, 0, Sword),
            near = arena.AddDrone(Villager, 4),
            far = arena.AddDrone(Villager, -6);

        // A killed creature ceases to be of type Bot, which is how its death is seen here.
        Assert.True(arena.Host.RunUntil(() => near.actorType != ActorType.Bot, 20));
        // The villager at 4 units is dealt with before the one at 6, who must be unhurt until
        // then.
        Assert.Equal(100, far.Health);
        Assert.True(arena.Host.RunUntil(() => far.actorType != ActorType.Bot, 20));
        Assert.False(killer.Mind.isAttackingSomeone());
    }

    [Fact]
    public void The_weapon_changes_with_the_distance_but_not_between_four_and_six_units()
    {
        // Without speed the enemy stays at the origin, so the player's x is the distance between
        // them.
        using var arena = new Arena(Hostile + "moveSpeed=0");
        Actor player = arena.AddPlayer(8),
            enemy = arena.AddDrone(Custom, 0, 0, Bow, Arrow, Sword);
        enemy.Mind.Attack(player);

        // The order matters, as 5 is tried twice: coming from 8 the bow is kept, coming from 3.9
        // the sword is. Only below 4 or above 6 does the weapon change.
        foreach ((float distance, int weapon) in new[] { (8, Bow), (5, Bow), (3.9f, Sword), (5, Sword), (6.1f, Bow) })
        {
            player.setPosition(distance, 0, true);
            arena.Host.RunFrames(3);
            Assert.Equal(weapon, enemy.getWeapon(false)?.itemType);
        }
    }

    [Fact]
    public void An_archer_comes_within_range_and_backs_away_when_approached()
    {
        using var arena = new Arena(Hostile + "seeDistance=20");
        Actor player = arena.AddPlayer(),
            archer = arena.AddDrone(Custom, 15, 0, Bow, Arrow);
        archer.Mind.Attack(player);

        NextBlow(arena, archer);
        // The bow's projectileDistance is 10, so the archer stops just inside it.
        Assert.InRange(Distance(archer, player), 9, 10);

        // Sets the player 3 units from the archer, which then has three seconds to back away.
        player.setPosition(archer.getPosition().X - 3, 0, true);
        arena.Host.RunFor(3);
        Assert.InRange(Distance(archer, player), 4.4f, 5);
    }

    [Fact]
    public void A_chase_is_given_up_after_its_time_out_of_sight_and_walls_hide_from_the_search()
    {
        using var arena = new Arena(Hostile + "chaseTime=3");
        arena.AddWall((3, -40), (3, 40));
        Actor player = arena.AddPlayer(),
            enemy = arena.AddThinker(Custom, 8, 0, Sword);
        // The wall at x = 3 hides the player, so the enemy's own search finds nobody.
        Assert.False(arena.Host.RunUntil(enemy.Mind.isAttackingSomeone, 2));

        // News of a shot starts the attack without any sight of the player, so the chase time runs
        // from this moment.
        enemy.Mind.notifyWeaponFired(player);
        float start = Time.Now;
        Assert.True(player.Mind.isUnderAttack());

        Assert.True(arena.Host.RunUntil(() => !player.Mind.isUnderAttack()));
        Assert.Equal(3, Time.Now - start, 0.1);
        // No blow was struck during the chase.
        Assert.Equal(0, enemy.Mind.weaponFiredAtTime);
    }

    [Fact]
    public void A_fight_that_cannot_be_fought_ends_at_once()
    {
        // The custom race is to be attacked from range, which the bandit's sword cannot do.
        using var arena = new Arena("attackWithStrategy=ranged");
        (string Why, int Race, Action<Actor, Actor> Spoil)[] cases =
        [
            ("out of a sword's reach", Custom, (_, _) => { }),
            ("friends", Bandit, (_, _) => { }),
            ("no skill", Villager, (attacker, _) => attacker.availableSkills.Clear()),
            ("no weapon", Villager, (attacker, _) => attacker.carriedItems.ForEach(item => item.count = 0)),
            (
                "beaten",
                Villager,
                (_, victim) =>
                {
                    victim.setInvulnerable(true);
                    victim.setVariable(ActorVariable.Health, 1);
                }
            ),
        ];
        // The pairs stand 15 units apart, which keeps the cases from mixing.
        float z = 0;
        foreach ((string why, int race, var spoil) in cases)
        {
            // At 1.5 units the victim is within the sword's range of 2, so distance is not what
            // ends the fight.
            Actor attacker = arena.AddDrone(Bandit, 0, z, Sword),
                victim = arena.AddDrone(race, 1.5f, z);
            // Makes the custom victim an enemy; otherwise this case would end for the same reason
            // as the one between friends.
            if (race == Custom)
                victim.setRelations(attacker.side, -1, false);
            spoil(attacker, victim);
            attacker.Mind.Attack(victim);

            // No frame runs between the attack and the check, so the brain's position is set by
            // hand before a single step of its actions.
            attacker.Mind.myPosition = attacker.getPosition();
            attacker.Mind.handleActions(Time.PhysicsStep);

            // The search that follows may come upon the same victim, but begins with a look.
            Assert.True(attacker.Plans.FirstOrDefault(idle) != attack_actor_melee, why);
            Assert.Equal(0, attacker.Mind.weaponFiredAtTime);
            z += 15;
        }
    }

    [Fact]
    public void Being_hit_provokes_hostile_creatures_and_an_idle_player_who_is_near()
    {
        // The custom race, that of the trap, must not draw the player into a fight even from 2
        // units away.
        using var arena = new Arena(Hostile + "preventAutoCombat=true");
        Actor player = arena.AddPlayer(),
            villager = arena.AddDrone(Villager, -3),
            trap = arena.AddDrone(Custom, 0, 2);
        Actor near = arena.AddDrone(Bandit, 4),
            far = arena.AddDrone(Bandit, 6);

        // The trap is ruled out by its race and the other bandit by its distance of 6 units.
        foreach (Actor attacker in new[] { trap, far })
            player.Mind.wasHit(attacker, 5, false);
        // A hit without damage provokes nobody, and a villager does not strike back at the player.
        player.Mind.wasHit(near, 0, false);
        villager.Mind.wasHit(player, 5, false);
        Assert.Empty(player.Plans.Concat(villager.Plans));

        // The same bandit at 4 units, now with damage, does provoke the idle player.
        player.Mind.wasHit(near, 5, false);
        far.Mind.wait(5);
        far.Mind.wasHit(player, 5, false);
        Assert.Equal(near.id, player.Mind.getAttackTarget());
        // The attack goes ahead of the wait that was already queued.
        Assert.Equal([attack_actor_melee, idle], far.Plans);
    }

    [Fact]
    public void Ammunition_falls_back_on_what_is_left_and_an_empty_bow_is_put_away()
    {
        using var arena = new Arena("endlessAmmo=false");
        Actor archer = arena.AddDrone(Custom, 0, 0, Bow, Arrow, FireArrow);
        archer.getWeapon(true);

        // The bow lists arrows as 0 and fire arrows as 1. A choice in stock is kept, the invalid 7
        // becomes 1, spent fire arrows give way to arrows, and -1 means that nothing is left. The
        // rows build on each other, since spent ammunition stays spent.
        foreach (
            (int selected, int spent, int expected) in new[]
            {
                (1, -1, 1),
                (7, -1, 1),
                (1, FireArrow, 0),
                (0, Arrow, -1),
            }
        )
        {
            Assert.NotNull(archer.getWeapon(false));
            archer.setAmmo(Bow, selected);
            // For -1 no item is found, and the conditional assignment then does nothing.
            archer.carriedItems.Find(item => item.itemType == spent)?.count = 0;
            archer.Mind.handleAmmo();
            Assert.Equal(expected, archer.getAmmo(Bow));
        }
        Assert.Null(archer.getWeapon(false));
    }

    [Fact]
    public void Queued_skills_are_used_up_one_per_blow_and_critical_variants_are_drawn_by_their_chances()
    {
        using var arena = new Arena(
            Hostile,
            package => package.Define("skills", "[Smash]\nskillItem=9501\nrechargeTime=9")
        );
        Actor victim = arena.AddDrone(Villager),
            fighter = arena.AddDrone(Custom, 1, 0, Bow, Arrow);
        CarriedItem bow = fighter.getWeapon(true)!;
        for (int i = 0; i < 6; i++)
            fighter.Mind.addNextCombatSkill("Smash");

        fighter.Mind.activateWeapon("No such skill", victim, bow);
        fighter.Mind.activateWeapon("Smash", victim, bow);
        // Both calls took a Smash from the six queued, whatever skill they named, but the fighter
        // does not have that skill yet, so no activation time was set.
        Assert.Equal(
            (4, 0),
            (fighter.Mind.nextCombatSkills.Count, fighter.getVariable(ActorVariable.ItemActivateTimer))
        );

        fighter.giveSkill("Smash", true);
        fighter.setVariable(ActorVariable.CriticalChance, 1);
        Skill strike = infoHandler.getSkill("Strike")!;
        (strike.criticalSkills, strike.criticalSkillChances) = (["Strike", "Smash"], [0.1f, 0.15f]);
        AvailableSkill smash = fighter.availableSkills.Values.Single(skill => skill.name == "Smash");
        int criticals = Enumerable
            .Range(0, 1000)
            .Count(_ =>
            {
                // Smash takes 9 seconds to recharge. Clearing that before the blow makes it
                // available again, and a positive value afterwards shows that it was the variant
                // drawn.
                smash.coolOffTime = 0;
                fighter.Mind.activateWeapon("Strike", victim, bow);
                return smash.coolOffTime > 0;
            });

        // About 300 in 1000 is twice the listed chance of 0.15, with CriticalChance at 1.
        Assert.InRange(criticals, 250, 350);
        Assert.Equal(0.5f, fighter.getVariable(ActorVariable.ItemActivateTimer));
    }

    [Fact]
    public void The_combat_stance_is_held_while_its_time_runs_and_never_left_looping()
    {
        using var arena = new Arena("combatAnimation=0");
        Actor fighter = arena.AddDrone(Custom);
        int stance = fighter.addAnimation(0, fighter.animations);
        fighter.animations[stance].owner = fighter;

        fighter.Mind.combatAnimationTimer = 0.5f;
        arena.Host.RunFrames(2);
        Assert.True(fighter.isAnimationPlaying(stance));
        // Together with the two frames above, this outlasts the half second of the stance.
        arena.Host.RunFor(0.6f);
        Assert.False(fighter.isAnimationPlaying(stance));

        // Its time runs out in a step in which it is not playing.
        fighter.Mind.combatAnimationTimer = 0.01f;
        // A whole second passes, so a stance started late and left looping would still be playing
        // at the check.
        arena.Host.RunFor(1);
        Assert.False(fighter.isAnimationPlaying(stance));
    }

    /// <summary>
    /// Waits for a blow later than the last one known at the call and returns its time; it fails if
    /// none comes before the host gives up.
    /// </summary>
    static float NextBlow(Arena arena, Actor fighter)
    {
        float last = fighter.Mind.weaponFiredAtTime;
        Assert.True(arena.Host.RunUntil(() => fighter.Mind.weaponFiredAtTime > last));
        return fighter.Mind.weaponFiredAtTime;
    }
}

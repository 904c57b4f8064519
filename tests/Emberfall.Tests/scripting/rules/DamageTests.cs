/*
 * Checks the arithmetic and side effects of harm, from the weapon's damage figure to what a hit
 * does to health, floating numbers and hit scripts. SwordDamage only asks for the figure, while
 * Hit applies an amount to a victim, after which the tests read Health and TakeFloatedTexts.
 * Blocking leaves state on the victim and floated texts pile up until taken, so the order of the
 * calls in a test is part of what it checks.
 */
namespace Emberfall.Tests;

public class DamageTests : ItemScene
{
    [Fact]
    public void A_weapons_damage_follows_strength_override_and_armour()
    {
        Actor attacker = AddFighter();
        Actor victim = AddFighter(x: 3);
        // The doubling explains the rows below: a sword base of 12 gives 24, and an override of 7
        // gives 14. Strength 10 adds 30 percent, for 31.2. Armour 50 takes half, or a quarter when
        // it counts for 0.5, and armour 500 still lets a tenth through, 2.4.
        victim.getRace().damageMultiplier[0] = 2;
        (float Strength, float Override, float Armour, float ArmourCounts, float Expected)[] cases =
        [
            (0, 0, 0, 1, 24),
            (10, 0, 0, 1, 31.2f),
            (0, 7, 0, 1, 14),
            (0, 0, 50, 1, 12),
            (0, 0, 50, 0.5f, 18),
            (0, 0, 500, 1, 2.4f),
        ];
        foreach (var row in cases)
        {
            attacker.setVariable(ActorVariable.Strength, row.Strength);
            attacker.setVariable(ActorVariable.DamageOverride, row.Override);
            victim.setVariable(ActorVariable.Armor, row.Armour);
            Assert.Equal(row.Expected, SwordDamage(attacker, victim, row.ArmourCounts), 0.001f);
        }
        Assert.Equal(0, SwordDamage(attacker, Scene.AddObject(x: 6)));
    }

    [Fact]
    public void Nobody_blocks_twice_in_a_row_or_against_a_dying_player()
    {
        Actor player = Scene.AddPlayer();
        Actor victim = AddFighter(x: 3);
        victim.setVariable(ActorVariable.Block, 1);

        // Block is set to 1, so every attack that may be blocked is. The fourth call went through,
        // which makes the next one due for a block, and the drop to 20 health is what stops it.
        Assert.Equal([0, 14, 0, 14], Enumerable.Range(0, 4).Select(_ => SwordDamage(player, victim)));
        player.setVariable(ActorVariable.Health, 20);
        Assert.Equal(14, SwordDamage(player, victim));
    }

    [Fact]
    public void The_number_shown_is_what_a_hit_or_heal_really_does()
    {
        Actor victim = AddFighter();
        // Invulnerability here still lets health fall, but not below 1, as the row starting at 5
        // shows. Shown numbers are cut, not rounded: 12.9 reads 12, 0.57 reads 0.5 and 0.04 shows
        // nothing, though the full amount is taken. Healing at or above 100 changes nothing and
        // shows nothing, and does not pull 120 down.
        victim.setInvulnerable(true);
        (float Before, float Damage, string[] Texts, float After)[] cases =
        [
            (50, 12.9f, ["12"], 37.1f),
            (50, 0.57f, ["0.5"], 49.43f),
            (50, 0.04f, [], 49.96f),
            (5, 12.9f, ["5"], 1),
            (100, -10, [], 100),
            (120, -10, [], 120),
        ];
        foreach (var row in cases)
        {
            victim.setVariable(ActorVariable.Health, row.Before);
            Hit(victim, row.Damage);
            Assert.Equal(row.Texts, TakeFloatedTexts());
            Assert.Equal(row.After, Health(victim), 0.001f);
        }
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Immunities_resistance_and_the_block_counter_each_stop_their_own_kind_of_harm()
    {
        Actor victim = AddFighter();
        Actor friend = Scene.AddObject(x: 3);
        victim.getRace().immuneToDamageTypes = ["fire"];
        victim.makeImmuneTo(friend.id);
        Hit(victim, 10, type: "fire");
        Hit(victim, 10, friend);
        Assert.Equal(100, Health(victim));

        // One block is waiting. Poison ignores it and is halved to 20 without a number, leaving
        // 80, and healing brings 85. The first plain hit uses the block up and the second takes
        // 10, leaving 75.
        victim.setBlockedAttackCount(1);
        victim.setBlockedAttackTime(5);
        victim.setVariable(ActorVariable.PoisonResistance, 0.5f);
        Hit(victim, 40, poison: true);
        Hit(victim, -5);
        Hit(victim, 10);
        Hit(victim, 10);
        Assert.Equal(75, Health(victim));
        Assert.Equal(["5", "Blocked!", "10"], TakeFloatedTexts());

        // Even after the resistance this is 500, far more than the health left, yet poison stops
        // at 1.
        Hit(victim, 1000, poison: true);
        Assert.Equal(1, Health(victim));
    }

    /// <summary>
    /// At difficulty -1 the player takes less as health drops, 4, 3, then 1 from the same hit of 4,
    /// and deals three times the amount. Higher levels shrink that bonus to 1.45, 1.2 and 0.9
    /// times, while the number floated over the enemy stays 4.
    /// </summary>
    [Fact]
    public void Difficulty_changes_the_damage_both_ways_but_not_the_players_number()
    {
        Actor player = Scene.AddPlayer();
        Actor enemy = AddFighter(x: 3);
        player.getRace().affectedByDifficulty = enemy.getRace().affectedByDifficulty = true;
        (int Difficulty, float Health, float Taken, float Dealt)[] cases =
        [
            (-1, 100, 4, 12),
            (-1, 50, 3, 12),
            (-1, 10, 1, 12),
            (0, 10, 3, 5.8f),
            (1, 10, 4, 4.8f),
            (2, 10, 4, 3.6f),
        ];
        foreach (var row in cases)
        {
            SinglePlayer.getSinglePlayer().gameDifficultyLevel = row.Difficulty;
            player.setVariable(ActorVariable.Health, row.Health);
            enemy.setVariable(ActorVariable.Health, 100);

            Hit(player, 4);
            // Discards the number from the player's own wound, so that the last assertion sees
            // only the enemy's.
            TakeFloatedTexts();
            Hit(enemy, 4, player);

            Assert.Equal(row.Taken, row.Health - Health(player), 0.001f);
            Assert.Equal(row.Dealt, 100 - Health(enemy), 0.001f);
            Assert.Equal(["4"], TakeFloatedTexts());
        }
    }

    /// <summary>
    /// The hit of 0 runs only the OnHit script. The hit of 10 leaves 90, and its area damage of 5
    /// makes 85 without running either script again, so hits is 2. With clearScripts added, the
    /// counter still reaches 3 first, but the area script is gone before its turn, so only 10 is
    /// lost.
    /// </summary>
    [Fact]
    public void Hit_scripts_set_off_no_more_of_themselves_and_may_clear_the_script_list()
    {
        Actor victim = AddFighter();
        Actor attacker = Scene.AddObject(x: 3);
        victim.feedScript("addToVariable(\"hits\",1)", ScriptActivationType.ScriptActivationTypeOnHit, -1, 0, 0);
        victim.feedScript("damageArea(1,5,0)", ScriptActivationType.ScriptActivationTypeOnDamaged, -1, 0, 0);

        Hit(victim, 0, attacker);
        Hit(victim, 10, attacker);
        Assert.Equal((2, 85), (Counter(victim, "hits"), Health(victim)));

        victim.feedScript("clearScripts()", ScriptActivationType.ScriptActivationTypeOnHit, -1, 0, 0);
        Hit(victim, 10, attacker);
        Assert.Equal((3, 75), (Counter(victim, "hits"), Health(victim)));
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void A_hit_script_that_throws_is_logged_and_does_not_end_all_others()
    {
        Actor victim = AddFighter();
        // The null conditions make the script throw as soon as it is checked.
        victim.map_scripts.Add(
            new actorScript { activation = ScriptActivationType.ScriptActivationTypeOnDamaged, conditions = null! }
        );

        Hit(victim, 10);

        Assert.Single(Host.Errors);
        // The flag is static and so shared by all actors: left set after the exception, it would
        // keep later OnDamaged scripts from running.
        Assert.False(ScriptItems.runningOnDamagedScripts);
    }

    private static float SwordDamage(Actor attacker, Actor victim, float armourCounts = 1) =>
        ScriptItems.getAttackDamage(infoHandler.getItemType(Sword)!, attacker, victim, armourCounts);
}

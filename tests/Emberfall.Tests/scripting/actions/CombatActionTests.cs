/*
 * Checks the script actions that wound, shoot and change relations. Most tests set up creatures
 * whose brains are switched off, run a script line on one of them and read back health, ammunition
 * or orders. Run takes the actor the script belongs to and, if given, the caller, so a blow is
 * scripted on its victim with the attacker as caller.
 */
namespace Emberfall.Tests;

public class CombatActionTests : ScriptScene
{
    private static float Health(Actor actor) => Variable(actor, "health");

    /// <summary>
    /// With its brain off a creature neither moves nor fights back, so that only the script under
    /// test can change positions and health.
    /// </summary>
    private Actor AddStill(int race, float x = 0, float z = 0)
    {
        Actor creature = Scene.AddCreature(race, x, z);
        creature.brainNormal!.Enabled = false;
        return creature;
    }

    private Actor AddArmed(string item)
    {
        Actor soldier = AddStill(Soldier);
        // The hands are emptied before the item is activated, so the soldier does not keep
        // wielding anything that was merely given to him.
        Run(soldier, $"giveBotItem('Test|arrow', 5) AND giveBotItem('{item}') AND unWieldAll()");
        soldier.activateItemType(infoHandler.getItemTypeFromName(item));
        return soldier;
    }

    [Fact]
    public void A_blow_lands_only_within_reach()
    {
        // The two bandits stand 0.1 apart in distance, on opposite sides, so the limit of the
        // reach has to fall between 2.05 and 2.15.
        Actor soldier = AddArmed("Test|sword"),
            near = AddStill(TestPackage.BanditRace, 2.05f),
            far = AddStill(TestPackage.BanditRace, -2.15f);
        Run(near, "meleeHit(2)", soldier);
        Run(far, "meleeHit(2)", soldier);
        Assert.Equal((80, 100), (Health(near), Health(far)));
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Area_actions_spare_only_mutual_friends()
    {
        Actor soldier = AddArmed("Test|sword"),
            friend = AddStill(Soldier, 2),
            neutral = AddStill(Soldier, -2),
            enemy = AddStill(TestPackage.BanditRace, 0, 2);
        // Only the neutral's own view of the soldier is lowered to 0. The friendship is then
        // one-sided, and that is not enough to be spared.
        neutral.setRelations(soldier.side, 0, affectAlliance: false);
        Actor[] all = [soldier, friend, neutral, enemy];

        Run(soldier, "stunArea() AND poisonArea() AND sweepHit() AND damageArea(5, 5, 1)", soldier);
        Assert.Equal([100, 100, 85, 85], all.Select(Health));
        Assert.Equal([false, false, true, true], all.Select(actor => actor.isStunned() && actor.isPoisoned()));

        // With a last argument of 0 the damage spares nobody, not even the soldier who deals it.
        Run(soldier, "damageArea(5, 1, 0)");
        Assert.Equal([99, 99, 84, 84], all.Select(Health));
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Health_set_by_a_script_goes_through_the_damage_rule_unless_secret()
    {
        Actor guard = AddStill(Soldier);
        // The variable n counts how often the guard's Damaged script fires. Each step starts from
        // the health the last one left: lowering it counts as damage, while raising it from 40 to
        // 60 or writing healthsecret does not.
        Feed(guard, "addToVariable('n')", "Damaged");
        (string Script, float Health, float TimesDamaged)[] steps =
        [
            ("setVariable('healthsecret', 90)", 90, 0),
            ("setVariable('health', 80)", 80, 1),
            ("multiplyVariable('health', 0.5)", 40, 2),
            ("addToVariable('health', 20)", 60, 2),
            ("setHealthPercent(25)", 25, 3),
            ("setVariableRandom('health', 10, 10)", 10, 4),
        ];
        foreach (var step in steps)
        {
            Run(guard, step.Script);
            Assert.Equal(step, (step.Script, Health(guard), Variable(guard)));
        }
    }

    [Fact]
    public void A_bow_leads_a_moving_target_and_fans_its_shots()
    {
        Actor archer = AddArmed("Test|bow"),
            runner = Scene.AddObject(0, 8);
        runner.myRigidbody!.Velocity = new Vector3(6, 0, 0);

        Run(runner, "fireWeapon(3, 1, 1, 0.1) AND useAmmo(3)", archer);
        float[] bearings =
        [
            .. World
                .RegisteredActors.Where(actor => actor.isProjectile)
                .Select(shot => MathF.Atan2(shot.get_speed().X, shot.get_speed().Z)),
        ];
        // A runner 8 units away at speed 6 is at (6, 8) after one second. That is 10 units from
        // the archer, so this bearing suits a shot flying at 10 units a second.
        float meeting = MathF.Atan2(6, 8);
        Assert.Equal([meeting - 0.1f, meeting, meeting + 0.1f], bearings, (a, b) => MathF.Abs(a - b) < 0.02f);
        // Five arrows less the three of useAmmo leave two, so fireWeapon itself must not spend
        // any.
        Assert.Equal(2, archer.getItemCount(Arrow));
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Attack_and_peace_change_relations_and_orders()
    {
        Actor guard = AddStill(Soldier),
            other = AddStill(Soldier, 5);
        Run(guard, $"attackActor({other.id})");
        Assert.True(guard.brainNormal!.isAttacking(other) && guard.getRelations(other.side) < 0);
        Run(guard, $"makePeace({other.id})");
        Assert.False(guard.brainNormal.isAttacking(other) || guard.getRelations(other.side) < 0);
    }
}

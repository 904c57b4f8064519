/*
 * Checks how health and mana come back over time, by setting a value, running the arena and
 * comparing it with the sum worked out by hand. Health tests start from the 50 that Hurt sets, so
 * a gain or loss can be read off directly.
 */
using static Emberfall.ActorVariable;
using static Emberfall.Tests.Arena;

namespace Emberfall.Tests;

public sealed class RegenerationTests
{
    [Fact]
    public void Health_returns_only_to_those_left_in_peace_and_faster_on_hard()
    {
        using var arena = new Arena("healthRegenerateSpeed=2\nhealthRegenerateSpeedHardDifficulty=5");
        Actor calm = Hurt(arena.AddDrone(Custom)),
            stunned = Hurt(arena.AddDrone(Custom, 3)),
            hunted = Hurt(arena.AddDrone(Custom, 6));
        stunned.setStun(10, false);
        Actor hunter = arena.AddDrone(Bandit, 9);
        // The wait is queued ahead of the attack, so the hunted one is a target without being
        // struck, and its health must stay at exactly 50.
        hunter.Mind.wait(10);
        hunter.Mind.Attack(hunted);

        arena.Host.RunFor(1);
        Assert.Equal(52, calm.Health, 0.1);
        arena.Game.gameDifficultyLevel = 1;
        arena.Host.RunFor(1);

        // The hard speed is added to the normal one: 52 + 2 + 5 = 59.
        Assert.Equal(59, calm.Health, 0.3);
        Assert.Equal((50, 50), (stunned.Health, hunted.Health));
    }

    [Fact]
    public void Pools_pay_out_fifteen_percent_a_second_until_they_are_empty()
    {
        using var arena = new Arena();
        Actor healed = Hurt(arena.AddDrone(Villager)),
            harmed = Hurt(arena.AddDrone(Villager, 3));
        healed.setVariable(RegenerateHealth, 10);
        harmed.setVariable(RegenerateHealth, -10);

        arena.Host.RunFrames(10);
        // Ten frames pay out 3, which is 0.3 a frame.
        Assert.Equal(53, healed.Health, 0.01);
        arena.Host.RunFor(2);

        // The last payment is not cut to what is left: after 33 payments 9.9 of the 10 are spent,
        // and the 34th makes it 10.2. The pool still ends at zero.
        Assert.Equal(60.2, healed.Health, 0.01);
        Assert.Equal(39.8, harmed.Health, 0.01);
        Assert.Equal((0, 0), (healed.getVariable(RegenerateHealth), harmed.getVariable(RegenerateHealth)));
    }

    [Fact]
    public void Mana_returns_at_the_combat_rate_while_held_back_and_stops_at_the_maximum()
    {
        using var arena = new Arena("defaultMana=20\nmanaRegenerate=10\nmanaRegenerateInCombat=1");
        Actor mage = arena.AddDrone(Custom);
        mage.setVariable(Mana, -5);
        mage.setVariable(PreventManaRegenerationTime, 1);

        arena.Host.RunFor(1);
        // One second at the combat rate gives 0 + 1, so the -5 set above counts as no mana at all.
        Assert.Equal(1, mage.getVariable(Mana), 0.25);
        arena.Host.RunFor(1);
        Assert.Equal(11, mage.getVariable(Mana), 0.5);
        arena.Host.RunFor(2);
        // Two more seconds at 10 would lead to 31, but the maximum of 20 holds it.
        Assert.Equal(20, mage.getVariable(Mana));
    }

    static Actor Hurt(Actor actor)
    {
        actor.setVariable(ActorVariable.Health, 50);
        return actor;
    }
}

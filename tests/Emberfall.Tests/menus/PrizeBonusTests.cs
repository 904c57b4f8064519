/*
 * Checks that a prize changes the rule it governs in a game that is already running. One game is
 * set up so that four rules can be measured, and each round measures a value, wins the prize and
 * measures again. Only the ratio of the two values is compared, so the starting values don't
 * matter.
 */
namespace Emberfall.Tests;

public class PrizeBonusTests : PlayedGame
{
    [Fact]
    public void Each_bonus_changes_its_rule_as_soon_as_its_prize_is_in_force()
    {
        Test.Start();
        Actor follower = AddFollower();
        Actor victim = Test.Stage.AddCreature(TestPackage.BanditRace, 20, 20);
        Player.createDynamicLight(new DLight { distance = 8 });
        Game.setFlag("moraleTalent", 10);
        Host.RunFrames(3);
        (string Prize, Func<float> Measure, float Factor)[] bonuses =
        [
            ("MYSTERY_EXTRADAMAGE", MeleeDamage, 1.01f),
            ("MYSTERY_LIGHT", LightReach, 1.25f),
            ("MYSTERY_KARMA", () => Game.getFlag("moraleTalent"), 1.1f),
            ("MYSTERY_COMPANIONBONUS", follower.getMaxHealth, 1.2f),
        ];

        foreach ((string prize, Func<float> measure, float factor) in bonuses)
        {
            float plain = measure();
            Win(prize);
            Assert.Equal(factor, measure() / plain, 0.001f);
        }

        float MeleeDamage()
        {
            // The victim's health keeps falling from call to call, so the damage is taken as the
            // difference around one blow.
            float before = victim.getHealthPercent();
            ScriptItems.reduceHealth(victim, Player, 20, default, default, "melee", false, null, false, true);
            return before - victim.getHealthPercent();
        }

        float LightReach()
        {
            World.passLightsToShader();
            return World.lightDistanceToShader[0];
        }
    }

    static void Win(string prize)
    {
        Options.getOptions().achievements.Add("ACH_GATE");
        // Lock 0 is overwritten on each call, so a prize takes the place of the one before it.
        Options.getOptions().MysteryLockActivated[0] = prize;
        Engine.getEngine().mysteryBox.UpdateActiveLocks();
    }
}

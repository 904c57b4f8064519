/*
 * Checks that the animations named by a race and its skills exist on the body made for that race.
 * It adds one creature per living race, gathers the numbers to look for, and collects those its
 * body lacks.
 */
namespace Emberfall.Tests;

public sealed class PuppetTests
{
    // The game passes over a missing animation in silence, and the creature then fights or talks without moving.
    [Fact]
    public void Every_body_has_the_animations_that_its_race_and_skills_name()
    {
        using var ground = new ProvingGround();
        // Gathered rather than asserted at once, so that a single run reports the gaps of all
        // races.
        List<string> missing = [];
        foreach (race kind in infoHandler.races.Where(race => !race.dead))
        {
            Actor creature = ground.Add(kind.internalName!, 0, 0);
            List<int> named = [kind.animationStand, kind.animationWalk, kind.meleeHitAnimation];
            named.AddRange(kind.useAnimation, kind.blockedAnimation, kind.combatAnimation);
            // Races with these idle strategies are checked only for the animations above, not for
            // idling, talking or skills.
            if (kind.AIIdleStrategy is not ("ant" or "bird" or "seed" or "rollo" or "wall"))
            {
                named.AddRange([
                    .. kind.idleAnimationsList,
                    .. kind.talkAnimationsList,
                    .. kind.dialogueAnimationsList,
                ]);
                named.AddRange(
                    kind.defaultSkills.SelectMany(skill => infoHandler.getSkill(skill)!.activateAnimationNumbers)
                );
            }
            missing.AddRange(
                named.Where(id => id >= 0 && !creature.existsAnimation(id)).Select(id => $"{kind.internalName} {id}")
            );
            ground.Clear();
        }

        Assert.Empty(missing);
        Assert.Empty(ground.Host.Errors);
    }
}

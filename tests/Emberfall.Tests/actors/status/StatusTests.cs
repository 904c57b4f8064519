/*
 * Checks the conditions an actor can be under: relations between sides, stun, poison and blocked
 * attacks. ItemScene supplies the scene, the host and the fighters, and is given a race that is
 * non-hostile and immune to stun and poison. Stun and block times are moved on by calling
 * updateBotStuff with seconds, while poison runs with the host's frames.
 */
namespace Emberfall.Tests;

public class StatusTests() : ItemScene(package => package.Define("races", Races))
{
    /// <summary>
    /// Must equal the id in the text below, or AddCreature would ask for another race.
    /// </summary>
    const int Golem = 10;
    const string Races = """
        [Golem]
        id=10
        nonHostile=true
        immuneToStun=true
        immuneToPoison=true
        """;

    [Fact]
    public void Peace_takes_goodwill_from_both_and_an_alliance_changes_its_mind_together()
    {
        Actor[] guild = [Scene.AddObject(), Scene.AddObject(2), Scene.AddCreature(Golem, 4)];
        (Actor stranger, Actor loner) = (Scene.AddObject(6), Scene.AddObject(8));
        Array.ForEach(guild, member => member.setBotAlliance("guild"));
        stranger.setSide(5);

        // The 3 is held to 1 and the list is filled with zeros up to side 5. The guild's goodwill
        // alone is not enough: the stranger stays an enemy until it sets its own relation to side
        // 0.
        guild[0].setRelations(5, 3, affectAlliance: true);
        Assert.Equal([0, 0, 0, 0, 0, 1], guild[1].relations);
        Assert.True(guild[1].areEnemies(stranger));

        stranger.setRelations(0, 0.1f, affectAlliance: true);
        Assert.False(guild[1].areEnemies(stranger));
        Assert.Empty(loner.relations);

        // The -7 is held to -1. The golem belongs to the alliance too but keeps its 1, because its
        // race is non-hostile.
        guild[0].setRelations(5, -7, affectAlliance: true);
        Assert.Equal([-1, -1, 1], guild.Select(member => member.relations[5]));
        Assert.Equal((1, 1), (guild[2].getRelations(200), Scene.AddPlayer(10).getRelations(200)));
    }

    [Fact]
    public void A_stun_never_shortens_another_and_its_effect_ends_with_it()
    {
        Actor fighter = AddFighter();
        fighter.stun(2);
        SceneObject effect = fighter.stunEffect!;
        // A longer stun replaces the time left and a shorter one is ignored, so 2, 3, 1 leaves 3.
        // The effect object is reused and not made again.
        fighter.stun(3);
        fighter.stun(1);
        Assert.Same(effect, fighter.stunEffect);
        Assert.Equal(3, fighter.getStun());

        fighter.updateBotStuff(2.5f);
        Assert.True(fighter.isStunned());
        fighter.updateBotStuff(0.5f);
        Host.RunFrame();
        Assert.False(fighter.isStunned() || effect.IsAlive());

        foreach (Actor actor in new[] { fighter, Scene.AddObject(3) })
        {
            // Unlike stun, setStun also works on a plain object. The null at the end shows that no
            // effect of the first call is left behind.
            actor.setStun(4, enableEffect: true);
            Assert.NotNull(actor.stunEffect);
            actor.setStun(0, enableEffect: true);
            actor.setStun(4, enableEffect: false);
            Assert.Equal((4, null), (actor.getStun(), actor.stunEffect));
        }
    }

    [Fact]
    public void Stun_and_poison_go_by_the_immunity_of_the_race_and_not_by_variables()
    {
        (Actor golem, Actor warded, Actor dead) = (Scene.AddCreature(Golem), AddFighter(3), AddFighter(6));
        warded.setVariable(ActorVariable.ImmuneToStun, 1);
        warded.setVariable(ActorVariable.ImmuneToPoison, 1);
        dead.setVariable(ActorVariable.Health, 0);
        dead.setVariable(ActorVariable.PoisonImmunityTime, 1);
        Actor[] actors = [golem, warded, dead, Scene.AddObject(9)];

        foreach (Actor actor in actors)
        {
            actor.stun(1);
            actor.poison(1, 1, -1);
        }

        // In the order golem, warded, dead, object: the variables do not protect the warded
        // fighter, and the plain object can be poisoned but not stunned.
        Assert.Equal([false, true, false, false], actors.Select(actor => actor.isStunned()));
        Assert.Equal([false, true, false, true], actors.Select(actor => actor.isPoisoned()));
    }

    [Fact]
    public void Only_the_strongest_poison_hurts_and_none_while_hidden_or_in_conversation()
    {
        Actor fighter = AddFighter();
        fighter.poison(2, 5, attackerID: 999);
        fighter.poison(3, 1, attackerID: -1);

        fighter.setHidden(true);
        Host.RunFor(1);
        // While hidden there is neither harm nor tint; in a conversation the tint shows but health
        // stays.
        Assert.Equal((100, 0), (Health(fighter), fighter.getColorizeG()));

        fighter.setHidden(false);
        SinglePlayer.getSinglePlayer().dialogueVisible = true;
        Host.RunFor(1);
        Assert.Equal((100, -128, 255), (Health(fighter), fighter.getColorizeR(), fighter.getColorizeG()));

        SinglePlayer.getSinglePlayer().dialogueVisible = false;
        Host.RunFor(5.5);
        // In the first second only the 3 counts, while the weaker poison runs down beside it from
        // 5 seconds to 4. The total is 3 + 2 * 4 = 11, which also shows that neither lost time
        // during the two waits.
        Assert.Equal(100 - 3 - 2 * 4, Health(fighter), 0.2f);
        Assert.False(fighter.isPoisoned() || fighter.poisoningsHelper!.Enabled);
    }

    [Fact]
    public void Blocks_that_are_left_lapse_with_their_time()
    {
        Actor fighter = AddFighter();
        fighter.setBlockedAttackCount(2);
        fighter.setBlockedAttackTime(3);

        fighter.updateBotStuff(2.5f);
        Assert.Equal(2, fighter.getBlockedAttackCount());
        // This brings the sum to exactly 3 seconds, at which the two unused blocks are dropped.
        fighter.updateBotStuff(0.5f);
        Assert.Equal(0, fighter.getBlockedAttackCount());
    }
}

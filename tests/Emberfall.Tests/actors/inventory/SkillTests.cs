/*
 * Tests the skills of actors: cooldown, conditions, mana and the items that stand for skills on
 * the quick bar. The package defines spark, which counts its uses in a variable, blaze, which has
 * two conditions, and aura, which has no item. A skill must first be given; time then passes
 * either through UpdateSkillCooloffs, which moves the cooldown on directly, or through
 * Host.RunFor, which lets the actor's own updater do it.
 */
namespace Emberfall.Tests;

public class SkillTests() : ItemScene(package => package.Define("skills", Skills))
{
    private const int Quick = Actor.quickItemSlotIndex;

    /// <summary>
    /// The recharge time of 0 in the Default section leaves spark as the one skill that cools down.
    /// </summary>
    private const string Skills = """
        [Default]
        rechargeTime=0
        [spark]
        activateScript=addToVariable("sparks",1)
        rechargeTime=2
        manaCost=6
        noncombat=true
        [blaze]
        availableCondition=hasTag("angry")
        conditionExplanation=Too calm
        availableCondition2=hasTag("dry")
        conditionExplanation2=Too wet
        [aura]
        skillItem=-1
        """;

    private static int ItemOf(string skill) => infoHandler.getSkill(skill)!.skillItemType;

    [Fact]
    public void A_skill_cools_down_at_the_same_pace_when_it_is_reused_at_once()
    {
        Actor mage = Scene.AddObject();
        Actor target = Scene.AddObject(x: 3);
        Assert.False(mage.activateSkill("spark", target, null));
        mage.giveSkill("spark", false);

        Assert.True(mage.activateSkill("spark", target, null));
        // Taking the skill away and giving it back must not reset the cooldown.
        mage.removeSkill("spark");
        mage.giveSkill("spark", false);
        Assert.False(mage.activateSkill("spark", target, null));

        mage.UpdateSkillCooloffs(2);
        Assert.True(mage.activateSkill("spark", target, null));
        Host.RunFor(1.5);
        Assert.False(mage.activateSkill("spark", target, null));
        Host.RunFor(0.6);
        // At 2.1 seconds nothing is cooling any more, and the updater has switched itself off.
        Assert.False(mage.coolingSkillsUpdater!.Enabled);
        Assert.Equal(2, Counter(target, "sparks"));
    }

    [Fact]
    public void A_skill_explains_the_first_of_its_conditions_that_fails()
    {
        Actor mage = Scene.AddObject();
        mage.giveSkill("blaze", false);
        AvailableSkill blaze = mage.getSkills().Values.Single();
        // Conditions are checked as soon as the skill is given, without any attempt to use it.
        Assert.Equal((true, "Too calm"), (blaze.disabledByCondition, blaze.conditionExplanation));

        mage.tags.Add("angry");
        // The attempt checks again: the first condition now holds, so the explanation moves on to
        // the second.
        Assert.False(mage.activateSkill("blaze", mage, null));
        Assert.Equal("Too wet", blaze.conditionExplanation);

        mage.tags.Add("dry");
        mage.CheckSkillConditions(1.2f);
        // The call with 1.2 leaves the old result standing although both tags are present; the
        // call with 0 brings it up to date.
        Assert.True(blaze.disabledByCondition);
        mage.CheckSkillConditions(0);
        Assert.False(blaze.disabledByCondition);
    }

    [Fact]
    public void The_player_pays_mana_for_a_skill_used_from_the_quick_bar()
    {
        Actor player = Scene.AddPlayer();
        player.giveSkill("spark", false);
        player.setVariable(ActorVariable.Mana, 11);

        Use(player, Quick);
        player.UpdateSkillCooloffs(2);
        Use(player, Quick);

        // The first use leaves 11 - 6 = 5 mana, too little for the second, which therefore neither
        // runs nor costs anything even though the cooldown is over.
        Assert.Equal((1, 5), (Counter(player, "sparks"), player.getVariable(ActorVariable.Mana)));
    }

    [Fact]
    public void The_quick_bar_follows_the_skills_that_are_given_replaced_and_dragged()
    {
        Actor player = Scene.AddPlayer();
        Give(player, Potion, 2, slot: Quick);
        player.giveSkill("spark", false);
        // Giving a known skill again must not put a second item on the bar.
        player.giveSkill("spark", false);
        player.replaceSkill("spark", "blaze");
        // The potion keeps the first quick slot, spark took the next, and blaze inherits that
        // slot.
        Assert.Equal(
            [(Potion, 2), (ItemOf("blaze"), 1), (-1, 0)],
            Enumerable.Range(Quick, 3).Select(slot => Shown(player, slot))
        );

        Give(player, ItemOf("blaze"), slot: Actor.skillSlotsStart);
        player.moveItem(Actor.skillSlotsStart, Quick, 1);
        // Dragging the skill onto the potion sends the potion to slot 1 of the pack instead of
        // losing it.
        Assert.Equal([(Potion, 2), (ItemOf("blaze"), 1)], new[] { 1, Quick }.Select(slot => Shown(player, slot)));

        player.moveItem(Quick + 1, 2, 1);
        Assert.Equal(2, player.getItemCount(ItemOf("blaze")));
        // Aura has no item to put in place of blaze, so the items of blaze are simply cleared
        // away.
        player.replaceSkill("blaze", "aura");
        Assert.Equal(0, player.getItemCount(ItemOf("blaze")));
    }
}

namespace Emberfall.Tests;

public class SkillTests() : ItemScene(package => package.Define("skills", Skills))
{
    private const int Quick = Actor.quickItemSlotIndex;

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
        mage.removeSkill("spark");
        mage.giveSkill("spark", false);
        Assert.False(mage.activateSkill("spark", target, null));

        mage.UpdateSkillCooloffs(2);
        Assert.True(mage.activateSkill("spark", target, null));
        Host.RunFor(1.5);
        Assert.False(mage.activateSkill("spark", target, null));
        Host.RunFor(0.6);
        Assert.False(mage.coolingSkillsUpdater!.Enabled);
        Assert.Equal(2, Counter(target, "sparks"));
    }
}

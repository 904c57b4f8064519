namespace Emberfall;

public partial class Actor
{
    /// <summary>The keyframes per second that a skill's animation speed of 1 stands for.</summary>
    const float SkillAnimationRate = 20;

    /// <summary>The skills that are cooling down, in the order they started.</summary>
    public List<AvailableSkill> coolingSkills = [];

    public UpdateCoolingSkillsHandler? coolingSkillsUpdater;

    /// <summary>True when the skill was used; otherwise nothing is run or spent. Only the player pays mana.</summary>
    /// <param name="usedItem">The item through which the skill is used, if any.</param>
    public bool activateSkill(string skillName, Actor target, CarriedItem? usedItem)
    {
        if (infoHandler.getSkill(skillName) is not { } skill)
        {
            ReportUnknownSkill(skillName);
            return false;
        }
        if (isPlayer() && skill.manaCost > 0 && getVariable(ActorVariable.Mana) < skill.manaCost)
            return false;
        if (getSkill(skill) is not { enabled: true, coolOffTime: <= 0 } entry || checkSkillCondition(entry))
            return false;

        ScriptItems.runScript(target, skill.activateScript, null, this);
        CoolSkill(entry, skill.rechargeTime);
        if (isPlayer())
            SinglePlayer.getSinglePlayer().increaseMana(-skill.manaCost);
        PlaySkillAnimation(skill, usedItem);
        return true;
    }

    public void CoolSkill(AvailableSkill availableSkill, float coolingTime)
    {
        availableSkill.coolOffTime = coolingTime;
        if (!coolingSkills.Contains(availableSkill))
            coolingSkills.Add(availableSkill);
        coolingSkillsUpdater = EnsureComponent<UpdateCoolingSkillsHandler>();
        coolingSkillsUpdater.Enabled = true;
    }

    public void UpdateSkillCooloffs(float time)
    {
        coolingSkills.RemoveAll(static entry => entry.coolOffTime <= 0);
        foreach (AvailableSkill entry in coolingSkills)
            entry.coolOffTime -= time;
        if (coolingSkills.Count == 0)
            coolingSkillsUpdater?.Enabled = false;
    }

    /// <summary>The pose of the used item gives way to the animation, and returns after it.</summary>
    void PlaySkillAnimation(Skill skill, CarriedItem? usedItem)
    {
        List<int> choices = skill.activateAnimationNumbers;
        if (choices.Count == 0)
            return;
        foreach (int choice in choices)
            StopAnimation(choice);
        PlayAnimationOnce(
            choices[tools.randInt(0, choices.Count)],
            skill.activateAnimationSpeed * SkillAnimationRate,
            animationIDToStop: usedItem?.itemType_?.wieldAnimation ?? -1,
            restartStopped: usedItem is not null
        );
    }
}

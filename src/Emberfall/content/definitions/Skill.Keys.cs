/*
 * Builds a skill from a section of script/skills.ini over a copy of a base skill, and makes the
 * inventory item for it. Derive sets the name, index and item id before ReadKeys lets the section
 * override, then reads the criticals without inheritance. MakeItem copies the texts and id as they
 * stand, so it has to follow Derive.
 */
namespace Emberfall;

// The keys of script/skills.ini.
public partial class Skill
{
    /// <summary>A new skill with the section's values, and this skill's for the keys that the section leaves out.</summary>
    internal Skill Derive(string sectionName, int index, SectionKeys keys)
    {
        var skill = (Skill)MemberwiseClone();
        skill.name = sectionName;
        skill.skillIndex = index;
        // Replaces the inherited id, which would make two skills share an item. It precedes
        // ReadKeys because the skillItem key may override it.
        skill.skillItemType = infoHandler.skillItemsStartAt + index;
        skill.ReadKeys(keys);
        skill.SetCriticals(keys.OwnList("criticals"));
        return skill;
    }

    /// <summary>The item that stands for this skill in an inventory.</summary>
    internal ItemType MakeItem() =>
        new()
        {
            name = name,
            itemID = skillItemType,
            visibleName = visibleName,
            description = description,
            picture = picture,
            useVerb = useVerb,
            activateSkill = this,
            onlyInEditor = true,
            activateSound = "itemclicked",
        };

    void ReadKeys(SectionKeys keys)
    {
        keys.Read("visibleName", ref visibleName);
        keys.Read("description", ref description);
        keys.Read("picture", ref picture);
        keys.ReadCondition("availableCondition", ref availableCondition);
        keys.Read("activateScript", ref activateScript);
        keys.ReadCondition("availableCondition2", ref availableCondition2);
        keys.Read("rechargeTime", ref rechargeTime);
        keys.Read("manaCost", ref manaCost);
        keys.Read("activateAnimationNumber", ref activateAnimationNumbers);
        keys.Read("activateAnimationSpeed", ref activateAnimationSpeed);
        keys.Read("unusable", ref unusable);
        keys.Read("hideWhenRecharging", ref hideWhenRecharging);
        keys.Read("noncombat", ref noncombat);
        keys.Read("conditionExplanation", ref conditionExplanation);
        keys.Read("conditionExplanation2", ref conditionExplanation2);
        keys.Read("skillItem", ref skillItemType);
        keys.Read("useVerb", ref useVerb);
    }

    void SetCriticals(List<string> entries)
    {
        // New lists, not Clear: the clone still shares the base's, and clearing would empty those
        // too.
        criticalSkillChances = [];
        criticalSkills = [];
        foreach (string entry in entries)
        {
            // Needs at least two parts and ignores further ones: "0.1|Cleave|x" adds 0.1 and
            // Cleave. An entry without a bar adds to neither list, which keeps the two parallel.
            if (entry.Split('|') is [string chance, string criticalSkill, ..])
            {
                criticalSkillChances.Add(tools.atof(chance));
                criticalSkills.Add(criticalSkill);
            }
            else
                tools.showErrorMessage($"skills.ini: {name}: the critical \"{entry}\" should read chance|skill.");
        }
    }
}

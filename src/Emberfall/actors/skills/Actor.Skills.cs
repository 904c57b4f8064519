namespace Emberfall;

// Which skills an actor has, and the items that stand for them on the player's quick bar.
public partial class Actor
{
    const int LastSlotForNewSkills = 190;

    /// <summary>Keyed by the definition's <c>skillIndex</c>.</summary>
    public Dictionary<int, AvailableSkill> availableSkills = [];

    public Dictionary<int, AvailableSkill> getSkills() => availableSkills;

    /// <summary>Also finds a skill that has been removed, as a disabled entry.</summary>
    public AvailableSkill? getSkill(Skill itemSkill) => availableSkills.GetValueOrDefault(itemSkill.skillIndex);

    public void giveSkill(string skill, bool givenByGame)
    {
        if (infoHandler.getSkill(skill) is not { } definition)
        {
            tools.showErrorMessage($"GiveSkill: {skill} is unknown.");
            return;
        }

        AvailableSkill entry =
            getSkill(definition) ?? new AvailableSkill(skill) { givenByGame = givenByGame, disabledByCondition = true };
        entry.enabled = true;
        entry.givenByGame &= givenByGame;
        checkSkillCondition(entry);
        availableSkills[definition.skillIndex] = entry;

        if (isPlayer() && definition.skillItemType >= 0 && !ItemsOfSkill(definition.name).Any())
            PutOnQuickBar(definition);
    }

    /// <summary>The entry stays, so that giving the skill again does not cut its cool-down short.</summary>
    public void removeSkill(string skill)
    {
        if (infoHandler.getSkill(skill) is not { } definition || getSkill(definition) is not { } entry)
            return;
        entry.enabled = false;
        foreach (CarriedItem item in ItemsOfSkill(definition.name))
            item.count = 0;
    }

    /// <summary>The new skill takes the old one's places on the quick bar.</summary>
    public void replaceSkill(string oldskill, string newskill)
    {
        if (infoHandler.getSkill(newskill) is not { } replacement)
            return;
        foreach (CarriedItem item in ItemsOfSkill(oldskill))
        {
            if (replacement.skillItemType >= 0)
                item.itemType = replacement.skillItemType;
            else
                item.count = 0;
        }
        removeSkill(oldskill);
        giveSkill(newskill, givenByGame: false);
    }

    IEnumerable<CarriedItem> ItemsOfSkill(string skill) =>
        carriedItems.Where(item => item.count > 0 && item.Skill?.name == skill);

    void PutOnQuickBar(Skill skill)
    {
        for (int slot = quickItemSlotIndex; slot <= LastSlotForNewSkills; slot++)
        {
            ensureCarriedItemSlots(slot);
            if (carriedItems[slot] is not { count: <= 0, linksToSlot: < 0 })
                continue;
            PutSkillItem(slot, skill.skillItemType);
            RunningGame.Game?.redrawGUI();
            return;
        }
    }
}

namespace Emberfall;

public partial class Actor
{
    /// <summary>Those of <see cref="carriedItems"/> that burn fuel while wielded.</summary>
    public List<CarriedItem> carriedFuelItems = [];

    /// <summary>Uses the item that a slot shows, which for a wieldable one means putting it on or taking it off.</summary>
    public void activateItem(int carriedItemNumber, bool muteSound, bool playerExpectsFeedback)
    {
        if (getCarriedItemInSlot(carriedItemNumber) is { } item)
            ScriptItems.activateItem(this, item, offsetActivation: false, muteSound, playerExpectsFeedback);
    }

    /// <summary>Uses the first stack of a type.</summary>
    public void activateItemType(int itemType) =>
        activateItem(hasItemSlot(itemType), muteSound: false, playerExpectsFeedback: false);

    /// <summary>Wields an item if the actor can. What occupies the same wield slots is the caller's concern.</summary>
    /// <param name="visualUpdate">False leaves the body parts alone.</param>
    public void wieldItem(CarriedItem? item, bool visualUpdate, bool playerExpectsFeedback)
    {
        if (item is not { wielded: false, itemType_: { } type })
            return;
        weaponCached = false;
        if (ScriptItems.checkCanWield(type, actorRaceInternal_, this, playerExpectsFeedback))
            PutOn(item, type, visualUpdate);
    }

    /// <summary>Takes the item's bonuses away without asking, so pass only items that are wielded.</summary>
    public void unWieldItem(CarriedItem? item, bool visualUpdate)
    {
        if (item is null)
            return;
        SetWielded(item, false);
        if (item.itemType_ is not { } type)
            return;

        if (type.wieldAnimation >= 0)
            StopWieldAnimation(type.wieldAnimation);
        if (visualUpdate)
            HideWielded(type);
        ScriptItems.runScript(this, type.unWieldScript, type, this);
        ApplyWieldBonuses(type, sign: -1);
    }

    public void UpdateFuelItems()
    {
        carriedFuelItems.Clear();
        foreach (CarriedItem item in carriedItems)
        {
            if (item is { count: > 0, itemType: > 0, itemType_.wieldConsumeFuelRate: > 0 })
                carriedFuelItems.Add(item);
        }
    }

    void UseWithoutFeedback(CarriedItem item) =>
        ScriptItems.activateItem(this, item, offsetActivation: false, muteSound: false, playerExpectsFeedback: false);

    void PutOn(CarriedItem item, ItemType type, bool visualUpdate)
    {
        SetWielded(item, true);
        if (type.wieldAnimation >= 0)
            HoldFirstFrameOf(type.wieldAnimation);
        if (visualUpdate)
            ShowWielded(type);
        ScriptItems.runScript(this, type.wieldScript, type, this);

        if (type.IsWeapon)
        {
            if (isPlayer())
                RunningGame.Game?.rememberWeaponSet(type.weaponSet, item.itemType);
            brain?.notifyWeaponChanged();
        }
        ApplyWieldBonuses(type, sign: 1);
    }

    void SetWielded(CarriedItem item, bool wielded)
    {
        item.wielded = wielded;
        weaponCached = false;

        // Skill conditions often ask what is in the hand.
        foreach (AvailableSkill entry in availableSkills.Values)
            entry.conditionCheckTime = 0;

        // The quick bar is kept as a picture that tints what is in hand, and an item leaves the hand to make room
        // for another from anywhere: the pack, a script, a brain.
        if (isPlayer())
            RunningGame.Game?.redrawGUI();
    }

    void ApplyWieldBonuses(ItemType type, int sign)
    {
        AddToVariable(ActorVariable.Armor, sign * type.armor);
        AddToVariable(ActorVariable.Block, sign * type.blockChance);
        if (type.wieldConsumeFuelRate > 0)
            UpdateFuelItems();
    }
}

namespace Emberfall;

// Using and taking items, by their info box or by the digit keys.
public partial class KestrunGUI
{
    /// <summary>The world is paused, so it is nudged on by this much to show what an item did.</summary>
    const float ItemEffectSeconds = 0.0001f;

    public InfoBox ClickedItemOpenInfoBox(
        Container panel,
        int tutorialSlot,
        int slotNumber,
        ContainerSlot cell,
        CarriedItem item,
        ItemType type
    )
    {
        Audio.getAudio().playClickSound();
        IsItemDisabled(type, out _, out string reason);
        bool taking = panel.IsLootBox && !UsesOwnItems(panel.owner);
        string? verb =
            taking ? "Take"
            : item.wielded ? type.unWieldVerb
            : type.useVerb;

        return createInfoBox(
            type.visibleName,
            type.getPicture(),
            type.description,
            cell.rect,
            reason,
            verb ?? "",
            panel,
            cell,
            item,
            statusIcon: null,
            checkItemUsable: !taking,
            () =>
            {
                if (item.count > 0)
                    ClickedInventorySlot(panel, slotNumber, tutorialSlot, type);
            }
        );
    }

    /// <summary>The player and followers use the item; from anyone else it is taken.</summary>
    public void ClickedInventorySlot(Container panel, int slotNumber, int tutorialSlot, ItemType? type)
    {
        view.clearMousePress();
        if (type is null)
            return;

        panel.needReDraw = true;
        if (IsShopShown || IsDisabled(type) || panel.owner.OrNull() is not { } owner)
            return;

        if (owner == player)
        {
            activateItem(owner, slotNumber);
            if (slotNumber == tutorialSlot)
                Game.visibleItemTutorial = -1;
            Game.playerUseObjectCancel();
        }
        else if (UsesOwnItems(owner))
        {
            activateItem(owner, slotNumber);
        }
        else
        {
            TakeStack(owner, slotNumber);
        }
    }

    public void KeyboardClickedInventorySlot(Container panel, int slotNumber)
    {
        if (player.OrNull()?.getCarriedItemInSlot(slotNumber) is { } item)
            ClickedInventorySlot(panel, slotNumber, tutorialSlot: NoSlot, item.itemType_);
    }

    public void activateItem(Actor owner, int slotNumber)
    {
        owner.activateItem(slotNumber, muteSound: false, playerExpectsFeedback: true);
        owner.run_map_scripts(0, forceOnlySingleScript: -1);

        World world = World.getWorld();
        world.update_scripts(ItemEffectSeconds);
        world.update_physics(ItemEffectSeconds, update_physics_engine: true, Actor.playerActorID);
    }

    /// <summary>Only the items of skills are ever disabled.</summary>
    public void IsItemDisabled(ItemType type, out bool disabled, out string reason)
    {
        disabled = IsDisabled(type);
        reason = "";
        if (!disabled || type.activateSkill is not { } skill)
            return;

        reason = player?.getSkill(skill) switch
        {
            null => "Not available",
            { coolOffTime: > 0 } cooling => $"Available in {(int)Math.Ceiling(cooling.coolOffTime)} seconds",
            { disabledByCondition: true } held => held.conditionExplanation,
            _ => "Not enough mana",
        };
    }

    /// <summary>A follower uses what it is handed, unless it is only a beast of burden.</summary>
    static bool UsesOwnItems(Actor? owner) =>
        owner is not null && owner.isPlayerFollower() && !owner.getRace().nonHostile;

    /// <summary>Moves items, with their share of the fuel, from one inventory to another.</summary>
    static void HandOver(CarriedItem item, int count, float fuel, Actor from, Actor to, int slot = NoSlot, int tab = -1)
    {
        to.giveItem(item.itemType, count, fuel, slot, playSound: true, givenByGame: false, item.randomValue, tab);
        from.removeItem(item, count, fuel);
    }

    bool IsDisabled(ItemType type) =>
        type.activateSkill is { } skill
        && (
            player?.getSkill(skill) is not { disabledByCondition: false, coolOffTime: <= 0 }
            || (skill.manaCost > 0 && skill.manaCost > player.getKnownVariable(ActorVariable.Mana))
        );

    /// <summary>Takes a stack of a chest or a follower into the player's pack, which stays at the tab it shows.</summary>
    void TakeStack(Actor owner, int slotNumber)
    {
        if (player is not null && owner.getCarriedItemInSlot(slotNumber) is { } item)
            HandOver(item, item.count, item.fuelLeft, owner, player);
    }

    void UseQuickSlotKeys()
    {
        if (view.isKeyDown(Key.LeftShift) || view.isKeyDown(Key.RightShift))
            return;

        // As on the keyboard, 0 comes after 9.
        for (int slot = 0; slot < QuickSlotCount; slot++)
        {
            if (view.wasKeyPressed(Key.Digit0 + (slot + 1) % QuickSlotCount))
                KeyboardClickedInventorySlot(quickSlotInventory, Actor.quickItemSlotIndex + slot);
        }
    }
}

namespace Emberfall;

// Take All and Close, on the loot box and the merchant list.
public partial class KestrunGUI
{
    // Button widths from the loot box's right edge.
    const float TakeAllButtonOffset = 2.2f;
    const float CloseButtonOffset = 1.1f;

    /// <summary>Take All shares its key with the combat pause, which must leave the key alone meanwhile.</summary>
    public bool IsTakeAllOffered =>
        Game is { inventoryVisible: true, openContainerActorID: >= 0, followerContainerMode: false }
        && lootContainer.owner.OrNull()?.isCarryingItems() == true;

    /// <summary>
    /// Where the row of buttons starts that may show. Take All keeps its room while it is gone from an emptied chest,
    /// so that the name beside it keeps its size.
    /// </summary>
    float LootButtonsLeft(Container box) =>
        box.x2 - PanelButtonWidth(box) * (Game.followerContainerMode ? CloseButtonOffset : TakeAllButtonOffset);

    /// <summary>True while the pointer is on a button.</summary>
    bool HandlePanelButtons(Container panel, in InventoryMode mode)
    {
        if (!panel.IsLootBox && !panel.IsMerchantList)
            return false;

        if (panel.IsMerchantList)
            return HandleCloseButton(panel, MerchantCloseButton(panel));

        float width = PanelButtonWidth(panel);
        float height = width * view.aspect_ratio;

        var close = new Rect(
            panel.x2 - CloseButtonOffset * width,
            panel.y1 + panel.firstSlotY - 1.05f * height,
            width,
            height
        );
        bool onTakeAll =
            !mode.Follower
            && IsTakeAllOffered
            && HandleTakeAllButton(panel, close with { X = panel.x2 - TakeAllButtonOffset * width });
        return HandleCloseButton(panel, close) || onTakeAll;
    }

    /// <summary>Beside the merchant list's top left corner, reaching down beside its first row.</summary>
    public Rect MerchantCloseButton(Container list)
    {
        float width = PanelButtonWidth(list);
        return new Rect(list.x1 - width, list.y1, width, width * view.aspect_ratio);
    }

    /// <summary>Where a panel's slots begin below its name and buttons, in logical units.</summary>
    float BelowPanelHeader(Container panel) =>
        panel.IsMerchantList
            ? Math.Max(panel.y1 + panel.firstSlotY, MerchantCloseButton(panel).MaxY)
            : panel.y1 + panel.firstSlotY;

    /// <summary>Draws a button and returns whether the pointer is on it.</summary>
    bool DrawPanelButton(Rect area, LoadedTexture idle, LoadedTexture lit)
    {
        bool hovered = view.ClaimsPointer(area);
        view.Picture(area, hovered ? lit : idle);
        return hovered;
    }

    /// <summary>Letting go of a dragged item over a button does not press it.</summary>
    bool IsPanelButtonClicked(bool hovered) => hovered && view.leftMouseLeftUp() && !IsDraggingItem;

    bool HandleTakeAllButton(Container box, Rect area)
    {
        int key = Options.getOptions().keybindPauseCombat;
        bool hovered = DrawPanelButton(area, takeall0, takeall1);
        if (hovered)
            view.gui_tooltip($"Take All (Quick key: {tools.getKeyName(key)})");

        if ((IsPanelButtonClicked(hovered) || view.wasKeyPressed(key)) && box.owner is { } owner)
        {
            Audio.getAudio().playClickSound();
            for (int slot = 0; slot < owner.getItemSlotCount(); slot++)
                TakeStack(owner, slot);
            view.clearMousePress();
        }
        return hovered;
    }

    bool HandleCloseButton(Container panel, Rect area)
    {
        bool hovered = DrawPanelButton(area, exit0, exit1);
        if (hovered)
            view.gui_tooltip("Close");
        if (!IsPanelButtonClicked(hovered))
            return hovered;

        Audio.getAudio().playClickSound();
        view.clearMousePress();
        if (panel.IsMerchantList)
            stopShop(panel.owner);
        else
            Game.toggleInventory();
        return true;
    }
}

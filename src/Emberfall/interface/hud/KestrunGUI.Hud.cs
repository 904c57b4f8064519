namespace Emberfall;

public partial class KestrunGUI
{
    const int TorchItemType = 604;

    /// <summary>The use verb of an info box without a button.</summary>
    const string NoUseVerb = "null";

    public readonly Material ChangeWeaponButtonMaterial;

    /// <summary>Draws and handles the HUD. True while the pointer is on something of it that takes clicks.</summary>
    /// <param name="pointerBusy">The pointer is walking the player or dragging an object, so it clicks nothing.</param>
    /// <param name="tutorialItemType">The item whose slot flashes; -1 for none.</param>
    public bool ingameUI(
        bool pointerBusy,
        bool journalOpen,
        bool inventoryOpen,
        float time,
        List<StatusIcon> statusIcons,
        int tutorialItemType,
        bool buttonsUsable
    )
    {
        if (!view.isPlayerInputActive())
            return false;

        renderHealthBars();
        Canvas.DrawMesh(GUIButtonsMesh, uiButtonsMaterial);
        ClaimBarAreas();
        bool pointerOnHud = HoverButtonBar();
        FireButtonBar(pointerBusy);
        if (Game.combatPaused)
            pointerOnHud |= ResumeButton(pointerBusy);
        if (journalOpen)
            return pointerOnHud;

        FlashForTutorial(tutorialItemType);
        if (!Game.inventoryVisible)
            pointerOnHud |= StatusIconColumn(statusIcons, pointerBusy);
        return pointerOnHud;
    }

    /// <summary>Keeps the texts over the world off the buttons and the orb between the quick slots.</summary>
    void ClaimBarAreas()
    {
        foreach (GUIButton button in guiButtons)
            view.ClaimInterfaceArea(view.ToLogical(button.rect));
        float side = HealthBarWidth;
        view.ClaimInterfaceArea(
            view.ToLogical(new Rect((view.screenWidth - side) / 2, view.screenHeight - side, side, side))
        );
    }

    /// <summary>Gives the weapon-set button the picture of the weapon that it changes to.</summary>
    public void UpdateChangeWeaponSetButtonTexture()
    {
        int itemType = Game.getWeaponSetItemType(1 - Game.getCurrentWeaponSet());
        if (itemType >= 0 && infoHandler.getItemType(itemType) is { picture.Length: > 0 } weapon)
            ChangeWeaponButtonMaterial.MainTexture = weapon.getPicture().loadActualTexture();
    }

    /// <summary>The pulsing picture on the meter that ends a combat pause.</summary>
    bool ResumeButton(bool pointerBusy)
    {
        float meterHeight = HealthBarWidth / view.screenHeight;
        float side = 0.9f * meterHeight;
        float y = 1 - meterHeight / 2;
        float pulse = 0.6f + 0.075f * MathF.Sin(3 * (float)Time.RealNow);
        view.Picture(view.SquareAround(0.5f, y, side * pulse), combatPauseButton);
        if (!view.IsPointerOn(view.SquareAround(0.5f, y, side)))
            return false;

        if (view.leftMouseLeftUp() && !pointerBusy)
        {
            view.clearMousePress();
            Game.ToggleCombatPause();
        }
        return true;
    }

    void FlashForTutorial(int itemType)
    {
        if (isShowTorchTutorial())
            Game.visibleItemTutorial = TorchItemType;

        if (isShowWorldMapTutorial() && MapButton is not null)
        {
            Rect button = view.ToLogical(MapButton.rect);
            renderFlash(button.Centre.X, button.Centre.Y, (float)Time.RealNow, button.Height);
        }

        bool wanted = itemType >= 0 && infoBox is null && flashingInventorySlots.Count == 0;
        if (wanted && player?.findInventorySlot(itemType) is >= 0 and int slot)
            flashInventory(slot);
    }

    /// <summary>The icons stand on one another, above the left column of combat buttons.</summary>
    bool StatusIconColumn(List<StatusIcon> icons, bool pointerBusy)
    {
        if (JournalButton is null)
            return false;

        bool pointerOnIcon = false;
        Rect box = view.ToLogical(JournalButton.rect);

        // Without a weapon there are no combat controls to place the column.
        box.Y = Game.staticonsY > 0 ? Game.staticonsY : box.Y - box.Height;
        box.X = Game.staticonsX;
        foreach (StatusIcon icon in icons)
        {
            pointerOnIcon |= !pointerBusy && view.ClaimsPointer(box);
            view.ClaimInterfaceArea(box);
            if (view.PictureButton(box, icon.iconTexture, icon.iconTexture) && !pointerBusy)
                OpenStatusInfo(icon, view.ToPixels(box));
            box.Y -= box.Height;
        }
        return pointerOnIcon;
    }

    void OpenStatusInfo(StatusIcon icon, Rect opener)
    {
        string verb = string.IsNullOrEmpty(icon.script) ? NoUseVerb : "Cancel";
        createInfoBox(
            icon.name,
            icon.iconTexture,
            icon.tooltip,
            opener,
            "",
            verb,
            null,
            null,
            null,
            icon,
            true,
            Cancel
        );

        void Cancel()
        {
            if (player is not null)
                ScriptItems.runScript(player, icon.script, null, player);
        }
    }
}

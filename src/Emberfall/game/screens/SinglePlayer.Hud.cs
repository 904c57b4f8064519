/*
 * Decides for each repaint of the HUD layer whether the player is in control, and hands out the
 * pointer accordingly. DrawGUI stops the controlled character when control is lost, shows only the
 * level-up offer while that is due, and otherwise draws the inventory and HUD, then handles the
 * inventory key, then the mouse. The drawing steps gather their claims on the pointer in
 * mouseOnGUI, which the later steps read, so their order matters.
 */
namespace Emberfall;

// The game's share of the repaint: the inventory and the HUD get the pointer first, and the world what they leave.
public partial class SinglePlayer
{
    const float LevelUpDimSeconds = 2;
    const float LevelUpDimOpacity = 160;

    /// <summary>
    /// One open screen, menu or dialogue is enough to take control away. The inventory and the
    /// combat pause are not in the list, so DrawGUI goes on serving both.
    /// </summary>
    bool PlayerIsInControl =>
        readyToPlay
        && !LoadingScreen.ShownThisFrame
        && Camera.Current is not null
        && !AnyBoxIsOpen
        && !newLevelDialogVisible
        && !isShowingImageToPlayer()
        && !logVisible
        && !dialogueVisible
        && !showMenu
        && !showGameOver
        && !mainMapVisibleInternal
        && !fullMapVisible
        && !isShowingIntro()
        && !showNewChapterScreen
        && !showDiscountScreen
        && view.isPlayerInputActive();

    public void DrawGUI(int layer)
    {
        if (layer != HudLayer || gui is null)
            return;
        if (!PlayerIsInControl)
        {
            ControlledBrain?.set_speed(0, 0, true);
            ShowMarker(draggingSprite, false);
            return;
        }
        if (showNewLevelButton)
        {
            OfferLevelUp();
            return;
        }

        // The next offer then starts its dimming from clear again.
        showNewLevelButtonTimer = 0;
        if (!Engine.RECORDMODE || inventoryVisible)
            DrawInventoryAndHud();
        HandleInventoryKey();
        if (view.isPlayerInputActive())
            mouseUpdate();
        // The claim is kept for later readers before it is cleared, so that the next frame gathers
        // its own from nothing.
        mouseWasOnGUI = mouseOnGUI;
        mouseOnGUI = false;
    }

    void OfferLevelUp()
    {
        using View.FrontScreenScope scope = InFront(ScreenOverPlay.LevelUpOffer);
        showNewLevelButtonTimer += Time.UnscaledDelta;
        // The share stops at 1 after two seconds: at one second it is 0.5, giving an opacity of
        // 80, and it never passes 160, which also keeps the cast to byte in range.
        float dimmed = Math.Min(showNewLevelButtonTimer / LevelUpDimSeconds, 1);
        view.fade(Colour.FromBytes(0, 0, 0, (byte)(dimmed * LevelUpDimOpacity)));
        mouseOnGUI |= gui.renderNewLevelButton();
    }

    void DrawInventoryAndHud()
    {
        bool pointerBusy = playerMoving || IsDraggingObject;
        bool pointing =
            pointToState
            is PlayerPointToLocationState.playerPointWaiting
                or PlayerPointToLocationState.playerPointFound;
        bool onInventory = gui.RenderInventory(
            playerMoving,
            pointerBusy || pointing,
            -1,
            openContainerActorID,
            openContainerSize,
            Time.Delta,
            !inventoryVisible,
            false,
            visibleItemTutorial,
            followerContainerMode
        );

        view.gui_layer(HudLayer);
        mouseOnGUI |= gui.ingameUI(
            pointerBusy,
            logVisible,
            inventoryVisible,
            Time.Delta,
            statusIcons,
            visibleItemTutorial,
            !itemCheatMenuOpen
        );
        getMenu().ingame = true;
        Engine.getEngine().mysteryBox.ShowAchievementsIfWaiting();
        if (onInventory)
            mouseOnGUI = mouseOnInventory = true;
    }

    void HandleInventoryKey()
    {
        int binding = Options.getOptions().keybindOpenInventory;
        bool keyPressed = view.wasKeyPressed(binding) || (binding == (int)Key.Tab && view.wasKeyPressed(Key.I));
        if (!keyPressed && !(inventoryVisible && PointerDismissesInventory()))
            return;

        // The presses are used up before the toggle, so that the click or key that closes the
        // inventory does not also act on the world in mouseUpdate.
        view.clearKeyPress(binding);
        view.clearKeyPress(Key.I);
        view.clearMousePress();
        Audio.getAudio().playClickSound();
        if (combatPaused)
            ToggleCombatPause();
        toggleInventory();
    }

    /// <summary>
    /// A left release closes the inventory only off the interface and with no usable actor under
    /// the pointer; a right press closes it wherever the pointer is.
    /// </summary>
    bool PointerDismissesInventory() =>
        view.rightMousePressedDown()
        || (view.leftMouseLeftUp() && !mouseOnGUI && CalculateClosestUsableActorUnderMouseIfNotAlready() is null);
}

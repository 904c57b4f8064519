namespace Emberfall;

// Which screens show, and the switches between them.
public partial class SinglePlayer
{
    /// <summary>The journal.</summary>
    public bool logVisible;
    public bool inventoryVisible;

    /// <summary>Real seconds since the inventory opened.</summary>
    public float inventoryVisibleTime;

    /// <summary>The inventory panel's logical position.</summary>
    public double inventoryX,
        inventoryY;

    public bool newLevelDialogVisible;
    public bool showNewLevelButton;
    public float showNewLevelButtonTimer;
    public bool combatPaused;
    public bool AmmoListOpen;

    public bool showNewChapterScreen;
    public float newChapterScreenTimer;
    public bool showDiscountScreen;

    /// <summary>The item type that a hint points at; -1 for none.</summary>
    public int visibleItemTutorial = -1;
    public bool tutorialVisible;
    public bool madClickTutorialShown;

    /// <summary>Leaving the game was asked for; the next frame that is drawn does it.</summary>
    public bool quitGameOnNextFrame;

    /// <summary>The menu draws only while its component is switched on.</summary>
    public bool showMenu
    {
        get => menu is { Enabled: true };
        set => getMenu().Enabled = value;
    }

    public void toggleInventory()
    {
        if (combatPaused)
            ToggleCombatPause();
        stopDragSounds();
        gui?.CloseInfoBox();

        inventoryVisible = !inventoryVisible;
        if (!inventoryVisible)
            closeContainer();
        zoomToActor = inventoryVisible ? player : null;
        gui?.RecreateGUIButtons();
    }

    public void ToggleCombatPause()
    {
        Audio.getAudio().playClickSound();
        combatPaused = !combatPaused;
        gui?.RecreateGUIButtons();
    }

    /// <summary>Opens or closes the journal. From a quest's page it only goes back to the list.</summary>
    public void toggleLog()
    {
        if (logVisible && gui.selectedQuest >= 0)
        {
            view.clearMousePress();
            Audio.getAudio().playSound("changepage");
            gui.selectedQuest = -1;
            return;
        }

        Audio.getAudio().playClickSound();
        stopDragSounds();
        if (inventoryVisible)
            toggleInventory();
        logVisible = !logVisible;
        if (logVisible)
        {
            gui.startLogBook();
            return;
        }
        CoverWorldForPaper(false);
        gui.notifyCurrentQuest();
        gui.closeLog();
    }

    public void stopDragSounds()
    {
        foreach (Actor actor in world.RegisteredActors)
            actor.StopDragSound();
    }

    public void quitGame() => quitGameOnNextFrame = true;

    /// <summary>Under a screen that covers the world, the GUI camera takes the main camera's place.</summary>
    public void CoverWorld(bool covered)
    {
        mainCamera.Enabled = !covered;
        guiCamera.Enabled = covered;
    }

    /// <summary>
    /// For the screens that may close, or cover the world only where their paper is wide enough, while the world map,
    /// the full map or story pages are still open beneath them: these are drawn only while the world is covered.
    /// </summary>
    public void CoverWorldForPaper(bool covered) =>
        CoverWorld(covered || mainMapVisibleInternal || fullMapVisible || isShowingIntro());
}

using static Emberfall.MenuLayout;

namespace Emberfall;

// Loading and saving take a frame to say so before the work starts, since that frame then stays on the screen.
public partial class Menu
{
    /// <summary>The slot that is being loaded or saved.</summary>
    public int loadingSlot;

    public void LoadGameFinished(bool result)
    {
        if (result)
        {
            ingame = true;
            Enabled = false;
            return;
        }

        // A load that fails without a character has left for the main menu by itself.
        if (Game.FailedLoadLeftToMenu)
            return;
        OpenSlotList(menu_state.load);
        if (!Game.readyToPlay)
            quitGame(false);
    }

    void Load(int slot)
    {
        loadingSlot = slot;
        setState(menu_state.loading1);
    }

    void AnnounceLoading(menu_state next)
    {
        Heading(0.5f, "Loading...", Normal);
        view.textMessages.Clear();
        setState(next);
    }

    void StartLoading()
    {
        setState(menu_state.loading3);
        Game.loadGame(loadingSlot, LoadGameFinished);
    }

    void StartSaving()
    {
        setState(menu_state.saving2);
        DrawSavingNotice();
        Game.saveGame(false, loadingSlot, SaveGameFinished);
    }

    static void DrawSavingNotice() => Heading(0.5f, "Saving...", Normal);

    void SaveGameFinished(bool succeeded)
    {
        if (!succeeded)
        {
            setState(menu_state.save);
            return;
        }

        Game.ShowGameSaved();
        Game.showMenu = false;
    }

    void DrawSavedNotice()
    {
        Heading(0.5f, "Game Saved", Normal);
        if (NarrowButton(ColumnTop, 20, "OK") | TakeKey(Key.Escape) | TakeKey(Key.Return))
            ReturnToTopScreen();
    }
}

using static Emberfall.MenuLayout;

namespace Emberfall;

public partial class Menu
{
    const int PauseRows = 6;
    const float SecondsBeforeAskingForRating = 900;

    /// <summary>Ends the game, without saving, and returns to the main menu over a new backdrop.</summary>
    public void quitGame(bool canShowRatings)
    {
        bool askForRating = canShowRatings && IsRatingDue();
        Game.uninitialize();
        World.getWorld().stopGame();
        Engine.getEngine().start_menu();
        ingame = false;
        setState(askForRating ? menu_state.rate : menu_state.main);
        Settings.shownRatingScreen |= askForRating;
    }

    /// <summary>Only players who have got beyond the opening maps are asked, and only once.</summary>
    static bool IsRatingDue() =>
        Time.Now > SecondsBeforeAskingForRating
        && Game.currentMapName?.ToLowerInvariant() is { } map
        && !map.Contains("well")
        && !map.Contains("village")
        && !Settings.ratedGame
        && !Settings.shownRatingScreen;

    void DrawPauseMenu()
    {
        RenderMysteryBoxButton();
        ingame = true;
        if (PauseButton(0, "Continue"))
            ReturnToGame();
        if (view.playerInputActive && !Game.isDialogueActive() && PauseButton(1, "Save Game"))
            OpenSlotList(menu_state.save);
        if (PauseButton(2, "Load Game"))
            OpenSlotList(menu_state.load);
        if (PauseButton(3, "Options"))
            OpenOptions();
        if (PauseButton(4, "Send Feedback"))
        {
            ReturnToGame();
            // The frames let the menu leave the screen before its picture is taken.
            view.feedback.openFeedbackForm(framesToWait: 2, fromRating: false);
        }
        if (PauseButton(5, "Quit (without saving)"))
            quitGame(true);
    }

    static bool PauseButton(int row, string text)
    {
        float height = Math.Min(1.25f * Line(Large), 1f / PauseRows);
        return CentredButton(0.5f + (row - PauseRows / 2) * height, Across(100), height, text, Large);
    }

    /// <summary>Hides the menu. The click that did it must not also send the character walking.</summary>
    static void ReturnToGame()
    {
        view.clearMousePress();
        Game.showMenu = false;
    }
}

namespace Emberfall;

public partial class SinglePlayer
{
    const fontID GameOverFont = fontID.scaledLargeBooter;
    const float GameOverTop = 0.2f;
    const float GameOverTipWidth = 0.8f;

    /// <summary>
    /// Real seconds for which the death page must have been in view before it takes a key or a click. It comes in the
    /// middle of a fight, whose clicks at a foe and whose Escape that goes on from a pause run on for a moment after
    /// the character falls; seeing that the fight is lost and choosing what next takes longer than that.
    /// </summary>
    const double DeathPageReadingSeconds = 1;

    /// <summary>Radians per second at which the camera circles the body.</summary>
    const float GameOverPanSpeed = 0.04f;

    void RenderGameOver()
    {
        using View.FrontScreenScope scope = InFront(ScreenOverPlay.GameOver);
        view.requiredCursor = mouse_cursors.cursor_normal;
        view.gui_text(0.5f, GameOverTop, gameOverText, GameOverFont, centerX: true, textColor: Colour.White);
        gameOverTipWrapped ??= View.CreateWrappedText(gameOverTip, GameOverTipWidth, fontID.scaledSmallBooter);
        float tipTop = GameOverTop + 1.25f * view.gui_text_height(GameOverFont);
        view.gui_text(0.5f - gameOverTipWrapped.width / 2, tipTop, gameOverTipWrapped, Colour.White);
        cameraPanAroundTarget += GameOverPanSpeed * Time.UnscaledDelta;

        if (TakeEscape() || view.gui_button_textonly(0, 0.6f, 1, 0.7f, "Return to menu", GameOverFont))
            GiveUp();
        else if (view.gui_button_textonly(0, 0.75f, 1, 0.85f, "Load last save", GameOverFont))
            LoadLastSave();
    }

    void GiveUp()
    {
        getMenu().setState(menu_state.main);
        showGameOver = false;
        uninitialize();
        world.OrNull()?.stopGame();
        Engine.getEngine().start_menu();
    }

    void LoadLastSave()
    {
        world.setPaused(true);
        showGameOver = false;
        readyToPlay = false;
        loadGame(
            Engine.LASTSAVESLOT,
            loaded =>
            {
                if (loaded)
                    readyToPlay = true;
                else if (!FailedLoadLeftToMenu)
                    GiveUp();
            }
        );
    }
}

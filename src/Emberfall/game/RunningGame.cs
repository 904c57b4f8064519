namespace Emberfall;

/// <summary>What actors and sounds ask of the game in play. Asking creates no game: the builder makes actors without one.</summary>
static class RunningGame
{
    public static SinglePlayer? Game => SinglePlayer.singleton.OrNull();

    public static Actor? Player => Game?.player.OrNull();

    public static KestrunGUI? Gui => Game?.gui;

    /// <summary>Bubbles do show behind the main menu's first page, where the backdrop's people talk.</summary>
    public static bool HidesSpeech =>
        Game is { } game
        && (
            CoversWorld(game)
            || game.inventoryVisible
            || game.newLevelDialogVisible
            || game.showNewLevelButton
            || (game.showMenu ? game.getMenu().current_menu_state != menu_state.main : game.logVisible)
            || Question.isQuestionActive()
            || game.isShowingImageToPlayer()
            || game.isShowingIntro()
        );

    public static bool HidesNames => Game is { } game && (CoversWorld(game) || game.dialogueVisible || game.showMenu);

    /// <summary>
    /// Texts that rise from the world belong under the screens that are read over it. The open pack leaves the
    /// character in view, so they show beside it.
    /// </summary>
    public static bool HidesWorldFloaters =>
        Game is { } game
        && (
            CoversWorld(game)
            || game.dialogueVisible
            || game.logVisible
            || game.newLevelDialogVisible
            || game.showMenu
            || Question.isQuestionActive()
            || game.isShowingImageToPlayer()
            || game.isShowingIntro()
        );

    static bool CoversWorld(SinglePlayer game) =>
        game.mainMapVisibleInternal
        || game.fullMapVisible
        || game.showGameOver
        || game.showNewChapterScreen
        || QuestNotification.isQuestionActive()
        || View.getInstance().feedback.feedbackOpen;
}

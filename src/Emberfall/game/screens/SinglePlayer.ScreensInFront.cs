namespace Emberfall;

// A screen that comes up over play, often by itself in the middle of a walk, takes only the presses made once it
// could be seen: the held button of the walk, and its release, were meant for the world.
public partial class SinglePlayer
{
    enum ScreenOverPlay
    {
        GameOver,
        Chapter,
        DiscountOffer,
        Picture,
        Journal,
        LevelUpOffer,
        LevelUp,
        StoryPages,
        WorldMap,
        FullMap,
    }

    readonly ScreenInFront[] screensOverPlay = NewScreensOverPlay();

    /// <summary>
    /// Whether a screen stands in front of play: the menu, a box, a talk or a shop, the pack, or one of the screens
    /// over play. What the player presses while one is shown is meant for it, not for the play that it leaves to.
    /// </summary>
    public bool ScreenStandsInFront =>
        showMenu
        || dialogueVisible
        || AnyBoxIsOpen
        || inventoryVisible
        || showGameOver
        || showNewChapterScreen
        || showDiscountScreen
        || isShowingImageToPlayer()
        || logVisible
        || showNewLevelButton
        || newLevelDialogVisible
        || isShowingIntro()
        || mainMapVisibleInternal
        || fullMapVisible
        || view.feedback.feedbackOpen;

    static ScreenInFront[] NewScreensOverPlay()
    {
        var screens = new ScreenInFront[Enum.GetValues<ScreenOverPlay>().Length];
        for (int i = 0; i < screens.Length; i++)
            screens[i] = new ScreenInFront();
        // The story pages lead on from an arrow that stands where the next page's arrow, or the last page's close
        // button, stands too.
        screens[(int)ScreenOverPlay.StoryPages] = new ScreenInFront(doubleClickSeconds: ScreenInFront.DoubleClick);
        screens[(int)ScreenOverPlay.GameOver] = new ScreenInFront(DeathPageReadingSeconds);
        return screens;
    }

    /// <summary>Until the scope ends, the pointer reads as the screen may take it.</summary>
    View.FrontScreenScope InFront(ScreenOverPlay screen) => view.InFront(screensOverPlay[(int)screen]);
}

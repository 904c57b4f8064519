/*
 * Runs the mystery box screen and the button that opens it. DrawMysteryBox calls mysteryBox for a
 * frame and returns to the top screen when that gives false. mysteryBox handles the back button
 * first, then shows one view: the missing box message, a prize reveal, the restore code, the
 * restore form or the scrolling list. Whether the box exists or is refreshing is asked of
 * MysteryBoxInterface each frame, as its requests run independently of the drawing. TakeSSAndShare
 * is a separate routine that saves a screenshot.
 */
using System.Collections;
using static Emberfall.MenuLayout;

namespace Emberfall;

public partial class Menu
{
    const float BoxShakeOffset = 1231;
    const string ShareSubject = "Emberfall Mystery Box!";
    const string ShareText = "Tää on hyvä peli: ";
    static readonly Colour EarnedGreen = Colour.FromBytes(142, 225, 116);

    /// <summary>A friend's key, as typed.</summary>
    public string mysteryKeyInput = "";

    static MysteryBoxInterface Box => Engine.getEngine().mysteryBox;

    // The lists are a column of icons beside a column of texts.
    static float IconWidth => 0.7f * ButtonWidth;
    static float IconHeight => 0.7f * ButtonHeight;
    /// <summary>
    /// The column is as wide as this sample text with some padding, so it follows the size of the
    /// font.
    /// </summary>
    static float ListTextWidth => Width("Unlock with a key from your friend" + "aaa ", Small);
    /// <summary>
    /// Centres the icon and text columns together, but keeps them clear of the back button. With a
    /// text width of 0.3 and a ButtonWidth of 0.1, the icons start at 0.295 and the texts at 0.372.
    /// </summary>
    static float ListIconLeft => Math.Max(0.5f - (ListTextWidth + 1.1f * ButtonWidth) / 2, backButtonX2());
    static float ListTextLeft => ListIconLeft + 1.1f * IconWidth;

    /// <summary>Writes a picture of the screen. A desktop has no share sheet, so the log says where it is.</summary>
    public IEnumerator TakeSSAndShare()
    {
        // The capture waits for the end of the frame, when the drawing is done.
        yield return Wait.EndOfFrame;
        Texture picture = Screen.Capture();
        string path = Path.Combine(Runtime.Host.DataFolder, "cache", "shared img.png");
        SafeFile.Write(path, picture.EncodePng());
        Assets.Unload(picture);
        Log.Info($"{ShareSubject} {ShareText}{Application.WebSite} {path}");
    }

    public void RenderMysteryBoxButton()
    {
        (float x, float y) = (0.01f, 0.01f);
        if (Box.activateAbleLocksLeft)
            Shake(view, ref x, ref y, BoxShakeOffset);
        float width = 1.05f * ButtonWidth;
        if (!PictureButton(x, y, width, width * view.aspect_ratio, Gui.mysteryboxicon))
            return;
        // FitMysteryScrollBar starts a new bar at this value, so the list opens at its top.
        mysteryScrollBarPositionWas = 0;
        mysteryBoxExtraButtons = false;
        hideUnlockButton = false;
        setState(menu_state.mysterybox);
        // Asks for the status even if the box was never shared, but does nothing within 200
        // seconds of the last attempt.
        Box.Refresh(forceRefreshEvenIfNeverShared: true, neverMindTimer: false);
    }

    /// <summary>Draws the mystery box for one frame. False when it is to be left.</summary>
    public bool mysteryBox()
    {
        // The order matters: during a reveal the back button is not even drawn, and only a press
        // calls LeaveMysterySubScreen, which goes back one level. The screen is left only when
        // there was no level to go back.
        if (!IsRevealingPrize && backButton(true) && !LeaveMysterySubScreen())
        {
            RemoveMysteryBoxScrollbar(view);
            if (Box.AchievementsWaitingToBeShown.Count == 0)
                return false;
            // Achievements still waiting mean the player came from their announcement or has some
            // unseen. Returning true keeps DrawMysteryBox from replacing this state with the top
            // screen.
            setState(menu_state.newAchievement);
            return true;
        }
        if (!Box.isBoxCreated())
        {
            DrawMissingBox();
            return true;
        }

        if (Box.isRefreshing())
            view.gui_text(0.01f, 0.01f, "Refreshing...", Small, textColor: Colour.White);
        // The bar belongs to the list alone. Its position stays in mysteryScrollBarPositionWas,
        // from which the list resumes later.
        if (IsRevealingPrize || mysteryBoxSave || mysteryBoxRestore)
            RemoveMysteryBoxScrollbar(view);
        if (IsRevealingPrize)
            DrawPrizeReveal();
        else if (mysteryBoxSave)
            DrawRestoreCode();
        else if (mysteryBoxRestore)
            DrawRestoreForm();
        else
            DrawMysteryList();
        return true;
    }

    /// <param name="x1">Has no effect: the title is centred.</param>
    public void MysteryBoxHeader(View view, float iconHeight, float iconWidth, float x1, float y1)
    {
        if (achievementMode)
            DrawTitleWithIcon("Achievements", Gui.achievementIcon, y1, iconWidth, iconHeight);
        else
            DrawTitleWithIcon("The Mystery Box", Gui.mysteryboxicon, y1, iconWidth, iconHeight);
    }

    static void DrawTitleWithIcon(string title, LoadedTexture icon, float y, float iconWidth, float iconHeight)
    {
        Heading(y + iconHeight / 2, title);
        // Half the centred title's width leads to its left edge, and the icon stands a tenth of
        // its own width before that.
        float iconLeft = 0.5f - Width(title, Large) / 2 - 1.1f * iconWidth;
        view.gui_image(iconLeft, y, iconLeft + iconWidth, y + iconHeight, icon);
    }

    void DrawMysteryHeader(float y = 0.01f) => MysteryBoxHeader(view, IconHeight, IconWidth, ListIconLeft, y);

    void DrawMysteryBox()
    {
        if (!mysteryBox())
            ReturnToTopScreen();
    }

    /// <summary>Returns to the list of locks. False when that is what shows already.</summary>
    bool LeaveMysterySubScreen()
    {
        if (achievementMode)
            ShowAchievementList(false);
        else if (mysteryBoxRestore)
            mysteryBoxRestore = false;
        else if (mysteryBoxSave)
            mysteryBoxSave = false;
        else
            return false;
        return true;
    }

    void DrawMissingBox()
    {
        // The service can disown a box while it is open, and a reveal would then leave no way back.
        RemoveMysteryBoxScrollbar(view);
        ActivateMysteryLock = NoLock;
        if (Box.isRefreshing())
        {
            Heading(0.5f, "Mystery box is initializing...", Small);
            return;
        }

        float step = 1.2f * Line(Small);
        // The rows are 1.2 lines apart, so the four tops lie at -2.2, -1, 0.2 and 1.4 lines from
        // the middle.
        float y = 0.5f - 2.2f * Line(Small);
        CentredLine(y, "The Mystery box couldn't be started.", Small);
        CentredLine(y += step, "Maybe your internet is down?", Small);
        CentredLine(y += step, "No problem, there's plenty of time for it later.", Small);
        // The timer is overridden because the failed attempt has just set it, and the press would
        // otherwise be ignored for up to 200 seconds.
        if (ProceedButton(y + step, "Retry"))
            Box.Refresh(forceRefreshEvenIfNeverShared: true, neverMindTimer: true);
    }
}

/*
 * Announces newly granted achievements and draws the achievement rows used here and in the mystery
 * box's list. openAchievementScreen resets the rotation and switches the menu state;
 * RenderAchievementMenu then draws each frame from Box.AchievementsWaitingToBeShown, which the box
 * fills as achievements are granted. Several waiting ones take turns on a timer.
 * CloseAchievementScreen empties that list, while the reward button leaves it filled, so that the
 * mystery box's back button returns here.
 */
using static Emberfall.MenuLayout;
using static Emberfall.MysteryBoxInterface;

namespace Emberfall;

public partial class Menu
{
    const float SecondsPerAchievement = 2;

    /// <summary>Which of the waiting achievements shows, and for how many real seconds it has.</summary>
    public int achievementToShow;
    public float RenderAchievementsTimer;

    public void openAchievementScreen()
    {
        achievementToShow = 0;
        RenderAchievementsTimer = 0;
        setState(menu_state.newAchievement);
        Audio.getAudio().playSound("piratetreasurespell");
    }

    /// <summary>Draws a row if its being held equals <paramref name="renderEarned"/>, and returns the top of the next.</summary>
    /// <param name="x1">Has no effect: the icon stands just left of <paramref name="x2"/>.</param>
    public float DrawAchievement(
        View view,
        float x1,
        float buttonWidth,
        float y1,
        float x2,
        MysteryBoxAchievement achievement,
        bool renderEarned
    )
    {
        bool held = Settings.hasAchievement(achievement.id);
        if (held != renderEarned)
            return y1;
        float height = 2 * Line(Small);
        // Dividing by the aspect ratio makes the icon look square: at a ratio of 2, a height of
        // 0.1 gives a width of 0.05.
        float iconWidth = height / view.aspect_ratio;
        float iconLeft = x2 - 1.1f * iconWidth;
        view.gui_image(
            iconLeft,
            y1,
            iconLeft + iconWidth,
            y1 + height,
            held ? achievement.getIcon() : achievement.getIconGrey()
        );
        view.gui_text(x2, y1, achievement.name, Small, textColor: held ? EarnedGreen : Grey(220));
        view.gui_text(x2, y1 + Line(Small), achievement.description, Small, textColor: held ? Colour.White : Grey(190));
        // A click on a row does nothing except get used up, so nothing drawn later reacts to it.
        if (view.gui_click(x2, y1, x2 + buttonWidth, y1 + height, mouseUp: true))
            view.clearMousePress();
        return y1 + 1.1f * height;
    }

    /// <summary>Announces the waiting achievements, in turn, until the player goes on.</summary>
    public void RenderAchievementMenu()
    {
        // The result is ignored: Escape is used up here and does not close the announcement.
        TakeKey(Key.Escape);
        float y = 0.5f - (2 * ButtonWidth + 5 * Line(Normal)) / 2;
        DrawTitleWithIcon("New Achievement!", Gui.achievementIcon, y, IconWidth, IconHeight);
        List<string> waiting = Box.AchievementsWaitingToBeShown;
        if (waiting.Count == 0)
        {
            CloseAchievementScreen();
            return;
        }

        // Must come before the list is indexed, as it brings achievementToShow back into the range
        // of the list.
        TurnToNextAchievementWhenDue(waiting.Count);
        if (GetAchievementPrototype(waiting[achievementToShow]) is not { } achievement)
        {
            // An id without a prototype is dropped and the frame ends early. The next frame wraps
            // the index if it now lies past the end, or closes the screen if nothing is left.
            waiting.RemoveAt(achievementToShow);
            return;
        }

        float width = Width(achievement.description, Small);
        float x = Math.Max(backButtonX2(), 0.5f - (width - IconWidth) / 2);
        y = DrawAchievement(view, 0, width, y + 1.15f * IconHeight, x, achievement, true) + 0.07f * ButtonHeight;
        if (Box.activateAbleLocksLeft)
            y = DrawRewardButtons(y);
        if (ProceedButton(y, "Continue"))
            CloseAchievementScreen();
    }

    float DrawAchievementList(float y)
    {
        // Two passes over the same achievements put the held ones first; DrawAchievement skips the
        // rows that belong to the other pass.
        y = DrawAchievements(y, held: true);
        return DrawAchievements(y + IconHeight / 2, held: false);
    }

    float DrawAchievements(float y, bool held)
    {
        foreach (MysteryBoxAchievement achievement in achievements)
            y = DrawAchievement(view, ListIconLeft, ListTextWidth, y, ListTextLeft, achievement, held);
        return y;
    }

    void TurnToNextAchievementWhenDue(int count)
    {
        // The timer advances only while two or more wait. With three, the index goes 0, 1, 2, and
        // then 3 is wrapped to 0 below.
        if (count > 1 && (RenderAchievementsTimer += Time.UnscaledDelta) > SecondsPerAchievement)
        {
            RenderAchievementsTimer = 0;
            achievementToShow++;
        }
        if (achievementToShow >= count)
            achievementToShow = 0;
    }

    /// <summary>Returns the y below the buttons.</summary>
    float DrawRewardButtons(float y)
    {
        const string Text = "Activate reward";
        // The extra letters are only measured, never drawn; they pad the button, which spans from
        // left to 1 - left and so stays centred.
        float left = 0.5f - Width(Text + "aaaaaaaaaa", Normal) / 2;
        float height = Math.Max(ButtonHeight, 1.5f * Line(Normal));
        (float iconX, float iconY) = (left - 1.25f * ButtonWidth, y + (height - ButtonHeight) / 2);
        Shake(view, ref iconX, ref iconY, BoxShakeOffset);
        bool clicked = view.Button9Patch(left, y, 1 - left, y + height, Text, menuButtonBack, Colour.White, Normal);
        // The picture is tested first, so it is drawn even in the frame in which the text button
        // was clicked.
        if (PictureButton(iconX, iconY, ButtonWidth, ButtonHeight, Gui.mysteryboxicon) || clicked)
            setState(menu_state.mysterybox);
        return y + height + 0.1f * ButtonHeight;
    }

    void CloseAchievementScreen()
    {
        Box.AchievementsWaitingToBeShown.Clear();
        if (ingame)
            ReturnToGame();
        else
            setState(menu_state.main);
    }
}

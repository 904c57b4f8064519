using static Emberfall.MenuLayout;
using static Emberfall.MysteryBoxInterface;

namespace Emberfall;

public partial class Menu
{
    const float LockShakeOffset = 978;
    static readonly Colour ReadyLilac = Colour.FromBytes(162, 136, 255, 225);
    static readonly string[] ClosedLockLabels = NumberedLabels("Lock #");
    static readonly string[] ActivateLockLabels = NumberedLabels("Activate mystery #");

    /// <summary>Draws lock <paramref name="a"/> and returns the top of the next row.</summary>
    /// <param name="infoTextWritten">Whether an earlier row has said how closed locks are opened.</param>
    public float DrawMysteryLock(
        View view,
        float iconHeight,
        float iconWidth,
        float x1,
        float buttonWidth,
        float y1,
        float x2,
        int a,
        ref bool infoTextWritten
    )
    {
        const string HowToOpen = "Open the locks below by earning an achievement.";
        LoadedTexture picture = Gui.mysteryboxlock[locks[a].lockIconIndex];
        (float shakeX, float shakeY) = (0, 0);
        if (!IsLockOpen(a))
        {
            if (!infoTextWritten)
                y1 = Paragraph(x1, y1, Math.Min(x2 + 1.5f * buttonWidth, 0.9f), HowToOpen, Small);
            infoTextWritten = true;
            Label(ClosedLockLabels[a], Colour.White);
        }
        else if (PrizeInLock(a) is { } prize)
        {
            Label(prize.name, EarnedGreen);
            picture = prize.getIcon();
            if (view.gui_click(x2, y1, x2 + buttonWidth, y1 + iconHeight, mouseUp: true))
                RevealPrize(a, RevealFinishedSeconds);
        }
        else if (a > 0 && PrizeInLock(a - 1) is null)
        {
            Label("Unlocked, ready to activate", ReadyLilac);
        }
        else
        {
            if (ListButton(x2, y1, new Vector2(buttonWidth, iconHeight), ActivateLockLabels[a]) && ActivateLock(a))
                return y1;
            Shake(view, ref shakeX, ref shakeY, LockShakeOffset * a);
        }

        view.gui_image(x1 + shakeX, y1 + shakeY, x1 + shakeX + iconWidth, y1 + shakeY + iconHeight, picture);
        return y1 + 1.1f * iconHeight;

        void Label(string text, Colour colour) =>
            view.gui_text(x2, y1 + iconHeight / 2, text, Small, false, true, colour);
    }

    static string[] NumberedLabels(string text) =>
        [.. Enumerable.Range(1, locks.Count).Select(number => text + number)];

    float DrawLockList(float y)
    {
        bool infoTextWritten = false;
        for (int index = 0; index < locks.Count; index++)
        {
            float next = DrawMysteryLock(
                view,
                IconHeight,
                IconWidth,
                ListIconLeft,
                ListTextWidth,
                y,
                ListTextLeft,
                index,
                ref infoTextWritten
            );
            // An activated lock's row takes no room, as its reveal takes over. A prize that is only shown again
            // leaves the rest of the list to be drawn, or the list would lose height and its scroll position.
            if (next == y)
                break;
            y = next;
        }
        return y;
    }

    /// <summary>False when there is no prize left to draw.</summary>
    bool ActivateLock(int index)
    {
        view.clearMousePress();
        if (Box.GetPrizeForLock(index) is not { } prize)
            return false;
        Settings.MysteryLockActivated[index] = prize.id;
        Box.UpdateActiveLocks();
        Audio.getAudio().playSound("questComplete");
        RevealPrize(index, 0);
        StartPrizeBurst();
        return true;
    }
}

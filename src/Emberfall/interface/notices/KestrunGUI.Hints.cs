/*
 * Shows the nearest hint offered since the last draw, unless a quest notice takes the box. Callers
 * offer hints through tutorial; DrawNoticeOrHint then draws one, resets the distance and returns
 * the y at which the food counter may begin. A hint therefore has to be offered again for each
 * frame in which it is to show.
 */
namespace Emberfall;

// The box at the top centre, which tutorial hints share with the quest notices.
public partial class KestrunGUI
{
    const float HintReach = 10;
    const float NoticeTextBottom = 0.15f;
    const fontID NoticeFont = fontID.scaledSmallFont;

    static readonly Colour NoticeGround = Colour.FromBytes(0, 0, 0, 128);

    /// <summary>How far away the hint of this frame is; the largest float when none was offered.</summary>
    public float closestTutorialDistance;
    public string? showTutorialMessage;
    public WrappedText? tutorialWrappedText;
    public string? tutorialWrappedTextCreatedFrom;

    float NoticePadding => 0.2f * view.gui_text_height(NoticeFont);

    /// <summary>Offers a hint for this frame. The one nearest to the player shows.</summary>
    public void tutorial(string tutorialMessage, Vector3 position)
    {
        if (player.OrNull() is not { } actor)
            return;

        // Height is left out, so a hint above or below the player counts by its distance over the
        // ground.
        float distance = ((position - actor.Transform.Position) with { Y = 0 }).Length();
        if (distance < HintReach && distance < closestTutorialDistance)
            (showTutorialMessage, closestTutorialDistance) = (tutorialMessage, distance);
    }

    public bool isShowTorchTutorial() => showTutorialMessage?.Contains("light the torch") == true;

    public bool isShowWorldMapTutorial() => showTutorialMessage?.Contains("world map") == true;

    static WrappedText LayOutNotice(string text) => View.CreateWrappedText(text, 0.85f, NoticeFont, 0.9f);

    /// <summary>Returns the y from which the screen is free below.</summary>
    float DrawNoticeOrHint()
    {
        bool noticeShown = DrawQuestNotice();
        bool hintShown = !noticeShown && DrawHint();
        // A drawn hint keeps its message until the next draw, so the isShow methods can still
        // answer in between.
        if (!hintShown)
            showTutorialMessage = null;
        closestTutorialDistance = float.MaxValue;
        // The box ends one padding below its text, and the second padding is a gap beneath the
        // box.
        return NoticeTextBottom + (noticeShown || hintShown ? 2 * NoticePadding : 0);
    }

    bool DrawHint()
    {
        if (closestTutorialDistance == float.MaxValue || string.IsNullOrEmpty(showTutorialMessage))
            return false;

        // Wrapped text is reused from frame to frame, and laid out again when the message changes
        // or ForgetNoticeLayouts has dropped it.
        if (tutorialWrappedText is null || tutorialWrappedTextCreatedFrom != showTutorialMessage)
        {
            tutorialWrappedText = LayOutNotice(showTutorialMessage);
            tutorialWrappedTextCreatedFrom = showTutorialMessage;
        }
        DrawNoticeBox(tutorialWrappedText, tutorialIcon);
        return true;
    }

    void DrawNoticeBox(WrappedText text, LoadedTexture icon)
    {
        float padding = NoticePadding;
        // Divided by the aspect ratio because padding is a share of the height, while this is a
        // share of the width.
        float sideMargin = 5 * padding / view.aspect_ratio;
        float x = 0.5f - text.width / 2;
        // Text grows upwards from NoticeTextBottom until it meets the top padding: with padding
        // 0.01, a height of 0.1 starts at 0.05, and 0.2 starts at 0.01.
        float y = Math.Max(padding, NoticeTextBottom - text.height);
        var box = new Rect(x - sideMargin, y - padding, text.width + 2 * sideMargin, text.height + 2 * padding);
        float iconSide = view.gui_text_height(NoticeFont) + 2 * padding;

        view.ClaimInterfaceArea(box);
        view.Fill(box, NoticeGround);
        view.Picture(view.SquareAround(box.X, box.Y + iconSide / 2, iconSide), icon);
        view.gui_text(x, y, text, Colour.White);
    }

    /// <summary>
    /// Drops the stored layouts so that the next draw wraps each text afresh. Queued quest notices
    /// need no reset, as they are laid out once they become current.
    /// </summary>
    void ForgetNoticeLayouts()
    {
        currentQuestNotification?.wrappedText = null;
        tutorialWrappedText = null;
        foreach (textMessage message in view.textMessages)
            message.wrappedText = null;
    }
}

using System.Collections;
using static Emberfall.MenuLayout;

namespace Emberfall;

/// <summary>The form in which the player writes to the makers. It covers the screen and stops the game while it is open.</summary>
public partial class Feedback
{
    const int Editing = 0;
    const int ClosedAfterSending = 1;
    const int Sending = 3;
    const int Sent = 4;
    const int Failed = 5;

    public bool feedbackOpen;
    public int feedbackstate;

    /// <summary>Kept from one opening to the next, until it has been sent.</summary>
    public string feedbackText = "";
    public bool feedbackSendScreenshot,
        feedbackSendSave,
        feedbackSendToModder;

    /// <summary>Opened from the rating page, where there is no game to show or to attach.</summary>
    public bool fromRating;

    /// <summary>The text field takes the keyboard in the next frame.</summary>
    public bool focus;

    /// <summary>The frame rate just before the form opened.</summary>
    public int feedbackFPS;

    /// <summary>The screen just before the form opened, and its handle for drawing.</summary>
    public Texture? feedbackTexture;
    public LoadedTexture? feedbackTexture2;

    /// <summary>A copy of the game; none without a living character.</summary>
    public FileInfo? tempSave;
    public float feedbackTimeScaleRestore;
    public bool inputActiveRestore;

    public void openFeedbackForm(int framesToWait, bool fromRating)
    {
        this.fromRating = fromRating;
        view.StartRoutine(openFeedbackFormInternal(framesToWait));
    }

    public void stopFeedback()
    {
        Time.Scale = feedbackTimeScaleRestore;
        view.setPlayerInputActive(inputActiveRestore);
        feedbackOpen = false;
        Minimap.getInstance().SetVisible(true);
        if (feedbackTexture is not null)
            Assets.Unload(feedbackTexture);
        feedbackTexture = null;
        feedbackTexture2 = null;
        feedbackSender = null;
    }

    /// <summary>Draws and runs the form for one frame, if it is open.</summary>
    public void renderFeedback()
    {
        if (!feedbackOpen)
            return;
        // Input is on only while the form's own widgets read it.
        view.setPlayerInputActive(true);
        view.requiredCursor = mouse_cursors.cursor_normal;
        view.fade(Grey(0, 160));
        switch (feedbackstate)
        {
            case Failed:
                if (feedbackOKScreen(feedbackServerResponse == "" ? defaultFeedbackError : feedbackServerResponse))
                    feedbackstate = Editing;
                break;
            case Sent:
                if (feedbackOKScreen(feedbackServerResponse))
                    CloseAfterSending();
                break;
            case Sending:
                DrawProgress();
                break;
            default:
                DrawForm();
                break;
        }
        view.setPlayerInputActive(!feedbackOpen && inputActiveRestore);
    }

    IEnumerator openFeedbackFormInternal(int framesToWait)
    {
        SinglePlayer game = SinglePlayer.getSinglePlayer();
        feedbackFPS = (int)game.smoothedFPS;
        for (int frame = 0; frame < framesToWait; frame++)
            yield return Wait.EndOfFrame;

        feedbackOpen = true;
        game.getMenu().removeOptionScrollBars();
        inputActiveRestore = view.isPlayerInputActiveActual();
        feedbackTimeScaleRestore = Time.Scale;
        Time.Scale = 0;
        view.setPlayerInputActive(false);
        Minimap.getInstance().SetVisible(false);

        feedbackstate = Editing;
        focus = feedbackSendToModder = feedbackSendScreenshot = true;
        feedbackSendSave = false;
        feedbackTexture = fromRating ? null : Screen.Capture();
        feedbackTexture2 = fromRating ? null : new LoadedTexture(feedbackTexture);
        tempSave = fromRating ? null : game.createTempSave();
    }

    void CloseAfterSending()
    {
        feedbackstate = ClosedAfterSending;
        feedbackText = "";
        stopFeedback();
    }
}

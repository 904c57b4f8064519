/*
 * Draws the feedback form afresh in each frame, where drawing a widget also reads its input. The
 * value of feedbackstate decides which screen is shown: the form, the progress of a send, or a
 * message to confirm. Pressing "Send" moves the state to Sending and starts sendFeedback, whose
 * routine later moves it to Sent or Failed. Leaving the form or cancelling a send goes through
 * stopFeedback, which drops the pictures and the sender, so nothing that needs them may come after
 * it.
 */
using static Emberfall.MenuLayout;

namespace Emberfall;

public partial class Feedback
{
    /// <summary>
    /// Counted in characters, spaces included: five leave the "Send" button grey, six enable it.
    /// </summary>
    const int ShortestText = 6;
    const int LongestCentredMessage = 30;
    const float FormRight = 0.9f;

    readonly NumberLabel progressLabel = new("Sending. (", "%)");

    /// <summary>
    /// Leaves room for the rows below it: on the progress screen the "Cancel" button starts two
    /// lines further down, 0.4 lines below the middle.
    /// </summary>
    static float MessageTop => 0.5f - 1.6f * Line(Body);
    static float CheckBoxWidth => Across(30);

    /// <summary>How many dots follow the text in this second.</summary>
    static int DotCount => ((int)Time.RealNow + 1) % 3;

    /// <summary>Appends one dot, two or none, changing every second.</summary>
    public static string addDots(string text) => text + new string('.', DotCount);

    /// <summary>Draws a message with an "OK" button. True when it was confirmed.</summary>
    public bool feedbackOKScreen(string text)
    {
        // Stays 0 for a short message, which puts the button at the middle of the screen.
        float bottom = 0;
        if (text.Length > LongestCentredMessage)
            bottom = Paragraph(0.2f, 0.2f, 0.8f, text, Body);
        else
            CentredLine(MessageTop, text, Body);
        // A long text pushes the button down, but never past the last line of the screen: a bottom
        // of 0.7 gives 0.7, and one of 0.4 gives 0.5.
        if (!LineButton(Math.Min(Math.Max(0.5f, bottom), 1 - Line(Normal)), "OK") && !Pressed(Key.Escape))
            return false;
        UseUpInput();
        return true;
    }

    /// <summary>
    /// Widths and heights are fractions of different screen sides, so the height is scaled by the
    /// aspect ratio to make the box square.
    /// </summary>
    static bool SmallCheckBox(float x, float y, bool ticked, string text) =>
        view.gui_checkBox(x, y, x + CheckBoxWidth, y + CheckBoxWidth * view.aspect_ratio, ticked, null, text, Body);

    static void DrawEmailField(float left, float y)
    {
        view.gui_text(left, y, "Email: (optional)", Body, textColor: Colour.White);
        // The field edits the option itself through the reference, and DescribeFeedback reads the
        // address from there.
        ref string address = ref Options.getOptions().feedbackEmail;
        (float top, float bottom) = (y + Line(Body), y + 2.5f * Line(Body));
        view.gui_textedit(left, top, 0.45f, bottom, ref address, "", TextContent.EmailAddress, Colour.White, Body);
    }

    void DrawProgress()
    {
        // There is no sender until the post begins, for instance while the screenshot is encoded.
        // Uploading counts for 90 percent and the reply for 10, so half an upload without any
        // reply shows 45.
        string status = feedbackSender switch
        {
            null => "Sending.",
            { UploadProgress: >= 1 } => "Still sending. Just be patient.",
            var post => progressLabel.For((int)(10 * post.DownloadProgress + 90 * post.UploadProgress)),
        };
        CentredLine(MessageTop, status, Body);
        CentredLine(MessageTop + Line(Body), addDots("."), Body);
        if (!LineButton(MessageTop + 2 * Line(Body), "Cancel") && !Pressed(Key.Escape))
            return;
        UseUpInput();
        // Must come before stopFeedback, which sets the sender to null.
        feedbackSender?.Cancel();
        stopFeedback();
        // The routine may still be waiting. With a new stamp in place it ends without changing the
        // state.
        VoidEarlierSends();
    }

    void DrawForm()
    {
        float line = Line(Body);
        float textHeight = Math.Min(5 * line, 0.4f);
        float height = 3.5f * line + textHeight + Line(Normal);
        // Half of the free height, but at most one line, and none when the form is taller than the
        // screen.
        float gap = Math.Clamp((1 - height) / 2, 0, line);
        float left = Menu.backButtonX2();
        float y = 0.5f - height / 2 - gap;

        Panel(left - Across(10), y - Down(8), FormRight + Across(10), y + height + 2 * gap + Down(8));
        DrawTextField(left, y, textHeight);
        y += line + textHeight + gap;
        DrawEmailField(left, y);
        if (Menu.backButton(false))
        {
            UseUpInput();
            stopFeedback();
            // Without this, the "Send" button of a form just closed could still start a send.
            return;
        }

        // Shares the row of the email field, which ends at 0.45, while this starts at 0.5.
        DrawScreenshotChoice(y);
        y += 2.5f * line + gap / 2;
        if (tempSave is not null)
            feedbackSendSave = SmallCheckBox(left, y, feedbackSendSave, "Add save");
        DrawSendButton(y);
    }

    void DrawTextField(float left, float y, float height)
    {
        view.gui_text(left, y, "Feedback:", Body, textColor: Colour.White);
        y += Line(Body);
        view.gui_textedit(
            left,
            y,
            FormRight,
            y + height,
            ref feedbackText,
            "Send your feedback and suggestions straight to the developers.",
            TextContent.Standard,
            Colour.White,
            Body,
            multiline: true,
            gainFocus: focus
        );
        // Otherwise the text field would ask for the keyboard in every frame, and the email field
        // could not keep it.
        focus = false;
    }

    void DrawScreenshotChoice(float y)
    {
        if (feedbackTexture2 is not { } screenshot)
            return;
        feedbackSendScreenshot = SmallCheckBox(0.5f, y + 0.75f * Line(Body), feedbackSendScreenshot, "");
        float left = 0.5f + 1.25f * CheckBoxWidth;
        float height = 2.5f * Line(Body);
        // Keeps the picture's proportions: one shaped like the screen gets a width equal to its
        // height, as both are fractions.
        float width = height * screenshot.aspect / view.aspect_ratio;
        view.gui_image(
            left,
            y,
            left + width,
            y + height,
            screenshot,
            feedbackSendScreenshot ? Colour.White : Colour.Grey,
            true
        );
    }

    void DrawSendButton(float y)
    {
        float width = Math.Max(0.2f, Width("Sendaaa", Normal));
        float left = 0.5f - width / 2;
        if (feedbackText.Length < ShortestText)
        {
            // The result is ignored, so a click on the grey button does nothing.
            view.gui_button_text(
                left,
                y,
                left + width,
                y + Line(Normal),
                "Send",
                Control,
                true,
                Grey(50, 200),
                textColor: Grey(100)
            );
        }
        else if (BoxButton(left, y, width, Line(Normal), "Send"))
        {
            UseUpInput();
            // State and answer are set before the routine starts, since the routine may replace
            // both.
            feedbackstate = Sending;
            feedbackServerResponse = defaultFeedbackError;
            view.StartRoutine(sendFeedback(feedbackText, feedbackSendToModder, feedbackFPS));
        }
    }
}

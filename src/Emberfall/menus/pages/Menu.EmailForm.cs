/*
 * Shows an e-mail form, posts it to the server and reports the outcome. emailFormSendingState
 * decides what ReminderScreen draws: the fields at first, a notice while sending, then a success
 * or an error page. The submit button sets the state to sending and starts SendRemindRequest,
 * which writes the result when the post has come back. The OK button of either result page sets
 * the state back to none. The mode selects the title, the fields and what is recorded on success.
 */
using System.Collections;
using static Emberfall.MenuLayout;

namespace Emberfall;

// One form serves the newsletter and the discount code for the next game.
public partial class Menu
{
    const string NewsletterPath = "/emberfall_data/newsletter2/";
    const string NewsletterOffer = "Tell me about new games by Brindle Cove.";
    const string SampleAddress = "firstname.lastname@mail.example.org";
    const int LongestServerMessage = 99;

    public string emailFormAddress = "";
    public bool getNewsLetter = true;
    public bool getDiscountCode = true;
    public RemindMeLaterSendingState emailFormSendingState;
    public string? emailFormResponse;

    public enum RemindMeLaterSendingState
    {
        none,
        sending,
        sendOK,
        sendError,
    }

    bool IsAddressWellFormed =>
        emailFormAddress.Length > 4 && emailFormAddress.Contains('.') && emailFormAddress.Contains('@');

    /// <summary>Draws the form for one frame. False when it is to be left.</summary>
    public bool ReminderScreen(ReminderScreenMode mode)
    {
        // Leaving does not touch the sending state, so a request under way continues and its
        // result is shown when the form is opened again.
        if (backButton(true))
            return false;
        switch (emailFormSendingState)
        {
            case RemindMeLaterSendingState.sendOK:
                return DrawEmailAccepted(mode);
            case RemindMeLaterSendingState.sendError:
                DrawEmailError();
                break;
            case RemindMeLaterSendingState.sending:
                CentredLine(0.5f, "Sending...", Small);
                break;
            default:
                // Runs from the inside out: the title returns its last line's top, the fields
                // return the y below them, and the button goes there. The fields must come before
                // the button, which judges the choices they have just updated.
                DrawEmailSubmitButton(DrawEmailFields(DrawEmailTitle(mode), mode), mode);
                break;
        }
        return true;
    }

    /// <param name="option">Has no effect in either mode.</param>
    public IEnumerator SendRemindRequest(string address, int option, bool getNewsLetter, ReminderScreenMode mode)
    {
        WebForm form = new WebForm().AddField("email", address);
        // The discount field is left out when not wanted, whereas the newsletter field is sent
        // either way, as "True" or "False".
        if (mode == ReminderScreenMode.DiscountCodeMode && getDiscountCode)
            form.AddField("wantdiscount", "true");
        form.AddField("getNewsLetter", getNewsLetter.ToString());

        FormPost post = DataServer.Post(NewsletterPath, form);
        yield return post;
        var reply = FormReply.Of(post);
        // A reply without a message keeps the earlier text.
        emailFormResponse = reply.Message ?? emailFormResponse;
        emailFormSendingState = reply.Accepted ? RemindMeLaterSendingState.sendOK : RemindMeLaterSendingState.sendError;
    }

    /// <summary>Returns the top of the title's last line.</summary>
    static float DrawEmailTitle(ReminderScreenMode mode)
    {
        if (mode == ReminderScreenMode.Newsletter)
        {
            CentredLine(0.3f, "Get notified of our new games.", Small);
            return 0.3f;
        }

        // Starts four lines above the middle, so that the three title lines and the fields below
        // them lie around it.
        float y = 0.5f - 4 * Line(Small);
        float step = Line(Small) + 0.05f * Line(Normal);
        CentredLine(y, "Get a discount code for the next game by Brindle Cove!", Small);
        CentredLine(y += step, "The game is still a secret, but we're aiming for greatness!", Small);
        CentredLine(y += step, "We will send the code to your email when the game is released.", Small);
        return y;
    }

    /// <summary>
    /// Capped at one line above the page's bottom, so the button stays visible however far down the
    /// text reaches.
    /// </summary>
    static bool LowestOkButton(float y) => LineButton(Math.Min(y, 1 - Line(Normal)), "OK");

    void DrawEmailForm(ReminderScreenMode mode)
    {
        if (!ReminderScreen(mode))
            setState(menu_state.main);
    }

    /// <summary>Returns the y below the fields.</summary>
    float DrawEmailFields(float lastTitleLine, ReminderScreenMode mode)
    {
        // Centres the newsletter check box with its text, and the other fields share its left
        // edge.
        float x = 0.5f - Width(NewsletterOffer, Small) / 2 - ButtonWidth / 4;
        float y = lastTitleLine + Line(Small) + 0.25f * Line(Normal);
        view.gui_textedit(
            x,
            y,
            Math.Min(x + Width(SampleAddress, Body), 0.9f),
            y + 1.15f * Line(Body),
            ref emailFormAddress,
            "Email address",
            TextContent.EmailAddress,
            Colour.White,
            Body
        );
        y += 1.35f * Line(Body);

        if (mode == ReminderScreenMode.DiscountCodeMode)
        {
            getDiscountCode = CheckBox(x, y += 0.25f * RowHeight, getDiscountCode, "I want the discount code.", Small);
            y += 1.25f * RowHeight;
        }
        // In newsletter mode the choice is true whatever the box says. The check box must stand
        // first, since || would otherwise skip drawing it.
        getNewsLetter = CheckBox(x, y, getNewsLetter, NewsletterOffer, Small) || mode == ReminderScreenMode.Newsletter;
        return y + 1.5f * RowHeight;
    }

    void DrawEmailSubmitButton(float y, ReminderScreenMode mode)
    {
        // A grey button can still be clicked: a malformed address brings up a message, while a
        // good address with nothing chosen does nothing.
        bool ready = IsAddressWellFormed && (getNewsLetter || getDiscountCode);
        string text = mode == ReminderScreenMode.Newsletter ? "Subscribe" : "Submit";
        if (!LineButton(Math.Min(y, 1 - Line(Normal)), text, Normal, ready ? ConfirmGreen : Grey(225)))
            return;
        view.clearMousePress();
        if (!IsAddressWellFormed)
        {
            Question.AskQuestion("Check the email address for errors.", "Error", "OK", null, null, null, true);
        }
        else if (ready)
        {
            // Set before the routine starts, so that it cannot overwrite the routine's result. It
            // also replaces the form with the notice, which prevents a second submission.
            emailFormSendingState = RemindMeLaterSendingState.sending;
            StartRoutine(SendRemindRequest(emailFormAddress, 0, getNewsLetter, mode));
        }
    }

    void DrawEmailError()
    {
        float y = 0.2f;
        CentredLine(y, "Error sending to server.", Small);
        CentredLine(y += Line(Normal), "Check your internet connection", Small);
        // An empty message, or one of 100 characters or more, is left out, and the button moves up
        // by a line.
        if (emailFormResponse is { Length: > 0 and <= LongestServerMessage })
            CentredLine(y += Line(Normal), emailFormResponse, Small);
        // Going back to none shows the form again with the address still filled in.
        if (LowestOkButton(y + Line(Normal)))
            emailFormSendingState = RemindMeLaterSendingState.none;
    }

    bool DrawEmailAccepted(ReminderScreenMode mode)
    {
        CentredLine(0.5f, "Done! We'll mail you as soon as we make our next game.", Small);
        // This runs on every frame until OK is clicked, so the writes must bear repeating. The |=
        // keeps an earlier yes when the newsletter is not chosen this time.
        if (mode == ReminderScreenMode.Newsletter)
        {
            Settings.newsLetterAsked |= getNewsLetter;
        }
        else
        {
            Settings.orderedDiscount = true;
            Game.setFlag("preventdiscount", 1);
        }

        if (!LowestOkButton(0.5f + Line(Normal)))
            return true;
        view.clearMousePress();
        emailFormSendingState = RemindMeLaterSendingState.none;
        return false;
    }
}

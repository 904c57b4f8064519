/*
 * Lets a player carry a mystery box to another device by its restore code. DrawRestoreCode shows
 * the stored code in a read-only field, and DrawRestoreForm takes a typed one and hands it to
 * Box.RestoreWithPassword. The outcome comes back through ReportRestore, which opens a dialog
 * whose OK action closes or unlocks the form. While hideUnlockButton is set, the form draws
 * "Sending..." in place of its button.
 */
using static Emberfall.MenuLayout;
using static Emberfall.MysteryBoxInterface;

namespace Emberfall;

// The two screens that carry a box to another device: one shows its restore code, the other takes one.
public partial class Menu
{
    const int ShortestRestoreCode = 12;
    /// <summary>
    /// Once wrongKeyTyped reaches this number, DrawRestoreForm sends no more codes.
    /// </summary>
    const int MostWrongCodes = 30;
    const string RestoreCodeIntroduction =
        "You can use this restore code to return your box if you reinstall the game. Store it somewhere safe. ";
    const string RestoreCodeWarning =
        "Don't share this code. The same box can only be used on a limited number of devices. Keep the code safe, if you lose it, there is no way to restore your box later. Tip: Send it to yourself in an email.";
    const string RestoreIntroduction =
        "If you have reinstalled the game or moved to a new device, you can use this to restore your box from the server. It will restore your achievements and the amount of shared keys.";

    /// <summary>The screen with this box's code shows.</summary>
    public bool mysteryBoxSave;

    /// <summary>The screen that takes a code shows.</summary>
    public bool mysteryBoxRestore;
    /// <summary>
    /// The text field edits this in place, so the text lasts from frame to frame. A failed try
    /// leaves it as typed, ready to be corrected.
    /// </summary>
    public string mysteryPasswordInput = "";

    /// <summary>A code is on its way to the service.</summary>
    public bool hideUnlockButton;

    /// <summary>Codes that the service did not know, in this run.</summary>
    public int wrongKeyTyped;

    static void DrawCodeField(float y, ref string code, bool readOnly)
    {
        view.gui_image(ListIconLeft, y, ListIconLeft + IconWidth, y + IconHeight, Gui.downArrow2);
        view.gui_textedit(
            ListTextLeft,
            y,
            ListTextLeft + ListTextWidth,
            y + IconHeight,
            ref code,
            "Restore code",
            TextContent.Standard,
            Colour.White,
            Body,
            readOnly: readOnly
        );
    }

    static void DrawRestoreCode()
    {
        float y = Paragraph(0.1f, 0.05f, 0.9f, RestoreCodeIntroduction, Small);
        // The field wants a variable by reference, so it gets a local copy and Settings itself is
        // not exposed to edits.
        string code = Settings.MysteryBoxPassword;
        DrawCodeField(y, ref code, readOnly: true);
        Paragraph(0.1f, y + 1.1f * IconHeight, 0.9f, RestoreCodeWarning, Small);
    }

    /// <summary>
    /// The dialog's answer is ignored, so the action runs whichever way the dialog reports back.
    /// </summary>
    static void Tell(string topic, string message, Action then) =>
        Question.AskQuestion(message, topic, "OK", null, null, _ => then(), true);

    void DrawRestoreForm()
    {
        DrawMysteryHeader();
        // Starts at 0.2, or lower where tall buttons need it: a ButtonHeight of 0.2 gives 1.2 ×
        // 0.2 + 0.01 = 0.25.
        float y = Paragraph(0.1f, Math.Max(1.2f * ButtonHeight + 0.01f, 0.2f), 0.9f, RestoreIntroduction, Small);
        DrawCodeField(y, ref mysteryPasswordInput, readOnly: false);
        y += 1.25f * IconHeight;
        // Returning here leaves both the button and the Return key unread, so a second request
        // cannot start while one is under way.
        if (hideUnlockButton)
        {
            CentredLine(y, "Sending...", Small);
            return;
        }

        bool longEnough = mysteryPasswordInput.Length >= ShortestRestoreCode;
        // Asked before the length is tested, so the button shows at 11 characters too, but grey
        // and without effect.
        bool asked = ProceedButton(y, "Restore", longEnough ? ConfirmGreen : Grey(60)) || Pressed(Key.Return);
        if (!asked || !longEnough || wrongKeyTyped >= MostWrongCodes)
            return;
        // Set before the call: if the callback ran within the call, setting it afterwards would
        // lock the form again.
        hideUnlockButton = true;
        Box.RestoreWithPassword(mysteryPasswordInput, ReportRestore);
    }

    void ReportRestore(MysteryBoxCallbackResult result)
    {
        switch (result)
        {
            case MysteryBoxCallbackResult.ok:
                // The unlocking differs by outcome: here it happens at once, in the other cases
                // only when the dialog is answered.
                Box.Refresh(forceRefreshEvenIfNeverShared: true, neverMindTimer: true);
                hideUnlockButton = false;
                Tell("Success!", "Your mystery box was restored!", CloseRestoreForm);
                break;
            // Only this outcome counts towards MostWrongCodes; a lost connection says nothing
            // about the code.
            case MysteryBoxCallbackResult.failed:
                Tell("Error", "The mystery box was not found.", CountWrongCode);
                break;
            default:
                Tell(
                    "Error",
                    "Could not connect to the server. Maybe your internet is down?",
                    () => hideUnlockButton = false
                );
                break;
        }
    }

    void CloseRestoreForm()
    {
        mysteryPasswordInput = "";
        mysteryBoxRestore = false;
    }

    void CountWrongCode()
    {
        hideUnlockButton = false;
        wrongKeyTyped++;
    }
}

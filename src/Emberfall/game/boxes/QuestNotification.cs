/*
 * Builds on the modal box's per-frame update, which calls Compose for the text and then
 * HandleButtons until the box is answered. QuestCompleted words the message and AskQuestion holds
 * the game and opens the box. While it is on screen, Compose keeps taking fresh experience texts
 * off the screen and adds their sum to the message. Dismissal releases the game with the pause
 * state saved at opening.
 */
using System.Globalization;

namespace Emberfall;

/// <summary>Announces a completed quest, with the experience that it brought, and waits for "Continue".</summary>
public class QuestNotification : ModalBox
{
    const string Completed = "QUEST COMPLETED:";
    const string SampleLine = "One normal line of text please.";
    const string Continue = "Continue";
    const string ExperienceSuffix = "xp";
    const fontID ButtonFont = fontID.scaledLargeBooter;
    const float WidestBox = 0.9f;

    /// <summary>Experience that began to float longer ago than this was not the quest's.</summary>
    const float RewardSeconds = 0.5f;

    public delegate void QuestionResult(bool result);

    public static QuestNotification? currentQuestion;
    public static bool wasPaused;
    public static bool questionResult;

    /// <summary>The experience taken over from floating texts.</summary>
    public int xpGained;

    /// <summary>
    /// Null until some experience is absorbed, and Compose shows the bare question till then. It is
    /// rebuilt from the question and the running total, so 50 and then 30 reads "+80 xp gained!".
    /// </summary>
    string? textWithReward;

    public QuestionResult? callback { get; set; }

    public static bool isQuestionActive() => currentQuestion.IsAlive();

    public static void AskQuestion(string question, string? topic, LoadedTexture? icon)
    {
        HoldGame(ref wasPaused);
        currentQuestion = new SceneObject("Notification").Add(
            new QuestNotification
            {
                question = question,
                topic = topic,
                icon = icon,
            }
        );
    }

    /// <summary>
    /// A state that the definition doesn't know leaves the heading alone as the text.
    /// </summary>
    public static void QuestCompleted(QuestDefinition definition, string? state)
    {
        string text = definition.getState(state) is { } reached ? $"{Completed}\n{reached.text}" : Completed;
        AskQuestion(text, definition.visibleName, RunningGame.Gui?.questIcon);
    }

    /// <summary>
    /// The box object outlives this call: it only starts to fade, takes no more input, and no
    /// longer counts as the active question.
    /// </summary>
    public void CloseQuestion()
    {
        dying = true;
        currentQuestion = null;
        ReleaseGame(wasPaused);
    }

    protected override void OnFirstRun() => view.clearMousePress();

    protected override (string Text, float WrapWidth, float BoxWidth) Compose()
    {
        AbsorbExperienceFloats();
        float wrapWidth = view.gui_text_width(SampleLine, TextFont);
        float textWidth = Math.Max(wrapWidth, view.gui_text_width(topic, HeadingFont));
        return (textWithReward ?? question, wrapWidth, Math.Min(IconWidth + 2 * Margin.X + textWidth, WidestBox));
    }

    protected override void HandleButtons(Rect row)
    {
        float middle = row.Centre.X;
        // Three quarters of the label's width to either side makes the button one and a half times
        // as wide as its label.
        float reach = 0.75f * view.gui_text_width(Continue, ButtonFont);
        float bottom = row.Y + view.gui_text_height(ButtonFont);
        bool dismissed =
            view.gui_button_textonly(middle - reach, row.Y, middle + reach, bottom, Continue, ButtonFont)
            || view.wasKeyPressed(Key.Space)
            || view.wasKeyPressed(Key.Return)
            || view.wasKeyPressed(Key.Escape);
        if (!dismissed)
            return;

        // The callback comes last, so it finds the game released and the slot for the current box
        // empty, and may open another box.
        CloseQuestion();
        ConsumeInput();
        questionResult = true;
        callback?.Invoke(true);
    }

    void AbsorbExperienceFloats()
    {
        float now = (float)Time.RealNow;
        foreach (textFloat floater in view.textFloats[0])
        {
            bool fresh = floater.time == 0 || now - floater.time < RewardSeconds;
            if (!fresh || !floater.text.EndsWith(ExperienceSuffix, StringComparison.Ordinal))
                continue;

            // A text that has yet to start would start afresh, and be counted again.
            floater.visible = true;
            floater.delay = 0;
            // Backdates the start to one second beyond the display time, so the text has run out
            // and fails the freshness test in the next frame.
            floater.time = now - floater.timeToShow - 1;

            ReadOnlySpan<char> number = floater.text.AsSpan()[..^ExperienceSuffix.Length].Trim();
            if (int.TryParse(number, CultureInfo.InvariantCulture, out int points) && points >= 1)
            {
                xpGained += points;
                textWithReward = $"{question}\n+{xpGained} xp gained!";
            }
        }
    }
}

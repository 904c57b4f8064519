/*
 * Applies a new screen mode at once but stores it only when the player answers Yes.
 * ResolutionChange sets the mode and opens a question while Settings still holds the old mode,
 * which is what RestoreResolution goes back to. CountDownResolutionQuestion takes the time passed
 * to it off the wait and, once that falls below zero, closes the box and restores the old mode.
 */
using static Emberfall.MenuLayout;

namespace Emberfall;

// A new screen mode is on trial: one that shows nothing goes away by itself.
public partial class Menu
{
    const float SecondsToConfirmMode = 10;

    public bool resolutionOKQuestion;

    /// <summary>Real seconds until the mode on trial is undone.</summary>
    public float resolutionOKQuestionTimer;

    readonly NumberLabel countdownLabel = new("Keep changes? (", ")");

    public static void RestoreResolution() =>
        Screen.SetMode(Settings.screenWidth, Settings.screenHeight, fullScreen: !Settings.windowed);

    public void ResolutionChange(int screenWidth, int screenHeight, bool windowed)
    {
        // Picking the mode already stored changes nothing and opens no question.
        if ((screenWidth, screenHeight, windowed) == (Settings.screenWidth, Settings.screenHeight, Settings.windowed))
            return;
        Screen.SetMode(screenWidth, screenHeight, fullScreen: !windowed);
        removeOptionScrollBars();
        resolutionOKQuestionTimer = SecondsToConfirmMode;
        resolutionOKQuestion = true;
        view.clearMousePress();
        Question.AskQuestion("Keep changes?", "Does it look ok?", "Yes", "No", null, Answer, true);

        void Answer(bool keep)
        {
            resolutionOKQuestion = false;
            if (!keep)
            {
                RestoreResolution();
                return;
            }
            (Settings.screenWidth, Settings.screenHeight, Settings.windowed) = (screenWidth, screenHeight, windowed);
            Settings.Save();
        }
    }

    void CountDownResolutionQuestion(float deltaTime)
    {
        if (Question.GetQuestion() is not { } box)
            return;
        resolutionOKQuestionTimer -= deltaTime;
        // The cast drops the fraction: 9.6 seconds left read as 9, and a last step to -0.1 still
        // reads as 0.
        box.question = countdownLabel.For((int)resolutionOKQuestionTimer);
        if (resolutionOKQuestionTimer >= 0)
            return;
        resolutionOKQuestion = false;
        box.CloseQuestion();
        RestoreResolution();
    }
}

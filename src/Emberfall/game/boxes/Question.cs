using System.Collections;

namespace Emberfall;

/// <summary>Asks the player something that has one or two answers.</summary>
public class Question : ModalBox
{
    const string NarrowestText = "Minimum question width AAAA";
    const float WidestText = 0.8f;

    public delegate void QuestionResult(bool result);

    /// <summary>The newest open box. An older one stays on screen and can still be answered.</summary>
    public static Question? currentQuestion;
    public static bool wasPaused;

    /// <summary>The last answer given.</summary>
    public static bool questionResult;

    /// <summary>Whether Escape answers no.</summary>
    public bool backbuttonWorks = true;

    public QuestionResult? callback { get; set; }

    public static bool isQuestionActive() => currentQuestion.IsAlive();

    public static Question? GetQuestion() => currentQuestion.OrNull();

    /// <summary>Opens a box and returns at once; <paramref name="callback"/> gets the answer later, exactly once.</summary>
    /// <param name="noOption">Null or empty leaves the box with its one "yes" button.</param>
    public static void AskQuestion(
        string question,
        string? topic,
        string yesOption,
        string? noOption,
        LoadedTexture? icon,
        QuestionResult? callback,
        bool backbuttonWorks = true
    )
    {
        HoldGame(ref wasPaused);
        currentQuestion = new SceneObject("Question").Add(
            new Question
            {
                question = question,
                topic = topic,
                yesOption = yesOption,
                noOption = noOption,
                icon = icon,
                callback = callback,
                backbuttonWorks = backbuttonWorks,
            }
        );
    }

    /// <summary>Asks, and ends once the answer is in <see cref="questionResult"/>.</summary>
    public static IEnumerator RoutineQuestion(string question, string? topic, string yesOption, string? noOption)
    {
        bool answered = false;
        AskQuestion(question, topic, yesOption, noOption, null, _ => answered = true);
        while (!answered)
            yield return null;
    }

    public void CloseQuestion()
    {
        dying = true;
        currentQuestion = null;
        ReleaseGame(wasPaused);
    }

    protected override (string Text, float WrapWidth, float BoxWidth) Compose()
    {
        float onTwoLines = Math.Min(view.gui_text_width(question, TextFont) / 2, WidestText);
        float textWidth = Math.Max(view.gui_text_width(NarrowestText, TextFont), onTwoLines);
        return (question, textWidth, IconWidth + textWidth + 2 * Margin.X);
    }

    protected override void HandleButtons(Rect row)
    {
        float margin = Margin.X;
        bool no = false;
        if (!string.IsNullOrEmpty(noOption))
        {
            float left = row.MaxX - view.gui_text_width(noOption, HeadingFont) - margin;
            no =
                view.gui_button_textonly(left, row.Y, row.MaxX + margin, row.MaxY, noOption, HeadingFont)
                || (backbuttonWorks && view.wasKeyPressed(Key.Escape));
        }

        float right = row.X + view.gui_text_width(yesOption, HeadingFont) + 2 * margin;
        bool yes =
            view.gui_button_textonly(row.X, row.Y, right, row.MaxY, yesOption, HeadingFont)
            || view.wasKeyPressed(Key.Return);
        if (no || yes)
            Answer(!no);
    }

    void Answer(bool result)
    {
        CloseQuestion();
        ConsumeInput();
        questionResult = result;
        callback?.Invoke(result);
    }
}

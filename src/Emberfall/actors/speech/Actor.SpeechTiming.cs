/*
 * Gives an actor's queued lines their turn, their time and their bubble. MonologueMessageHandler
 * calls renderMonologueMessages once a frame; it may hold the first line back, then counts
 * monologueMessageTime down, removes the line when that runs out, and draws whichever line is
 * first by then.
 */
namespace Emberfall;

public partial class Actor
{
    const float LongestWaitForTurn = 6;
    const float ShortestReadingTime = 2;
    const float LongestReadingTime = 13;
    const float LettersPerWord = 5;

    /// <summary>Times and draws the first queued line.</summary>
    /// <param name="time">The frame's real seconds.</param>
    public void renderMonologueMessages(float time)
    {
        if (hidden || RunningGame.HidesSpeech)
            return;
        if (ShouldWaitForTurn() && waitingToShowMonologue < LongestWaitForTurn)
        {
            waitingToShowMonologue += time;
            return;
        }
        waitingToShowMonologue = 0;

        if (!world.isPaused())
            RunDownLine(time);
        if (isTalking())
            SpeechBubble.Draw(this, monologueMessages[0], time);
        if (monologueMessages.Count == 0)
            monologueShower.OrNull()?.Enabled = false;
    }

    bool ShouldWaitForTurn() =>
        monologueMessageTime <= 0
        && monologueMessages is [{ canWait: true }, ..]
        && (monologueIsVisible || RunningGame.Gui?.IsQuestNotificationActive() == true);

    void RunDownLine(float seconds)
    {
        if (monologueMessageTime <= 0 && monologueMessages is [var first, ..])
            monologueMessageTime = first.time > 0 ? first.time : ReadingTime(first.text);
        if (monologueMessageTime <= 0)
            return;
        monologueMessageTime -= seconds;
        // cancelNonImportantMonologues may have emptied the queue while time was left.
        if (monologueMessageTime <= 0 && monologueMessages.Count > 0)
            RemoveLine(0);
    }

    static float ReadingTime(string text)
    {
        float wordsPerSecond = Options.getOptions().readingSpeed / 60f;
        // At a readingSpeed of 180, 60 letters are 12 words at 3 a second, so 4 seconds; 300
        // letters would take 20 and are cut to 13.
        return Math.Clamp(text.Length / LettersPerWord / wordsPerSecond, ShortestReadingTime, LongestReadingTime);
    }
}

namespace Emberfall;

// A flicked list glides on at the speed of the drag. The conversation and the journal never show together, so they
// share these fields, each in its own scroll unit.
public partial class KestrunGUI
{
    const float ShortestSpeedSample = 0.05f;
    const float LongestSpeedSample = 0.3f;

    public float dialogueHistoryPositionSpeed;
    public float dialogueHistoryPositionSpeedAnalyzeTime;
    public float dialogueHistoryPositionSpeedAnalyzePosition;

    static float ScrollBarWidth => ScaledX(25);

    bool IsGliding => MathF.Abs(dialogueHistoryPositionSpeed) > 0.0001f;

    void StartSamplingDragSpeed(float position)
    {
        dialogueHistoryPositionSpeed = dialogueHistoryPositionSpeedAnalyzeTime = 0;
        dialogueHistoryPositionSpeedAnalyzePosition = position;
    }

    /// <param name="evenEarly">Takes a speed from a sample that is still too short to be steady.</param>
    void SampleDragSpeed(float position, bool evenEarly = false)
    {
        float seconds = dialogueHistoryPositionSpeedAnalyzeTime += Time.UnscaledDelta;
        if (seconds > ShortestSpeedSample || evenEarly)
            dialogueHistoryPositionSpeed = (position - dialogueHistoryPositionSpeedAnalyzePosition) / seconds;
        if (seconds > LongestSpeedSample)
            (dialogueHistoryPositionSpeedAnalyzeTime, dialogueHistoryPositionSpeedAnalyzePosition) = (0, position);
    }
}

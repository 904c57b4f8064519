namespace Emberfall;

/// <summary>
/// The frames in which a screen has been in front of the player, by which it tells a press aimed at it from one made
/// before it could be seen: the button that walked the character when a box opened, or the click that opened it.
/// </summary>
/// <remarks>
/// What a frame draws is on the screen from the start of the next one, and a press read in a frame may have been made
/// as early as the start of the frame before. So a press counts only when the screen had been on the screen, in every
/// frame, for the reaction time when that earlier frame began; and its release counts only when the press did. Counted
/// in frames as well as in time, one long frame on a busy machine never lets through a press made before it, while a
/// press made once the screen could be seen counts at once, however long the frames.
/// </remarks>
/// <param name="reactionSeconds">Real seconds that a player needs to see the screen before a press can be meant for it.</param>
/// <param name="doubleClickSeconds">Real seconds after the frame that first drew the screen in which a press may still
/// be the second half of a double click made on what was there before. The click that opened the screen was read by
/// that frame at the latest, so on a busy machine the frames themselves outlast this time.</param>
public sealed class ScreenInFront(double reactionSeconds = 0, double doubleClickSeconds = 0)
{
    const int NoFrame = int.MinValue;

    int firstFrame = NoFrame;
    int lastFrame = NoFrame;

    /// <summary>Real time at which the first frame that drew the screen began; null until one has.</summary>
    double? firstDrawnAt;

    /// <summary>Real time from which the screen has been on the screen; null until a frame has shown it.</summary>
    double? onScreenSince;

    /// <summary>Notes that the screen draws in this frame. A frame without it starts its time in front anew.</summary>
    public void Drawn()
    {
        int frame = Time.FrameCount;
        if (lastFrame < frame - 1)
            (firstFrame, firstDrawnAt, onScreenSince) = (frame, Time.UnscaledNow, null);
        else if (lastFrame == frame - 1)
            onScreenSince ??= Time.UnscaledNow;
        lastFrame = frame;
    }

    /// <summary>From now on the screen counts as new, as when it shows other buttons in the same place.</summary>
    public void Forget() => (firstFrame, lastFrame, firstDrawnAt, onScreenSince) = (NoFrame, NoFrame, null, null);

    /// <summary>Whether the press was made with the screen in view for the reaction time, and not as the second half
    /// of a double click on what was there before.</summary>
    internal bool Saw(PointerPress press) =>
        lastFrame >= Time.FrameCount - 1
        && press.Frame >= firstFrame + 2
        && ShownFor(press) >= reactionSeconds
        && (doubleClickSeconds <= 0 || press.FrameBeforeBegan - firstDrawnAt >= doubleClickSeconds);

    /// <summary>Real seconds for which the screen had been on the screen by the earliest moment the press was made.</summary>
    double? ShownFor(PointerPress press) => press.FrameBeforeBegan - onScreenSince;
}

/// <summary>When a button went down: the frame that read it, and the real time at which the frame before began.</summary>
public readonly record struct PointerPress(int Frame, double FrameBeforeBegan)
{
    public static readonly PointerPress None = new(int.MinValue, double.NegativeInfinity);
}

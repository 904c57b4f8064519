namespace Emberfall;

/// <summary>
/// The frames in which a screen has been in front of the player, by which it tells a press aimed at it from one made
/// before it could be seen: the button or key that walked the character when a box opened, the click or key that
/// opened it, or the second half of a double click on the page before. Keys and pointer buttons follow one rule.
/// </summary>
/// <remarks>
/// A press counts when it was made after the first picture of the screen reached the player, measured by the time at
/// which the press was made against the time at which that picture was shown, whatever the frames in between. So on
/// a busy machine a long frame lets no press through that was made while it drew, while a press made once the picture
/// was up counts in the very next frame. A press's release counts only when the press did.
/// </remarks>
/// <param name="reactionSeconds">Real seconds that a player needs to see the screen before a press can be meant for it.</param>
/// <param name="keyReactionSeconds">The same for a key, where it differs: a screen that must be read before the
/// pointer's clicks count, since clicks made at something else go on past its opening, takes a key sooner.</param>
/// <param name="doubleClickSeconds">Real seconds within which a second press of the same button or key, after one
/// made before the screen was shown, is the second half of a double click on what was there before: a page that
/// shows new buttons where the one before had the button that was clicked. A press that follows no such press, as one
/// on a page that a key opened, counts once the page is up, however soon.</param>
public sealed class ScreenInFront(
    double reactionSeconds = 0,
    double doubleClickSeconds = 0,
    double? keyReactionSeconds = null
)
{
    /// <summary>Real seconds in which the second half of a double click lands, for screens that lead on from buttons
    /// in the same place as the one that opened them.</summary>
    public const double DoubleClick = 0.25;

    const int NoFrame = int.MinValue;

    int firstFrame = NoFrame;
    int lastFrame = NoFrame;

    /// <summary>Real time at which the first picture of the screen was shown; null until one has been.</summary>
    double? shownAt;

    /// <summary>The same, also for a reader before the screen draws in a frame that follows its first, such as its
    /// scroll bars, which the view updates first.</summary>
    double? ShownAt => shownAt ?? (lastFrame == Time.FrameCount - 1 ? FirstPictureShownAt() : null);

    /// <summary>Notes that the screen draws in this frame. A frame without it starts its time in front anew.</summary>
    public void Drawn()
    {
        int frame = Time.FrameCount;
        if (lastFrame < frame - 1)
        {
            (firstFrame, shownAt) = (frame, null);
            Time.WantPictureTime();
        }
        else if (lastFrame == frame - 1)
            shownAt ??= FirstPictureShownAt();
        lastFrame = frame;
    }

    /// <summary>From now on the screen counts as new, as when it shows other buttons in the same place.</summary>
    public void Forget() => (firstFrame, lastFrame, shownAt) = (NoFrame, NoFrame, null);

    /// <summary>Whether the press of a key or a pointer button, made at the real time given, was made with the screen
    /// in view for the reaction time, and not as the second half of a double click on what was there before.</summary>
    /// <param name="pressBeforeMadeAt">When the press of the same key or button before this one was made.</param>
    internal bool Saw(double pressMadeAt, double pressBeforeMadeAt, bool byKey) =>
        lastFrame >= Time.FrameCount - 1
        && pressMadeAt - ShownAt >= (byKey ? keyReactionSeconds ?? reactionSeconds : reactionSeconds)
        && !EndsADoubleClickFromBefore(pressMadeAt, pressBeforeMadeAt);

    /// <summary>Whether the last press of the key or pointer button, at the time the input gives it, was made with the
    /// screen in view for the reaction time, and not as the second half of a double click on what was there before.</summary>
    internal bool SawPressOf(Key key) =>
        Saw(Input.PressedAt(key), Input.PressedBefore(key), byKey: !key.IsPointerButton());

    bool EndsADoubleClickFromBefore(double pressMadeAt, double pressBeforeMadeAt) =>
        pressBeforeMadeAt < ShownAt && pressMadeAt - pressBeforeMadeAt < doubleClickSeconds;

    /// <summary>
    /// When the picture of the screen's first frame was shown, as the host told. A host that tells nothing leaves
    /// the start of this frame, by which that picture was on the screen at the latest.
    /// </summary>
    double FirstPictureShownAt() =>
        Time.ShownFrame >= firstFrame && Time.ShownFrame < Time.FrameCount
            ? Time.PictureShownAt
            : Time.UnscaledPreciseNow;
}

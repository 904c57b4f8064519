namespace Emberfall;

/// <summary>
/// When the picture on the screen turned from play to a screen in front of it and back, by which play tells a press
/// made on a screen from one made on play. The input reaches the game one change of a key a frame, so on a busy machine
/// the second of two quick presses made on a screen can come out after the first has closed it: it was aimed at the
/// screen, not at the play that came up after it.
/// </summary>
sealed class ScreenTimeline
{
    /// <summary>Turns kept: a press comes out a few frames after it was made at most.</summary>
    const int Kept = 8;

    const int NoFrame = int.MinValue;

    /// <summary>Real times at which the first picture after each turn was shown, in a ring that ends at <see cref="newest"/>.</summary>
    readonly double[] turnedAt = new double[Kept];
    readonly bool[] turnedToScreen = new bool[Kept];
    int turns;
    int newest = -1;

    bool noted;
    int pendingFrame = NoFrame;

    /// <summary>Notes what the picture of this frame shows: a screen in front, or play.</summary>
    public void Note(bool screenInFront)
    {
        if (screenInFront == noted)
            return;
        noted = screenInFront;
        pendingFrame = Time.FrameCount;
    }

    /// <summary>
    /// Times the last frame's turn, if it had one, by when its picture was shown, as the host told. A host that tells
    /// nothing leaves the start of this frame, by which that picture was on the screen at the latest.
    /// </summary>
    public void TimeLastTurn()
    {
        if (pendingFrame == NoFrame || pendingFrame >= Time.FrameCount)
            return;
        double shownAt = Time.ShownFrame == pendingFrame ? Time.PictureShownAt : Time.UnscaledPreciseNow;
        newest = (newest + 1) % Kept;
        (turnedAt[newest], turnedToScreen[newest]) = (shownAt, noted);
        turns = Math.Min(turns + 1, Kept);
        pendingFrame = NoFrame;
    }

    /// <summary>Whether a screen in front was on the screen at the real time given. Before the turns kept, play was.</summary>
    public bool ShowedAScreenAt(double time)
    {
        for (int back = 0; back < turns; back++)
        {
            int turn = (newest - back + Kept) % Kept;
            if (turnedAt[turn] <= time)
                return turnedToScreen[turn];
        }
        return false;
    }
}

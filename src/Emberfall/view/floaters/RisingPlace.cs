namespace Emberfall;

/// <summary>Where a rising text stood in the last frame that showed it: off its own path, and on the screen.</summary>
/// <param name="Shift">The logical offset from where its rise alone put it.</param>
/// <param name="Drawn">The logical point where it was drawn.</param>
/// <param name="Size">The logical size of the box that it took there.</param>
/// <param name="Shown">It was shown in that frame, and so it moves on from there rather than appearing anew.</param>
internal readonly record struct RisingPlace(Vector2 Shift, Vector2 Drawn, Vector2 Size, bool Shown)
{
    /// <summary>The logical box that it took in that frame.</summary>
    public Rect Box => new(Drawn.X - Size.X / 2, Drawn.Y - Size.Y / 2, Size.X, Size.Y);
}

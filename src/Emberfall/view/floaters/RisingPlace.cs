namespace Emberfall;

/// <summary>Where a rising text stood in the last frame that showed it: off its own path, and on the screen.</summary>
/// <param name="Shift">The logical offset from where its rise alone put it.</param>
/// <param name="Drawn">The logical point where it was drawn.</param>
/// <param name="Shown">It was shown in that frame, and so it moves on from there rather than appearing anew.</param>
internal readonly record struct RisingPlace(Vector2 Shift, Vector2 Drawn, bool Shown);

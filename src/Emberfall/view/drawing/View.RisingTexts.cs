namespace Emberfall;

// A rising text takes its place anew in every frame, but it goes on from where it stood in the frame before, as an
// offset from its own path: it keeps that offset while the place is free, goes back to its path only once the way
// there is clear, and moves off or back no faster than the eye can follow, so that it never leaps when what it made
// way for rises past it or goes. The rising texts are placed one after another, so each holds the place where it
// stood until its turn comes: the one that would move onto another's place, by its rise, its return to its path or
// the characters that move under it, is the one that makes way. Whoever they rise from, two never cover each other:
// a step that would end on another text is not taken, and the text goes straight to its free place instead.
public partial class View
{
    /// <summary>Where the rising texts shown in the last frame stood and that have not taken their places in this one.</summary>
    readonly List<Rect> risingTextsWaiting = [];

    /// <summary>How fast a rising text moves off or back to its path, in lines of its own height per second.</summary>
    const float GlideLinesPerSecond = 6;

    /// <summary>How far it moves so in one frame at most, in lines, so that it does not leap when frames are long.</summary>
    const float GlideMostLinesPerFrame = 0.4f;

    /// <summary>
    /// Where a text rising from the world goes this frame: clear of the labels when it is on the screen, and by where
    /// it rises, over a character rather than far off; only where even that finds no room may it go further.
    /// </summary>
    /// <remarks>A fight far off raises many that no one sees, and they need no places.</remarks>
    /// <param name="ownPath">Where its rise alone puts it in this frame.</param>
    /// <param name="place">Where it stood in the last frame; it is given where it stands in this one.</param>
    Vector2 PlaceRisingText(Vector2 ownPath, Vector2 size, ref RisingPlace place)
    {
        if (!Around(ownPath, size).Overlaps(WholeScreen))
        {
            place = default;
            return ownPath;
        }
        if (place.Shown)
            risingTextsWaiting.Remove(place.Box);
        Vector2 free = FreePlaceToRise(ownPath, size, place);
        Vector2 at = place.Shown ? Glide(GlideFrom(ownPath, free, place), free, size.Y) : free;
        if (at != free && !IsFree(Around(at, size), ClearOfOtherTexts))
            at = free;
        place = new RisingPlace(at - ownPath, at, size, Shown: true);
        AddPlace(new LabelPlace(NoOwner, Around(at, size), null));
        return at;
    }

    /// <summary>A step of a rising text may cross characters and the interface on its way, but never another text.</summary>
    static readonly PlacingRules ClearOfOtherTexts = new(
        OnScreen: false,
        IgnoresBodies,
        BesideInterface: false,
        KeepsOffWaitingTexts: true
    );

    /// <summary>Each rising text that was shown in the last frame holds its place there until it is placed anew.</summary>
    void HoldRisingPlace(in RisingPlace place)
    {
        if (place.Shown)
            risingTextsWaiting.Add(place.Box);
    }

    /// <summary>
    /// The free place nearest to where the text stood while something lies between that place and its own path, and
    /// otherwise the free place nearest to its path; a text that must be read, it goes further when there is none.
    /// Where the open panels leave no room for it, as for a long notice beside the pack and a chest, it goes over them,
    /// still clear of the other texts, so that texts made together read one by one.
    /// </summary>
    Vector2 FreePlaceToRise(Vector2 ownPath, Vector2 size, in RisingPlace place)
    {
        var clearOfInterface = new PlacingRules(OnScreen: true, NoOwner, KeepsOffWaitingTexts: true);
        return FreePlaceToRise(ownPath, size, place, clearOfInterface)
            ?? FreePlaceToRise(ownPath, size, place, clearOfInterface with { BesideInterface = false })
            ?? KeptOnScreen(ownPath, size);
    }

    Vector2? FreePlaceToRise(Vector2 ownPath, Vector2 size, in RisingPlace place, PlacingRules rules)
    {
        var nearby = new Reach(ownPath, RisingReachInLines * size.Y);
        Vector2 onPath = KeptOnScreen(ownPath, size);
        if (place.Shown)
        {
            Vector2 stood = KeptOnScreen(ownPath + place.Shift, size);
            bool wayBackClear = IsFree(Spanning(Around(stood, size), Around(onPath, size)), rules);
            if (!wayBackClear && NearestFreeCentre(stood, size, nearby, rules, orOverBodies: true) is { } near)
                return near;
        }
        return NearestFreeCentre(onPath, size, nearby, rules, orOverBodies: true)
            ?? NearestFreeCentre(onPath, size, Anywhere, rules, orOverBodies: true);
    }

    /// <summary>
    /// Where the text moves on from: as far off its path as it stood in the last frame, or where it stood on the
    /// screen, whichever is nearer to its free place, so that it rises on along its path, or stands still beside what
    /// holds it off, as the camera moves.
    /// </summary>
    Vector2 GlideFrom(Vector2 ownPath, Vector2 free, in RisingPlace place)
    {
        Vector2 carried = ownPath + place.Shift;
        return ApparentLength(place.Drawn - free) < ApparentLength(carried - free) ? place.Drawn : carried;
    }

    /// <summary>The step from one place towards another that a text makes in this frame.</summary>
    Vector2 Glide(Vector2 from, Vector2 to, float lineHeight)
    {
        float lines = Math.Min(GlideLinesPerSecond * Time.UnscaledDelta, GlideMostLinesPerFrame);
        Vector2 way = to - from;
        float length = ApparentLength(way);
        float most = lines * lineHeight;
        return length <= most ? to : from + way * (most / length);
    }

    static Rect Spanning(Rect one, Rect other) =>
        Rect.FromEdges(
            Math.Min(one.X, other.X),
            Math.Min(one.Y, other.Y),
            Math.Max(one.MaxX, other.MaxX),
            Math.Max(one.MaxY, other.MaxY)
        );
}

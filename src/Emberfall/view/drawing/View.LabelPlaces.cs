namespace Emberfall;

// The texts over the world keep clear of the interface, of one another and of the characters that the player must see
// to play, whose places the game gives. The interface tells the view which parts of
// the screen it takes as it draws them: the bar, the orb, the open panels, the notices and messages at the top. Each
// frame the texts take their places in one order: the speech bubbles, tied to their speakers by their tails, between
// the parts of the interface above and below them; the names over things, once the frame's updates are done, the name
// over the target's health bar first, whose bar they all keep off; the pause banner; the picked-up items and rising texts; and last the tooltip, on
// a side of the pointer that covers none of them. Each moves the shortest way, up, down or sideways, to where it covers
// nothing placed or taken before it. How far a text may go is measured from what it belongs to, not from where it
// would stand: a name over its thing may come down towards it but hardly rise further from it. A name that would have
// to move so far that it no longer stands by its thing is left out; a rising text stays by its fighter, over a
// character if need be, and goes further only to leave the interface or the other texts, and it moves on from where it
// stood in the frame before rather than leaping to the place of the moment; a text that must be read goes wherever
// there is room on the screen. Boxes are logical.
public partial class View
{
    /// <summary>Logical height left between two stacked labels.</summary>
    const float LabelGap = 0.004f;

    /// <summary>Width left between two labels side by side, in lines of the one placed, so that they read as two names
    /// and not as one of several words.</summary>
    const float GapSidewaysInLines = 0.5f;

    /// <summary>How far a name's nearest edge may stand from its thing, in lines of its own height, unless the place
    /// that the thing gives it is further.</summary>
    const float NameReachInLines = 1;

    /// <summary>How far a rising text's nearest edge may stand from where it rises, in lines of its own height, while
    /// there is room there, so that it reads as its fighter's.</summary>
    const float RisingReachInLines = 2.5f;

    const int LabelLayer = 0;

    /// <summary>The reach of a text that must be read: it may go anywhere on the screen.</summary>
    static readonly Reach Anywhere = new(Vector2.Zero, float.MaxValue);

    /// <summary>The owner of a place that no name can claim as its own.</summary>
    const int NoOwner = -1;

    static readonly Rect WholeScreen = new(0, 0, 1, 1);

    readonly List<LabelPlace> labelPlaces = [];
    readonly List<LabelPlace> bodies = [];
    readonly List<WaitingName> waitingNames = [];

    // The places and bodies of the frame by where they are, so that a text looks only at those near it.
    readonly LabelGrid placesAndBodies = new();
    readonly List<int> nearPlace = [];
    readonly List<int> underPlace = [];

    /// <summary>Where each label asked for in the frame went, by its owner and size.</summary>
    readonly Dictionary<(int Owner, Vector2 Size), Vector2> placedLabels = [];

    // Most of the interface is drawn after the world's texts have taken their places, so they keep clear of where it
    // was in the frame before as well as of what it has taken in this one.
    List<Rect> interfaceAreas = [];
    List<Rect> interfaceAreasBefore = [];

    /// <summary>Shows a name, centred near <paramref name="centre"/> over its shadow, on the labels' layer.</summary>
    /// <remarks>It is placed once every bubble of the frame is drawn, so that it can keep clear of them.</remarks>
    /// <param name="keepsItsPlace">It goes with something drawn beside it, such as a health bar, and so it is placed
    /// before the other names, which make way for it.</param>
    /// <param name="namedAt">The point that the name stands over, such as the head or the top of its thing: the name
    /// stays within reach of it.</param>
    /// <param name="thing">Where a small thing that the name belongs to is drawn: the other names keep off it, so that
    /// a click on a name that made way does not take the thing under it.</param>
    public void gui_label(
        int owner,
        Vector2 centre,
        Vector2 namedAt,
        string text,
        fontID font,
        Colour colour,
        float shadowOpacity,
        bool keepsItsPlace = false,
        Rect? thing = null
    )
    {
        // A name that shows nothing, such as one just past the edge of what the character sees, would push the names
        // that do show away from their things, or leave them out, for a place that looks empty.
        if (ShowsNothing(colour.A, shadowOpacity))
            return;
        waitingNames.Add(
            new WaitingName(owner, centre, namedAt, text, font, colour, shadowOpacity, keepsItsPlace, thing)
        );
    }

    /// <summary>Keeps the names and rising texts of this frame out of a box, such as a speech bubble's.</summary>
    public void ClaimPlace(Rect box) => AddPlace(new LabelPlace(NoOwner, box, null));

    /// <summary>
    /// Keeps the texts over the world of this frame out of a box drawn with the name of <paramref name="owner"/>, such
    /// as the target's health bar under it: that name may stand against it, and every other text keeps off it.
    /// </summary>
    public void ClaimPlaceOf(int owner, Rect box) => AddPlace(new LabelPlace(owner, box, null));

    /// <summary>
    /// Keeps the names and rising texts of this frame off a character's body, all but the name of the character itself,
    /// which stands over its head.
    /// </summary>
    public void ClaimBody(int owner, Rect box) => AddBody(new LabelPlace(owner, box, null));

    /// <summary>Keeps the texts over the world out of a part of the screen that the interface takes this frame.</summary>
    public void ClaimInterfaceArea(Rect box) => interfaceAreas.Add(box);

    /// <summary>
    /// Where a text of the interface that is laid over the world goes, at <paramref name="centre"/> or moved the
    /// shortest way past what is placed or taken so far and off the characters that the player must see; the texts
    /// placed after it keep clear of it.
    /// </summary>
    public Vector2 PlaceOverWorld(Vector2 centre, Vector2 size) => PlaceLabel(NoOwner, null, centre, size) ?? centre;

    /// <summary>
    /// Where a banner laid over the world goes: at its usual place, below what the interface shows above it, or at the
    /// first of a few set places beside and below that one where it covers nothing placed or taken so far, so that
    /// the player finds it where it stood before whatever stands near it; only where all are covered does it go the
    /// shortest way to a free place.
    /// </summary>
    public Vector2 PlaceBannerOverWorld(Vector2 usual, Vector2 size)
    {
        float top = FreeRowsAround(new Rect(0, 0, screenWidth, screenHeight), usual.Y * screenHeight).Ceiling;
        float row = Math.Max(usual.Y, top / screenHeight + LabelGap + size.Y / 2);
        var rules = new PlacingRules(OnScreen: true, NoOwner);
        foreach (Vector2 step in BannerSteps)
        {
            var at = new Vector2(usual.X + step.X, row + step.Y * size.Y);
            Rect box = Around(at, size);
            if (IsOnScreen(box) && IsFree(box, rules))
            {
                AddPlace(new LabelPlace(NoOwner, box, null));
                return at;
            }
        }
        return PlaceOverWorld(usual, size);
    }

    /// <summary>Keeps a banner where it was placed in an earlier frame; the rising texts of this frame keep clear of it.</summary>
    public void HoldBannerOverWorld(Vector2 centre, Vector2 size) =>
        AddPlace(new LabelPlace(NoOwner, Around(centre, size), null));

    /// <summary>The set places of a banner from its usual one: sideways as shares of the screen's width, downwards in
    /// banner heights.</summary>
    static readonly Vector2[] BannerSteps =
    [
        new(0, 0),
        new(-0.3f, 0),
        new(0.3f, 0),
        new(0, 2),
        new(-0.3f, 2),
        new(0.3f, 2),
    ];

    /// <summary>
    /// The rows between which a box over <paramref name="column"/> may lie, in pixels: below the interface above
    /// <paramref name="anchorY"/> and above the interface below it. An anchor inside a part of the interface counts
    /// as being on the nearer side of it, unless there is no room there for <paramref name="height"/> pixels, as
    /// under the bar at the bottom of the screen: then the box goes above that part.
    /// </summary>
    public (int Ceiling, int Floor) FreeRowsAround(Rect column, float anchorY, float height = 0)
    {
        Rect logical = this.ToLogical(column);
        float anchor = anchorY / screenHeight;
        (float ceiling, float floor, float above) = RowsAround(logical, anchor);
        for (int tries = 0; floor - ceiling < height / screenHeight && above < anchor && tries < MostRowTries; tries++)
        {
            anchor = above - RowSlack;
            (ceiling, floor, above) = RowsAround(logical, anchor);
        }
        return ((int)MathF.Ceiling(ceiling * screenHeight), (int)(floor * screenHeight));
    }

    /// <summary>How many parts of the interface a box looks past for room, one above the other.</summary>
    const int MostRowTries = 4;

    /// <summary>A logical step above the top of a part of the interface, so that a point there is outside it.</summary>
    const float RowSlack = 1e-4f;

    /// <summary>The free rows about the anchor, and the top of the part of the interface that sets the ceiling.</summary>
    (float Ceiling, float Floor, float CeilingFrom) RowsAround(Rect column, float anchor)
    {
        float ceiling = 0;
        float floor = 1;
        float from = 0;
        foreach (Rect taken in TakenByInterface())
        {
            if (taken.MaxX <= column.X || taken.X >= column.MaxX)
                continue;
            if (anchor - taken.Y < taken.MaxY - anchor)
                floor = Math.Min(floor, taken.Y);
            else if (taken.MaxY > ceiling)
                (ceiling, from) = (taken.MaxY, taken.Y);
        }
        return (ceiling, floor, from);
    }

    /// <summary>
    /// Where the label of <paramref name="owner"/> goes this frame, near <paramref name="centre"/>: null when it cannot
    /// go within <paramref name="reach"/> of it. A label without a reach is kept on the screen, and so is one that
    /// would show in part, so that a name is not cut at its edge.
    /// </summary>
    /// <remarks>One label asked for twice in a frame keeps the place that it was given first.</remarks>
    /// <param name="offBodies">It keeps clear of the characters' bodies but its owner's.</param>
    Vector2? PlaceLabel(
        int owner,
        string? text,
        Vector2 centre,
        Vector2 size,
        Reach? reach = null,
        bool offBodies = true
    )
    {
        if (owner != NoOwner && placedLabels.TryGetValue((owner, size), out Vector2 earlier))
            return earlier;

        Reach within = reach ?? Anywhere;
        bool mustBeRead = within.IsEverywhere;
        bool onScreen = mustBeRead || Around(centre, size).Overlaps(WholeScreen);
        if (onScreen)
            centre = KeptOnScreen(centre, size);
        var rules = new PlacingRules(onScreen, offBodies ? owner : IgnoresBodies, Placing: owner);
        Vector2? placed = NearestFreeCentre(centre, size, within, rules, mustBeRead && offBodies);
        placed ??= mustBeRead ? centre : null;
        if (placed is { } at)
            AddPlace(new LabelPlace(owner, Around(at, size), text));
        if (placed is { } kept && owner != NoOwner)
            placedLabels.TryAdd((owner, size), kept);
        return placed;
    }

    /// <summary>
    /// The nearest free centre within reach, clear of the characters by the rules; or, for a text that must be read
    /// and finds no such place, one over a character, which it would rather cover than the interface or another text.
    /// </summary>
    Vector2? NearestFreeCentre(Vector2 centre, Vector2 size, Reach reach, PlacingRules rules, bool orOverBodies) =>
        NearestFreeCentre(centre, size, reach, rules)
        ?? (orOverBodies ? NearestFreeCentre(centre, size, reach, rules with { Owner = IgnoresBodies }) : null);

    /// <summary>
    /// The centre nearest to <paramref name="centre"/>, moved along one axis, at which a box of the size covers nothing
    /// placed or taken; null when there is none within <paramref name="reach"/>.
    /// </summary>
    Vector2? NearestFreeCentre(Vector2 centre, Vector2 size, Reach reach, PlacingRules rules)
    {
        Vector2? best = null;
        float bestDistance = float.MaxValue;
        Vector2 gap = GapBeside(size);
        Consider(centre);
        placesAndBodies.Find(WhereItsNeighboursLie(reach, centre, size), nearPlace);
        foreach (int item in nearPlace)
        {
            LabelPlace near = PlaceOrBody(item);
            if (!IsBody(item) || rules.AvoidsBodyOf(near.Owner))
                ConsiderBeside(near.Box);
        }
        if (rules.BesideInterface)
        {
            foreach (Rect taken in TakenByInterface())
                ConsiderBeside(taken);
        }
        if (rules.KeepsOffWaitingTexts)
        {
            foreach (Rect held in risingTextsWaiting)
                ConsiderBeside(held);
        }
        return best;

        void ConsiderBeside(Rect taken)
        {
            Rect around = WithGap(taken, gap);
            Consider(centre with { Y = around.MaxY + size.Y / 2 });
            Consider(centre with { Y = around.Y - size.Y / 2 });
            Consider(centre with { X = around.X - size.X / 2 });
            Consider(centre with { X = around.MaxX + size.X / 2 });
        }

        void Consider(Vector2 candidate)
        {
            float distance = ApparentLength(candidate - centre);
            Rect box = Around(candidate, size);
            if (
                distance < bestDistance
                && Holds(reach, box)
                && (!rules.OnScreen || IsOnScreen(box))
                && IsFree(box, rules)
            )
                (best, bestDistance) = (candidate, distance);
        }
    }

    /// <summary>
    /// The part of the screen that holds every place and body beside which a text could stand within its reach: a
    /// place beside them touches the text's box, which lies within the reach of the point it stands by.
    /// </summary>
    Rect WhereItsNeighboursLie(Reach reach, Vector2 centre, Vector2 size)
    {
        if (reach.IsEverywhere)
            return new Rect(centre.X - Everywhere, centre.Y - Everywhere, 2 * Everywhere, 2 * Everywhere);
        Vector2 across = new Vector2(reach.Distance * screenHeight / screenWidth, reach.Distance) + size;
        Vector2 gap = GapBeside(size);
        Vector2 corner = reach.From - across - 2 * gap;
        Vector2 extent = 2 * (across + 2 * gap);
        return new Rect(corner.X, corner.Y, extent.X, extent.Y);
    }

    /// <summary>Further than any box on the screen or near it, in logical units.</summary>
    const float Everywhere = 1e6f;

    bool IsFree(Rect box, PlacingRules rules)
    {
        Vector2 gap = GapBeside(box.Size);
        placesAndBodies.Find(WithGap(box, gap), underPlace);
        foreach (int item in underPlace)
        {
            LabelPlace near = PlaceOrBody(item);
            bool blocks = IsBody(item)
                ? rules.AvoidsBodyOf(near.Owner) && near.Box.Overlaps(box)
                : !rules.MayStandAgainst(near) && WithGap(near.Box, gap).Overlaps(box);
            if (blocks)
                return false;
        }
        if (rules.KeepsOffWaitingTexts)
        {
            foreach (Rect held in risingTextsWaiting)
            {
                if (WithGap(held, gap).Overlaps(box))
                    return false;
            }
        }
        if (!rules.BesideInterface)
            return true;
        foreach (Rect taken in TakenByInterface())
        {
            if (taken.Overlaps(box))
                return false;
        }
        return true;
    }

    /// <summary>A logical offset in screen heights both ways, so that a move sideways counts as far as it looks.</summary>
    float ApparentLength(Vector2 offset) => (offset * new Vector2(screenWidth / screenHeight, 1)).Length();

    /// <summary>The box's nearest edge is within the reach of its point.</summary>
    bool Holds(Reach reach, Rect box)
    {
        if (reach.IsEverywhere)
            return true;
        Vector2 nearest = Vector2.Clamp(reach.From, box.Position, box.Position + box.Size);
        return ApparentLength(nearest - reach.From) <= reach.Distance;
    }

    static bool IsOnScreen(Rect box)
    {
        // Boxes kept on the screen touch its edges, give or take a rounding.
        const float Slack = 1e-5f;
        return box.X >= -Slack && box.Y >= -Slack && box.MaxX <= 1 + Slack && box.MaxY <= 1 + Slack;
    }

    /// <summary>The parts of the screen that the interface took in this frame and in the one before.</summary>
    TakenAreas TakenByInterface() => new(interfaceAreas, interfaceAreasBefore);

    /// <summary>How much of the labels of this frame the box covers, as a logical area.</summary>
    float LabelAreaUnder(Rect box)
    {
        float covered = 0;
        foreach (LabelPlace place in labelPlaces)
            covered += Overlap(box, place.Box);
        return covered;
    }

    /// <summary>How much of the interface the box covers, as a logical area.</summary>
    float InterfaceAreaUnder(Rect box)
    {
        float covered = 0;
        foreach (Rect taken in TakenByInterface())
            covered += Overlap(box, taken);
        return covered;
    }

    static float Overlap(Rect one, Rect other)
    {
        float width = Math.Min(one.MaxX, other.MaxX) - Math.Max(one.X, other.X);
        float height = Math.Min(one.MaxY, other.MaxY) - Math.Max(one.Y, other.Y);
        return width > 0 && height > 0 ? width * height : 0;
    }

    /// <summary>A name with this text shows this frame.</summary>
    bool NameShown(string text)
    {
        foreach (LabelPlace place in labelPlaces)
        {
            if (place.Text == text)
                return true;
        }
        return false;
    }

    void AddPlace(LabelPlace place)
    {
        placesAndBodies.Add(2 * labelPlaces.Count, place.Box);
        labelPlaces.Add(place);
    }

    void AddBody(LabelPlace body)
    {
        placesAndBodies.Add(2 * bodies.Count + 1, body.Box);
        bodies.Add(body);
    }

    /// <summary>The places and the bodies are filed in one grid, the places under even numbers, the bodies under odd.</summary>
    static bool IsBody(int item) => item % 2 == 1;

    LabelPlace PlaceOrBody(int item) => IsBody(item) ? bodies[item / 2] : labelPlaces[item / 2];

    void ForgetLabelPlaces()
    {
        labelPlaces.Clear();
        bodies.Clear();
        placesAndBodies.Clear();
        placedLabels.Clear();
        waitingNames.Clear();
        (interfaceAreasBefore, interfaceAreas) = (interfaceAreas, interfaceAreasBefore);
        interfaceAreas.Clear();
    }

    /// <summary>Places and queues the names asked for so far: those that keep their place, then the others, each in
    /// the order in which they were asked.</summary>
    internal void QueueWaitingNames()
    {
        if (waitingNames.Count == 0)
            return;
        int layer = activeGuiLayer;
        gui_layer(LabelLayer);
        foreach (WaitingName name in waitingNames)
        {
            if (name.Thing is { } thing)
                AddBody(new LabelPlace(name.Owner, thing, null));
        }
        foreach (WaitingName name in waitingNames)
        {
            if (name.KeepsItsPlace)
                QueueName(name);
        }
        foreach (WaitingName name in waitingNames)
        {
            if (!name.KeepsItsPlace)
                QueueName(name);
        }
        waitingNames.Clear();
        gui_layer(layer);
    }

    void QueueName(in WaitingName name)
    {
        Vector2 size = new(gui_text_width(name.Text, name.Font), gui_text_height(name.Font));
        Reach reach = NameReach(name, size);
        // A name that keeps its place goes with something drawn beside it, which no body moves.
        bool offBodies = !name.KeepsItsPlace;
        Vector2? placed =
            PlaceLabel(name.Owner, name.Text, name.Centre, size, reach, offBodies)
            ?? PlaceOverStackedNames(name, size, reach, offBodies);
        if (placed is not { } centre)
            return;
        TextOverWorld(centre.X, centre.Y, name.Text, name.Font, true, name.Colour, name.ShadowOpacity);
    }

    /// <summary>A name stands by the point it names: as near as its own place, or within a line.</summary>
    Reach NameReach(in WaitingName name, Vector2 size)
    {
        var own = new Reach(name.NamedAt, 0);
        Vector2 nearest = Vector2.Clamp(name.NamedAt, Around(name.Centre, size).Position, name.Centre + size / 2);
        return own with { Distance = Math.Max(ApparentLength(nearest - name.NamedAt), NameReachInLines * size.Y) };
    }

    /// <summary>How many names of things beside it a name may stand over, in a heap whose names stack up.</summary>
    const int MostStackedNames = 1;

    /// <summary>
    /// Where a name goes that the names of things beside it have crowded out of its reach, as in a heap of things: over
    /// the names that stand in a column over its own place, and within a line of them, so that the names of the heap
    /// read as one stack over it. Null when that finds no room either; what else stands in the way, such as a speech
    /// bubble or the interface, keeps the name out.
    /// </summary>
    Vector2? PlaceOverStackedNames(in WaitingName name, Vector2 size, Reach reach, bool offBodies)
    {
        Rect own = Around(name.Centre, size);
        if (TopOfStackedNames(name.Owner, own) is not { } top)
            return null;
        var overThem = new Reach(new Vector2(own.Centre.X, top), reach.Distance);
        return PlaceLabel(name.Owner, name.Text, own.Centre with { Y = top - size.Y / 2 }, size, overThem, offBodies);
    }

    /// <summary>
    /// The top of the names of other things that stand one over the other from the one that covers the box upwards,
    /// each next one covering the column of the box just above the one before; null when none covers the box.
    /// </summary>
    float? TopOfStackedNames(int owner, Rect box)
    {
        Vector2 gap = GapBeside(box.Size);
        float? top = null;
        Rect column = box;
        for (int count = 0; count < MostStackedNames && NameOverOtherThing(owner, column) is { } name; count++)
        {
            top = name.Y - gap.Y;
            column = column with { Y = name.Y - gap.Y - column.Height };
        }
        return top;
    }

    /// <summary>The box of a name of another owner's that covers the box, if any.</summary>
    Rect? NameOverOtherThing(int owner, Rect box)
    {
        placesAndBodies.Find(box, underPlace);
        foreach (int item in underPlace)
        {
            if (IsBody(item))
                continue;
            LabelPlace place = PlaceOrBody(item);
            if (place.Text is not null && place.Owner != owner && place.Box.Overlaps(box))
                return place.Box;
        }
        return null;
    }

    /// <summary>The logical box on the screen that holds a box in the world.</summary>
    public Rect ScreenBoxOf(Bounds box)
    {
        Vector2 min = new(float.MaxValue);
        Vector2 max = new(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            Vector3 point = new(
                (corner & 1) == 0 ? box.Min.X : box.Max.X,
                (corner & 2) == 0 ? box.Min.Y : box.Max.Y,
                (corner & 4) == 0 ? box.Min.Z : box.Max.Z
            );
            Vector2 onScreen = world_to_logical(point);
            min = Vector2.Min(min, onScreen);
            max = Vector2.Max(max, onScreen);
        }
        return Rect.FromEdges(min.X, min.Y, max.X, max.Y);
    }

    static Vector2 KeptOnScreen(Vector2 centre, Vector2 size) =>
        Vector2.Clamp(centre, size / 2, Vector2.Max(Vector2.One - size / 2, size / 2));

    /// <summary>The logical gaps left beside and above a label of the size.</summary>
    Vector2 GapBeside(Vector2 size) => new(GapSidewaysInLines * size.Y * screenHeight / screenWidth, LabelGap);

    static Rect WithGap(Rect box, Vector2 gap) =>
        new(box.X - gap.X, box.Y - gap.Y, box.Width + 2 * gap.X, box.Height + 2 * gap.Y);

    static Rect Around(Vector2 centre, Vector2 size) =>
        new(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);

    /// <param name="Text">The name shown there; null for any other text.</param>
    readonly record struct LabelPlace(int Owner, Rect Box, string? Text);

    /// <summary>Stands for an owner that keeps clear of no body.</summary>
    const int IgnoresBodies = int.MinValue;

    /// <param name="OnScreen">The box stays on the screen.</param>
    /// <param name="Owner">Whose body it may cover: <see cref="NoOwner"/> for none, <see cref="IgnoresBodies"/> for all.</param>
    /// <param name="BesideInterface">It keeps clear of the interface as well as of the other texts.</param>
    /// <param name="Placing">Whose text it is: what was claimed to go with that text does not hold it off.</param>
    /// <param name="KeepsOffWaitingTexts">It is a rising text, which keeps off the places that the rising texts still
    /// to be placed in this frame stood in.</param>
    readonly record struct PlacingRules(
        bool OnScreen,
        int Owner,
        bool BesideInterface = true,
        int Placing = NoOwner,
        bool KeepsOffWaitingTexts = false
    )
    {
        public bool AvoidsBodyOf(int body) => Owner != IgnoresBodies && (Owner == NoOwner || Owner != body);

        public bool MayStandAgainst(LabelPlace place) => Placing != NoOwner && place.Owner == Placing;
    }

    /// <summary>How far from a point a text's nearest edge may stand, in screen heights.</summary>
    readonly record struct Reach(Vector2 From, float Distance)
    {
        public bool IsEverywhere => Distance == float.MaxValue;
    }

    readonly record struct WaitingName(
        int Owner,
        Vector2 Centre,
        Vector2 NamedAt,
        string Text,
        fontID Font,
        Colour Colour,
        float ShadowOpacity,
        bool KeepsItsPlace,
        Rect? Thing
    );

    /// <summary>Both lists of taken areas, walked without allocating.</summary>
    readonly struct TakenAreas(List<Rect> now, List<Rect> before)
    {
        public Enumerator GetEnumerator() => new(now, before);

        public struct Enumerator(List<Rect> now, List<Rect> before)
        {
            int index = -1;

            public readonly Rect Current => index < now.Count ? now[index] : before[index - now.Count];

            public bool MoveNext() => ++index < now.Count + before.Count;
        }
    }
}

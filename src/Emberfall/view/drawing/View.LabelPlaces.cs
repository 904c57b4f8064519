namespace Emberfall;

// The texts over the world keep clear of one another. Each frame they take their places in one order: the speech
// bubbles, tied to their speakers by their tails, as they are drawn; the names over things, once the frame's updates are
// done, the name over the target's health bar first, each raised clear of the bubbles and of the names before it; the
// pause banner, lowered past those already placed; the picked-up items and rising texts, raised clear of all these and
// of each other; and last the tooltip, on a side of the pointer that covers none of them. Boxes are logical.
public partial class View
{
    /// <summary>Logical height left between two stacked labels.</summary>
    const float LabelGap = 0.004f;

    /// <summary>Logical width left between two labels side by side, so that they do not read as one.</summary>
    const float LabelGapSideways = 0.005f;

    const int LabelLayer = 0;

    /// <summary>The owner of a place that no name can claim as its own.</summary>
    const int NoOwner = -1;

    static readonly Rect WholeScreen = new(0, 0, 1, 1);

    readonly List<(int Owner, Rect Box)> labelPlaces = [];
    readonly List<WaitingName> waitingNames = [];

    /// <summary>Shows a name, centred near <paramref name="centre"/> over its shadow, on the labels' layer.</summary>
    /// <remarks>It is placed once every bubble of the frame is drawn, so that it can keep clear of them.</remarks>
    /// <param name="keepsItsPlace">It goes with something drawn beside it, such as a health bar, and so it is placed
    /// before the other names, which make way for it.</param>
    public void gui_label(
        int owner,
        Vector2 centre,
        string text,
        fontID font,
        Colour colour,
        float shadowOpacity,
        bool keepsItsPlace = false
    ) => waitingNames.Add(new WaitingName(owner, centre, text, font, colour, shadowOpacity, keepsItsPlace));

    /// <summary>Keeps the names and rising texts of this frame out of a box, such as a speech bubble's.</summary>
    public void ClaimPlace(Rect box) => labelPlaces.Add((NoOwner, box));

    /// <summary>
    /// Where a text of the interface that is laid over the world goes, at <paramref name="centre"/> or lowered past the
    /// names placed so far; the names placed after it keep clear of it.
    /// </summary>
    public Vector2 PlaceOverWorld(Vector2 centre, Vector2 size)
    {
        Vector2 placed = ClearOfLabels(centre, size, lowered: true);
        ClaimPlace(Around(placed, size));
        return placed;
    }

    /// <summary>Where a text rising from the world goes this frame: clear of the labels when it is on the screen.</summary>
    /// <remarks>A fight far off raises many that no one sees, and they need no places.</remarks>
    Vector2 PlaceRisingText(Vector2 centre, Vector2 size) =>
        Around(centre, size).Overlaps(WholeScreen) ? PlaceLabel(NoOwner, centre, size) : centre;

    /// <summary>Where the label of <paramref name="owner"/> goes this frame, near <paramref name="centre"/>.</summary>
    /// <remarks>One label asked for twice in a frame keeps the place that it was given first.</remarks>
    Vector2 PlaceLabel(int owner, Vector2 centre, Vector2 size)
    {
        foreach ((int placedOwner, Rect box) in labelPlaces)
        {
            if (placedOwner == owner && owner != NoOwner && box.Size == size)
                return box.Centre;
        }

        Vector2 placed = ClearOfLabels(centre, size);
        labelPlaces.Add((owner, Around(placed, size)));
        return placed;
    }

    /// <summary>The centre, raised (or lowered) until a box of the size around it covers no label of this frame.</summary>
    Vector2 ClearOfLabels(Vector2 centre, Vector2 size, bool lowered = false)
    {
        // Each pass that moves the box moves it past a label, so there are at most as many as there are labels.
        for (int pass = 0; pass <= labelPlaces.Count; pass++)
        {
            bool moved = false;
            foreach ((_, Rect box) in labelPlaces)
            {
                if (!WithGap(box).Overlaps(Around(centre, size)))
                    continue;
                centre.Y = lowered ? box.MaxY + LabelGap + size.Y / 2 : box.Y - LabelGap - size.Y / 2;
                moved = true;
            }
            if (!moved)
                break;
        }
        return centre;
    }

    /// <summary>How much of the labels of this frame the box covers, as a logical area.</summary>
    float LabelAreaUnder(Rect box)
    {
        float covered = 0;
        foreach ((_, Rect placed) in labelPlaces)
        {
            float width = Math.Min(box.MaxX, placed.MaxX) - Math.Max(box.X, placed.X);
            float height = Math.Min(box.MaxY, placed.MaxY) - Math.Max(box.Y, placed.Y);
            if (width > 0 && height > 0)
                covered += width * height;
        }
        return covered;
    }

    void ForgetLabelPlaces()
    {
        labelPlaces.Clear();
        waitingNames.Clear();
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
        Vector2 centre = PlaceLabel(name.Owner, name.Centre, size);
        Vector2 shadow = centre + new Vector2(textShadowOffsetX(), textShadowOffsetY());
        gui_text(shadow.X, shadow.Y, name.Text, name.Font, true, true, Colour.Black.WithAlpha(name.ShadowOpacity));
        gui_text(centre.X, centre.Y, name.Text, name.Font, true, true, name.Colour);
    }

    static Rect WithGap(Rect box) =>
        new(box.X - LabelGapSideways, box.Y - LabelGap, box.Width + 2 * LabelGapSideways, box.Height + 2 * LabelGap);

    static Rect Around(Vector2 centre, Vector2 size) =>
        new(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);

    readonly record struct WaitingName(
        int Owner,
        Vector2 Centre,
        string Text,
        fontID Font,
        Colour Colour,
        float ShadowOpacity,
        bool KeepsItsPlace
    );
}

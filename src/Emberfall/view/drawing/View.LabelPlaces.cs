namespace Emberfall;

// The labels over the world are placed one by one in each frame, and each keeps clear of those placed before it, so
// that the names of things lying side by side stack up rather than run together. Boxes are logical.
public partial class View
{
    /// <summary>Logical height left between two stacked labels.</summary>
    const float LabelGap = 0.004f;

    readonly List<(int Owner, Rect Box)> labelPlaces = [];

    /// <summary>Where the label of <paramref name="owner"/> goes this frame, near <paramref name="centre"/>.</summary>
    /// <remarks>One label asked for twice in a frame keeps the place that it was given first.</remarks>
    public Vector2 PlaceLabel(int owner, Vector2 centre, Vector2 size)
    {
        foreach ((int placedOwner, Rect box) in labelPlaces)
        {
            if (placedOwner == owner && box.Size == size)
                return box.Centre;
        }

        Vector2 placed = ClearOfLabels(centre, size);
        labelPlaces.Add((owner, Around(placed, size)));
        return placed;
    }

    /// <summary>The centre, raised until a box of the size around it covers no label of this frame.</summary>
    public Vector2 ClearOfLabels(Vector2 centre, Vector2 size)
    {
        // Each pass that moves the box moves it up past a label, so there are at most as many as there are labels.
        for (int pass = 0; pass <= labelPlaces.Count; pass++)
        {
            bool moved = false;
            foreach ((_, Rect box) in labelPlaces)
            {
                if (!box.Overlaps(Around(centre, size)))
                    continue;
                centre.Y = box.Y - LabelGap - size.Y / 2;
                moved = true;
            }
            if (!moved)
                break;
        }
        return centre;
    }

    void ForgetLabelPlaces() => labelPlaces.Clear();

    static Rect Around(Vector2 centre, Vector2 size) =>
        new(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
}

/*
 * Draws the scroll bar from a cached mesh of two coloured boxes, track and caret, with an icon
 * over the caret. Changes to the bar only raise needRecreateMesh; renderGL then rebuilds the mesh
 * and handleRect together before it draws, and otherwise reuses both.
 */
namespace Emberfall;

public partial class ScrollBar
{
    const float CaretInsetPerThickness = 0.1f;
    const float HandleRadiusPerCaretSide = 0.3f;

    static readonly Colour TrackColour = Colour.FromBytes(18, 17, 15);
    static readonly Colour CaretColour = Colour.FromBytes(99, 88, 73);
    static readonly Colour LitCaretColour = Colour.FromBytes(119, 108, 93);

    public int renderlayer;
    public Colour backgroundColor;
    public LoadedTexture scrollBarArrow;
    public Texture? handleIcon;

    /// <summary>Where the handle icon is drawn, in pixels.</summary>
    public Rect handleRect;
    public readonly Mesh mesh = new("Scroll bar");

    /// <summary>Set by a change of value, range, highlight or screen size, but not by moving the bar.</summary>
    public bool needRecreateMesh;
    public bool highlightWas;

    public void resolutionChanged() => needRecreateMesh = true;

    /// <summary>Draws the bar at once, if <paramref name="layer"/> is its layer.</summary>
    public void renderGL(int layer)
    {
        // Returning here leaves needRecreateMesh set, so a pending rebuild waits for the next draw
        // that gets through.
        if (layer != renderlayer || Camera.Current is null)
            return;

        if (needRecreateMesh)
            RebuildMesh();
        Canvas.DrawMesh(mesh, view.vertexColorMaterial);
        if (handleIcon is not null)
            Canvas.DrawPicture(handleRect, handleIcon);
    }

    void RebuildMesh()
    {
        // A new value does not move the caret's box by itself, so it is placed again before being
        // measured.
        PlaceCaret();
        Rect track = PixelBox(x1, y1, x2, y2);
        Rect caret = Thinned(PixelBox(caretX1, caretY1, caretX2, caretY2));
        // The shorter side sets the size: a caret of 21 by 60 pixels gets a radius of 6.3.
        float radius = HandleRadiusPerCaretSide * Math.Min(caret.Width, caret.Height);
        handleRect = new Rect(caret.Centre.X - radius, caret.Centre.Y - radius, 2 * radius, 2 * radius);

        Colour back = backgroundColor;
        Colour front = mouseOnCaret || draggingBar ? LitCaretColour : CaretColour;
        mesh.Clear();
        mesh.Vertices = [.. Corners(track), .. Corners(caret)];
        // Corners 0 to 3 are the track and 4 to 7 the caret, each split along its first-to-third
        // corner diagonal.
        mesh.Triangles = [0, 1, 2, 3, 0, 2, 4, 5, 6, 7, 4, 6];
        mesh.Colours = [back, back, back, back, front, front, front, front];
        needRecreateMesh = false;
    }

    Rect PixelBox(float left, float top, float right, float bottom)
    {
        var box = ToPixels(left, top, right, bottom);
        return Rect.FromEdges(box.Left, box.Top, box.Right, box.Bottom);
    }

    Rect Thinned(Rect caret)
    {
        // Trims the thickness only, never the length: 25 pixels lose 2 a side, leaving 21, and
        // under 10 lose none.
        int inset = (int)(CaretInsetPerThickness * (horizontal ? caret.Height : caret.Width));
        return horizontal
            ? caret with
            {
                Y = caret.Y + inset,
                Height = caret.Height - 2 * inset,
            }
            : caret with
            {
                X = caret.X + inset,
                Width = caret.Width - 2 * inset,
            };
    }

    static Vector3[] Corners(Rect box) =>
        [new(box.X, box.Y, 0), new(box.MaxX, box.Y, 0), new(box.MaxX, box.MaxY, 0), new(box.X, box.MaxY, 0)];
}

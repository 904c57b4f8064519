namespace Emberfall;

// A picture that the player turns, zooms and drags. It keeps its pose from one picture to the next.
public partial class KestrunGUI
{
    const float SmallestNoteZoom = 0.3f;
    const float LargestNoteZoom = 2;
    const float NoteZoomPerWheelUnit = 0.1f;
    const float FarthestNoteOffset = 0.5f;
    const float NoteDragCm = 0.4f;
    const float ViewerEdge = 0.995f;

    // The picture's logical distance from the screen's centre.
    public float offsetX;
    public float offsetY;

    /// <summary>The picture's logical height.</summary>
    public float zoom = 1;

    /// <summary>Radians, clockwise.</summary>
    public float angle;
    public bool draggingNote;

    // The pointer's logical position when the drag began.
    public float drag_x;
    public float drag_y;

    void ResetNotePose() => (offsetX, offsetY, zoom, angle) = (0, 0, 1, 0);

    /// <summary>Draws and handles the picture for one frame. False when its exit button was pressed.</summary>
    bool ViewNote(string picture, float time)
    {
        Vector2 offset = DraggedNoteOffset();
        if (picture.Length > 0)
            view.gui_image(0.5f + offset.X, 0.5f + offset.Y, View.loadTexture(picture), zoom, angle);

        bool buttonsHavePointer = NoteButtons(time);
        Rect exit = NoteExitButtonBox();
        buttonsHavePointer |= view.IsPointerOn(exit) || view.dragStartedInside(exit.X, exit.Y, exit.MaxX, exit.MaxY);
        if (view.PictureButton(exit, exit0, exit1) && !draggingNote)
        {
            view.clearMousePress();
            return false;
        }
        if (draggingNote && !view.isMouseLeftDown())
        {
            (offsetX, offsetY) = (offset.X, offset.Y);
            draggingNote = false;
        }
        else if (!draggingNote && !buttonsHavePointer && view.hasMouseDraggedCM(NoteDragCm))
        {
            (drag_x, drag_y) = (view.get_mouse_logical_x(), view.get_mouse_logical_y());
            draggingNote = true;
        }
        return true;
    }

    /// <summary>In the top right corner, where a book has its own, away from the buttons at the bottom.</summary>
    Rect NoteExitButtonBox() => view.ButtonAt(ViewerEdge - view.buttonSizeWidthLogical, 1 - ViewerEdge);

    Vector2 DraggedNoteOffset()
    {
        var offset = new Vector2(offsetX, offsetY);
        if (draggingNote)
            offset += new Vector2(view.get_mouse_logical_x() - drag_x, view.get_mouse_logical_y() - drag_y);
        return Vector2.Clamp(offset, new Vector2(-FarthestNoteOffset), new Vector2(FarthestNoteOffset));
    }

    /// <summary>They act for as long as they are held. True while the pointer is on one, or went down on one.</summary>
    bool NoteButtons(float time)
    {
        bool havePointer = false;
        if (IsHeld(2, 0, "gui/rotatecw0.png", "gui/rotatecw1.png"))
            angle += time;
        if (IsHeld(1, 0, "gui/rotateccw0.png", "gui/rotateccw1.png"))
            angle -= time;
        if (IsHeld(0, 0, "gui/reset0.png", "gui/reset1.png"))
            ResetNotePose();

        zoom += NoteZoomPerWheelUnit * view.wheelScrolled;
        if (IsHeld(0, 1, "gui/plus0.png", "gui/plus1.png"))
            zoom += time;
        if (IsHeld(0, 2, "gui/minus0.png", "gui/minus1.png"))
            zoom -= time;
        zoom = Math.Clamp(zoom, SmallestNoteZoom, LargestNoteZoom);
        return havePointer;

        // Columns and rows count from the bottom right corner.
        bool IsHeld(int column, int row, string picture, string litPicture)
        {
            Rect box = view.ButtonAt(
                ViewerEdge - (1 + 1.1f * column) * view.buttonSizeWidthLogical,
                ViewerEdge - (1 + 1.1f * row) * view.buttonSizeHeightLogical
            );
            bool pointerOn = view.IsPointerOn(box);
            view.Picture(box, View.loadTexture(pointerOn ? litPicture : picture));
            havePointer |= pointerOn || view.dragStartedInside(box.X, box.Y, box.MaxX, box.MaxY);
            return pointerOn && view.isMouseLeftDown();
        }
    }
}

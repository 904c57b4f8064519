namespace Emberfall;

public partial class View
{
    const string CursorPictures = "ui/cursors/mouse_";

    /// <summary>The end of each picture's name and its hot spot on both axes, in the order of <see cref="mouse_cursors"/>.</summary>
    // csharpier-ignore
    static readonly (string Name, int Hotspot)[] CursorTable =
    [
        ("0", 0), ("1", 16), ("2", 16), ("3", 16), ("4", 16), ("5", 16), ("6", 16), ("target", 16),
        ("8", 16), ("pick", 3), ("10", 16), ("talk", 16), ("target_blocked", 16), ("pick_blocked", 3),
        ("walk", 16), ("attack", 16),
    ];

    public readonly Cursor[] mouse_cursor = new Cursor[(int)mouse_cursors.cursors_max];

    /// <summary>The pointer shape that is shown at the end of the frame.</summary>
    public mouse_cursors requiredCursor;

    mouse_cursors? shownCursor;

    public void set_cursor(mouse_cursors shape) => requiredCursor = shape;

    void LoadCursors()
    {
        for (int i = 0; i < mouse_cursor.Length; i++)
        {
            string path = CursorPictures + CursorTable[i].Name;
            mouse_cursor[i] = new Cursor(Assets.Load<Texture>(path), new Vector2(CursorTable[i].Hotspot));
            if (mouse_cursor[i].texture is null)
                Log.Error("Cursor not found: " + path);
        }
    }

    void ShowRequiredCursor()
    {
        if (shownCursor == requiredCursor)
            return;

        shownCursor = requiredCursor;
        Cursor cursor = mouse_cursor[(int)requiredCursor];
        Screen.SetPointerPicture(cursor.texture, cursor.hotspot);
    }
}

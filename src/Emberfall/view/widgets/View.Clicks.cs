namespace Emberfall;

// A widget never clears the click that it reacts to; the screen does, when later readers must not see it.
// Throughout, `mouseUp` makes the release of the left button the click, in place of its press.
public partial class View
{
    /// <summary>The sound name that plays nothing.</summary>
    public const string NoSound = "none";

    /// <summary>Whether a logical box was clicked in this frame. An empty sound name plays the interface's click.</summary>
    public bool gui_click(
        float x1,
        float y1,
        float x2,
        float y2,
        bool mouseUp,
        bool doubleClick = false,
        string? sound = ""
    ) => Click(gui_mouseon(x1, y1, x2, y2), mouseUp, sound);

    /// <summary>As <see cref="gui_click"/>, for the circle that is as wide as the box.</summary>
    public bool gui_clickCircle(
        float x1,
        float y1,
        float x2,
        float y2,
        bool mouseUp,
        bool doubleClick = false,
        string? sound = ""
    ) => Click(gui_mouseonCircle(x1, y1, x2, y2), mouseUp, sound);

    /// <summary>Sets the tooltip of this frame; the last call wins.</summary>
    public void gui_tooltip(string? text) => toolTipText = SinglePlayer.handleKeywords(text ?? "", null);

    bool Click(bool pointerInside, bool mouseUp, string? sound)
    {
        if (!pointerInside || !(mouseUp ? leftMouseLeftUp() : leftMousePressedDown()))
            return false;

        if (string.IsNullOrEmpty(sound))
            Audio.getAudio().playClickSound();
        else if (sound != NoSound)
            Audio.getAudio().playSound(sound, false, 1, 1);
        return true;
    }

    /// <summary>Whether the pointer is on a widget, which then gets the normal pointer shape and its tooltip.</summary>
    bool Hover(float x1, float y1, float x2, float y2, string? tooltip)
    {
        bool hovered = gui_mouseon(x1, y1, x2, y2, tooltip);
        if (hovered)
            requiredCursor = mouse_cursors.cursor_normal;
        return hovered;
    }

    bool WithTooltip(bool hovered, string? tooltip)
    {
        if (hovered && !string.IsNullOrEmpty(tooltip))
            gui_tooltip(tooltip);
        return hovered;
    }
}

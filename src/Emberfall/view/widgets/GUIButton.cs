namespace Emberfall;

/// <summary>One button of the HUD. The in-game interface draws it and decides when it was used.</summary>
public class GUIButton(Rect rect)
{
    public delegate void ButtonClicked();

    /// <summary>The hit box, in pixels from the top left.</summary>
    public Rect rect = rect;
    public string? tooltip;

    /// <summary>The button's face in the button atlas.</summary>
    public Rect uvRect;

    /// <summary>The key code of the shortcut; 0 for none.</summary>
    public int quickKey;

    public event ButtonClicked? Clicked;

    public void OnClicked() => Clicked?.Invoke();

    public bool hasClickEvent() => Clicked is not null;
}

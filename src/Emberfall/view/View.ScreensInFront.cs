namespace Emberfall;

// A screen in front of the world reads the pointer and the keys inside its scope, where a press made before the screen
// could be seen is not there, nor the holding or the release of that press. Outside every scope, the world and the HUD
// read them as they are, but for a press made while a screen stood in front that has closed since: that press, and its
// release, were the screen's. A key held down across the closing still counts as held.
public partial class View
{
    /// <summary>The screen whose drawing reads the pointer and the keys now; null for the world and the HUD.</summary>
    ScreenInFront? screenInFront;

    readonly ScreenTimeline screenTimeline = new();

    /// <summary>Notes that a screen in front draws in this frame, and hides from it, until the scope ends, the presses
    /// that it could not have been seen for.</summary>
    public FrontScreenScope InFront(ScreenInFront screen)
    {
        screen.Drawn();
        var scope = new FrontScreenScope(this, screenInFront);
        screenInFront = screen;
        return scope;
    }

    /// <summary>Gives the pointer back to the screen below when it ends.</summary>
    public readonly struct FrontScreenScope(View view, ScreenInFront? below) : IDisposable
    {
        public void Dispose() => view.screenInFront = below;
    }

    /// <summary>The view updates the bars before any screen draws: a bar takes only the presses that the screen in
    /// front which registered it takes, and so not the second half of the double click that opened its page.</summary>
    void UpdateScrollBar(ScrollBar bar)
    {
        screenInFront = bar.screenInFront;
        bar.update();
        screenInFront = null;
    }

    bool PressCounts(int button) => KeyPressCounts((int)Keys.OfButton(button));

    bool HoldCounts(int button) => KeyHoldCounts((int)Keys.OfButton(button));

    bool KeyPressCounts(int key) => screenInFront?.SawPressOf((Key)key) ?? PlayTakesPressOf((Key)key);

    bool KeyHoldCounts(int key) => screenInFront?.SawPressOf((Key)key) ?? true;

    /// <summary>
    /// Whether a press read outside every screen's scope is play's. While a screen stands in front, whoever reads for
    /// it outside its scope takes its presses, as the key that closes the menu behind it; once it has closed, a press
    /// made while it was on the screen does nothing, however late the frame that reads it.
    /// </summary>
    bool PlayTakesPressOf(Key key) =>
        ScreenStandsInFrontOfPlay() || !screenTimeline.ShowedAScreenAt(Input.PressedAt(key));

    static bool ScreenStandsInFrontOfPlay() =>
        SinglePlayer.isInitialized() && SinglePlayer.getSinglePlayer().ScreenStandsInFront;

    /// <summary>Whether a pointer button went down in this frame with the screen in view, as the screen would judge
    /// the press: for a screen that reads no press of its own but is woken by one, as the pause for no input.</summary>
    public bool PointerPressedWithScreenInView(ScreenInFront screen)
    {
        for (int button = 0; button < PointerButtons; button++)
        {
            if (mousePressedDownOnThisFrame[button] && screen.SawPressOf(Keys.OfButton(button)))
                return true;
        }
        return false;
    }
}

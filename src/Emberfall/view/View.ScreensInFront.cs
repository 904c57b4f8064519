namespace Emberfall;

// A screen in front of the world reads the pointer inside its scope, where a press made before the screen could be
// seen is not there, nor the holding or the release of that press. Outside every scope, the world and the HUD read
// the pointer as it is.
public partial class View
{
    /// <summary>When each button last went down.</summary>
    readonly PointerPress[] presses = [PointerPress.None, PointerPress.None, PointerPress.None];

    double lastFrameBegan = double.NegativeInfinity;

    /// <summary>The screen whose drawing reads the pointer now; null for the world and the HUD.</summary>
    ScreenInFront? screenInFront;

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

    bool PressCounts(int button) => screenInFront?.Saw(presses[button]) ?? true;

    void NotePresses()
    {
        screenInFront = null;
        double frameBefore = lastFrameBegan;
        lastFrameBegan = Time.UnscaledNow;
        for (int button = 0; button < PointerButtons; button++)
        {
            if (mousePressedDownOnThisFrame[button])
                presses[button] = new PointerPress(Time.FrameCount, frameBefore);
        }
    }
}

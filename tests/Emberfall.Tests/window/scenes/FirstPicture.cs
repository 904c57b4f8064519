namespace Emberfall.Tests;

/// <summary>
/// A green ground that a red screen in front replaces at a click of the right button, each under faint layers that
/// make every picture slow to draw, as a crowded scene is under a software driver. The first click of the left button
/// while the screen is up is logged as taken or refused by the screen's rule for presses; the middle button brings the
/// ground back.
/// </summary>
public sealed class FirstPicture : Component
{
    public static readonly Colour Ground = new(0.1f, 0.6f, 0.1f);
    public static readonly Colour Screen = new(0.6f, 0.1f, 0.1f);

    /// <summary>How many faint layers cover the whole picture: the more, the longer each picture takes to draw.</summary>
    public const string LayersVariable = "EMBERFALL_FIRST_PICTURE_LAYERS";

    public const string GroundDrawn = "Ground drawn";
    public const string ScreenDrawn = "Screen drawn";
    public const string Taken = "Click taken by the screen";
    public const string Refused = "Click refused by the screen";

    /// <summary>So faint that the colours stay apart under any number of layers, each of which the driver still blends
    /// over the whole picture.</summary>
    private static readonly Colour Faint = new(0, 0, 0, 0.002f);

    private readonly View view = View.getInstance();
    private readonly ScreenInFront screen = new();
    private int layers;
    private bool showing;
    private bool judged;

    public static void Build()
    {
        Preferences.SetInt("windowed", 1);
        BarePage.Open();
        new SceneObject("first picture").AddComponent<FirstPicture>();
    }

    protected override void OnFirstRun()
    {
        layers = int.Parse(Environment.GetEnvironmentVariable(LayersVariable) ?? "0");
        Log.Info(GroundDrawn);
    }

    protected override void OnUpdate()
    {
        if (!showing && Input.WentDown(Key.RightButton))
        {
            (showing, judged) = (true, false);
            Log.Info(ScreenDrawn);
        }
        else if (showing && Input.WentDown(Key.MiddleButton))
        {
            showing = false;
            Log.Info(GroundDrawn);
        }
        if (showing)
        {
            using (view.InFront(screen))
            {
                Paint(Screen);
                JudgeAClick();
            }
        }
        else
            Paint(Ground);
    }

    private void Paint(Colour colour)
    {
        view.gui_rect(0, 0, 1, 1, null, colour);
        for (int layer = 0; layer < layers; layer++)
            view.gui_rect(0, 0, 1, 1, null, Faint);
    }

    private void JudgeAClick()
    {
        if (judged || !Input.WentDown(Key.LeftButton))
            return;
        Log.Info(view.leftMousePressedDown() ? Taken : Refused);
        judged = true;
    }
}

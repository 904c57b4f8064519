namespace Emberfall.Tests;

/// <summary>A game in play, whose screens a test reads and works by pointer and keys.</summary>
public abstract class ScreenTest : IDisposable
{
    protected ScreenTest(Action<TestPackage>? define = null)
    {
        Test = new TestGame(define).Start();
        Host.RunFor(0.5);
        Shown = new SceneObject().AddComponent<ScreenReader>();
        Host.RunFrame();
    }

    protected TestGame Test { get; }

    protected ScreenReader Shown { get; }

    protected HeadlessHost Host => Test.Host;

    protected SinglePlayer Game => Test.Game;

    protected KestrunGUI Gui => Game.gui;

    protected Actor Player => Test.Player;

    protected static View View => View.getInstance();

    public void Dispose()
    {
        // What the screens throw is logged and the frame goes on, so it would not fail a test by itself.
        List<string> errors =
        [
            .. Host
                .Errors.Select(error => error.ToString())
                .Where(error => error.Contains(nameof(KestrunGUI)))
                .Distinct(),
        ];
        Test.Dispose();
        GC.SuppressFinalize(this);
        Assert.True(errors.Count == 0, string.Join('\n', errors));
    }

    /// <summary>Clicks the middle of an area in pixels, and lets the outcome be drawn.</summary>
    protected void Click(Rect area)
    {
        Host.Click(area.Centre.X, area.Centre.Y);
        Host.RunFrames(2);
    }

    protected void ClickText(string text) => Click(Shown.Text(text));

    protected void ClickPicture(string path) => Click(Shown.Picture(path));

    /// <summary>Presses keys one after another, and lets the outcome of each be drawn.</summary>
    /// <summary>Taps the keys in turn, each once what it answers could be read, as a player does.</summary>
    protected void Tap(params Key[] keys)
    {
        foreach (Key key in keys)
        {
            Host.RunFor(TestGame.ReadingSeconds);
            Host.Tap(key);
            Host.RunFrame();
        }
    }

    protected void Hold(Rect area, double seconds)
    {
        Host.MovePointer(area.Centre.X, area.Centre.Y);
        Host.RunFrame();
        Host.Press(Key.LeftButton);
        Host.RunFor(seconds);
        Host.Release(Key.LeftButton);
        Host.RunFrame();
    }

    protected void Resize(int width, int height)
    {
        (Host.Display.Width, Host.Display.Height) = (width, height);
        Host.RunFor(1);
    }
}

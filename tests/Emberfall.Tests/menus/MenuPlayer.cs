namespace Emberfall.Tests;

/// <summary>A player in front of the whole game, who reads what is on the screen and points at it.</summary>
public abstract class MenuPlayer : IDisposable
{
    /// <summary>A player's moment to see a page before clicking on it.</summary>
    protected const double ReadingSeconds = 0.3;

    readonly ScreenReader screen;

    protected MenuPlayer(Action<TestPackage>? define = null, string? dataFolder = null)
    {
        Test = new TestGame(define, dataFolder);
        screen = new SceneObject("Screen reader").AddComponent<ScreenReader>();
    }

    protected TestGame Test { get; }
    protected HeadlessHost Host => Test.Host;
    protected SinglePlayer Game => Test.Game;
    protected Menu Menu => Game.getMenu();
    protected static Options Settings => Options.getOptions();
    protected static View View => View.getInstance();

    /// <summary>The texts of the next frame, without their shadows.</summary>
    protected List<string> Texts => [.. Look().Where(thing => thing.IsText).Select(thing => thing.Name)];

    public virtual void Dispose()
    {
        Test.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Clicks on each of some texts or pictures in turn.</summary>
    protected void Click(params string[] names)
    {
        foreach (string name in names)
            ClickNth(name, 0);
    }

    protected void ClickNth(string name, int index) => ClickAt(Find(name, index));

    /// <summary>Points at a text, and then clicks it and moves on within one frame, as a hand does in a long one.</summary>
    protected void ClickAndMoveOn(string name, Vector2 to)
    {
        Vector2 at = Find(name, 0);
        Host.MovePointer(at.X, at.Y);
        Host.RunFrame();
        Host.Press(Key.LeftButton);
        Host.Release(Key.LeftButton);
        Host.MovePointer(to.X, to.Y);
        Host.RunFrame();
    }

    /// <summary>Clicks the check box to the left of a label.</summary>
    protected void Tick(string label) => ClickAt(Find(label, 0) - new Vector2(15, 0));

    protected void TypeInto(int field, string text)
    {
        Host.RunFrame();
        GUIElement box = View.textEditFields[field];
        ClickAt(new Vector2(box.x2 - 0.01f, (box.y1 + box.y2) / 2) * Screen.Size);
        Host.Type(text);
    }

    /// <summary>Drags a slider's caret to a share of its track, where it may overshoot.</summary>
    protected void Slide(ScrollBar? bar, float share)
    {
        Host.RunFor(0.3);
        Assert.NotNull(bar);
        float y = (bar.y1 + bar.y2) / 2;
        var caret = new Vector2((bar.caretX1 + bar.caretX2) / 2, y);
        Host.Drag(caret * Screen.Size, new Vector2(float.Lerp(bar.x1, bar.x2, share), y) * Screen.Size);
        Host.RunFor(0.3);
    }

    protected void Pause()
    {
        Host.Tap(Key.Escape);
        Assert.True(Game.showMenu);
    }

    protected void AwaitText(string text) => LoopbackServer.Await(Host, () => Texts.Contains(text));

    /// <summary>A page takes a click only once it has been seen for a moment, as a player needs to.</summary>
    void ClickAt(Vector2 pixel)
    {
        Host.RunFor(ReadingSeconds);
        Host.Click(pixel.X, pixel.Y);
    }

    protected Vector2 Find(string name, int index)
    {
        List<Shown> shown = Look();
        List<Shown> found = shown.FindAll(thing => thing.Name == name);
        Assert.True(
            found.Count > index,
            $"No \"{name}\" among: {string.Join(" | ", shown.Select(thing => thing.Name))}"
        );
        return found[index].Point;
    }

    List<Shown> Look()
    {
        // Enabled anew, it comes after everything that draws.
        screen.Enabled = false;
        screen.Enabled = true;
        Host.RunFrame();
        return screen.Things;
    }

    /// <param name="Name">A text, or a picture's file name without its extension.</param>
    /// <param name="Point">A pixel on it.</param>
    sealed record Shown(string Name, Vector2 Point, bool IsText);

    /// <summary>Reads the drawing queue just before the repaint empties it.</summary>
    sealed class ScreenReader : Component
    {
        public List<Shown> Things { get; private set; } = [];

        protected override void OnCameraRendered(Camera camera) =>
            Things = [.. View.gui_elements.SelectMany(layer => layer).Select(Read).OfType<Shown>()];

        static Shown? Read(GUIElement e) =>
            e switch
            {
                { type: GUIElementType.Text, borderColor: not { R: 0, G: 0, B: 0 } } => new Shown(
                    e.text ?? "",
                    new Vector2(e.x1 + 2, e.y1 + 2),
                    true
                ),
                { type: GUIElementType.Image, texture: { } picture } => new Shown(
                    Path.GetFileNameWithoutExtension(picture.textureName),
                    new Vector2(e.x1 + e.x2, e.y1 + e.y3) / 2 * Screen.Size,
                    false
                ),
                _ => null,
            };
    }
}

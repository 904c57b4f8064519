/*
 * Draws a page of widgets afresh on every update and logs what the player does to them. Build
 * stores the window preferences, opens the bare page and adds this component. Each widget call
 * both draws and returns what happened to it in that frame, and Report turns a true result into a
 * log line. What must outlast a frame, the tick, the two texts and the scroll bar, is kept in
 * fields.
 */
namespace Emberfall.Tests;

/// <summary>A page of every widget of the view. It logs what the player does with them.</summary>
public sealed class WidgetPage : Component
{
    // Logical boxes.
    public static readonly Rect Boxed = new(0.05f, 0.05f, 0.2f, 0.1f);
    /// <summary>
    /// The boxes hold a width and a height, while the widgets take far edges: this one runs from
    /// 0.3 to 0.6 across and from 0.05 to 0.15 down.
    /// </summary>
    public static readonly Rect Framed = new(0.3f, 0.05f, 0.3f, 0.1f);
    public static readonly Rect Tick = new(0.05f, 0.22f, 0.04f, 0.07f);
    public static readonly Rect Name = new(0.05f, 0.55f, 0.35f, 0.08f);
    public static readonly Rect Letter = new(0.05f, 0.67f, 0.35f, 0.28f);
    public static readonly Rect Story = new(0.5f, 0.55f, 0.4f, 0.4f);
    public static readonly Rect Slider = new(0.92f, 0.55f, 0.03f, 0.4f);
    public static readonly Colour Ground = new(0.2f, 0.2f, 0.2f);

    private const fontID Body = fontID.scaledMediumFont;
    private const string Sentence =
        "The embers fall over the vale, and the smith keeps her fire going through the night. ";

    private readonly View view = View.getInstance();
    private readonly LoadedTexture frame = View.loadTexture("gui/menubutton.png");
    private readonly LoadedTexture icon = View.loadTexture("gui/exit0.png");
    private readonly LoadedTexture litIcon = View.loadTexture("gui/exit1.png");
    /// <summary>
    /// Its caret position is read on each update to shift the story; the callback only logs.
    /// </summary>
    private readonly ScrollBar bar = new(
        false,
        0,
        5,
        0,
        14,
        1,
        Slider.X,
        Slider.Y,
        Slider.MaxX,
        Slider.MaxY,
        line => Log.Info("Scrolled to " + line)
    );
    private bool ticked;
    private string name = "";
    private string letter = "";

    public static void Build()
    {
        Preferences.SetInt("windowed", 1);
        Preferences.SetInt("screenwidth", 1000);
        Preferences.SetInt("screenheight", 600);

        // Comes before the component is made, because its field initialisers fetch the view and
        // load textures as soon as it is constructed.
        BarePage.Open();
        new SceneObject("page").AddComponent<WidgetPage>();
    }

    /// <summary>
    /// Added once here, as the view keeps the bar; the other widgets are called again on every
    /// update.
    /// </summary>
    protected override void OnFirstRun() => view.addScrollBar(bar, 0);

    protected override void OnUpdate()
    {
        // Drawn first, so that it lies beneath the widgets.
        view.gui_rect(0, 0, 1, 1, null, Ground);
        DrawButtons();
        view.gui_bar(
            0.75f,
            0.23f,
            View.loadTexture("gui/healthfull_small.png"),
            View.loadTexture("gui/healthempty_small.png"),
            0.6f,
            "Health",
            0.05f
        );
        Edit(Name, ref name, "Your name", multiline: false);
        Edit(Letter, ref letter, "A letter home", multiline: true);

        WrappedText story = View.CreateWrappedText(string.Concat(Enumerable.Repeat(Sentence, 8)), Story.Width, Body);
        // Each line scrolled lifts the text's top by one line height: at caret position 3 it
        // starts three lines above the box. The limits, Story.MaxY and Story.Y, stay where they
        // are.
        view.gui_text(
            Story.X,
            Story.Y - bar.getCaretPosition() * view.gui_text_height(Body),
            story,
            Colour.White,
            Story.MaxY,
            Story.Y
        );

        // Line breaks become slashes to keep the entry on one line: the name "Ann" and a letter of
        // "Dear" and "all" on two lines give "Written: Ann|Dear/all".
        if (view.wasKeyPressed(Key.F1))
            Log.Info($"Written: {name}|{letter.Replace('\n', '/')}");
    }

    private static void Report(string what, bool happened)
    {
        if (happened)
            Log.Info(what);
    }

    private void DrawButtons()
    {
        // The widget call is an argument, so it runs, and draws the button, even in frames where
        // Report logs nothing.
        Report(
            "Boxed",
            view.gui_button_text(
                Boxed.X,
                Boxed.Y,
                Boxed.MaxX,
                Boxed.MaxY,
                "Boxed",
                Body,
                true,
                tooltip: "A plain button"
            )
        );
        Report(
            "Framed",
            view.Button9Patch(
                Framed.X,
                Framed.Y,
                Framed.MaxX,
                Framed.MaxY,
                "Framed",
                frame,
                Colour.White,
                fontID.scaledNormalBooter,
                icon
            )
        );
        Report("Picture", view.gui_button(0.65f, 0.05f, 0.71f, 0.15f, icon, litIcon, true, flash: true));
        Report("Coloured", view.gui_button(0.76f, 0.05f, 0.82f, 0.15f, Colour.Blue, true));
        Report("Bare", view.gui_button_textonly(0.3f, 0.22f, 0.6f, 0.29f, "Bare text", fontID.scaledLargeBooter));

        // Starts as null on every update, so no layout is carried over from the last frame.
        WrappedText? layout = null;
        Report(
            "Option",
            view.gui_button_text_lit(
                ref layout,
                0.05f,
                0.36f,
                0.5f,
                out _,
                false,
                Sentence,
                Body,
                out _,
                true,
                null,
                Colour.Yellow
            )
        );

        // The check box returns its new state, so the old one is kept to log only the change from
        // clear to ticked; clearing it logs nothing.
        bool wasTicked = ticked;
        ticked = view.gui_checkBox(Tick.X, Tick.Y, Tick.MaxX, Tick.MaxY, ticked, null, "Check box", Body);
        Report("Ticked", ticked && !wasTicked);
    }

    /// <summary>
    /// The text goes by reference through to the view, so what is typed ends up in the caller's
    /// field and is handed back in the next frame.
    /// </summary>
    private void Edit(Rect box, ref string text, string placeholder, bool multiline) =>
        view.gui_textedit(
            box.X,
            box.Y,
            box.MaxX,
            box.MaxY,
            ref text,
            placeholder,
            TextContent.Standard,
            null,
            Body,
            multiline: multiline
        );
}

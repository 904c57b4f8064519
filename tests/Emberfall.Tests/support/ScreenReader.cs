namespace Emberfall.Tests;

/// <summary>
/// Notes the texts and pictures that were queued by the time the last camera had drawn, so that a test can read a
/// screen and aim at it. Add it after the game. What is queued in the GUI pass itself comes too late for it.
/// </summary>
public sealed class ScreenReader : Component
{
    readonly List<(string Name, Rect Pixels)> texts = [];
    readonly List<(string Name, Rect Pixels)> pictures = [];
    readonly List<Rect> fills = [];
    readonly List<string> drawn = [];

    public List<string> Texts => texts.ConvertAll(text => text.Name);

    public List<string> Pictures => pictures.ConvertAll(picture => picture.Name);

    /// <summary>The texts and the pictures together, in the order of drawing: what comes later lies in front.</summary>
    public IReadOnlyList<string> Drawn => drawn;

    /// <summary>The filled rectangles, such as panels and the grounds of buttons, in pixels.</summary>
    public IReadOnlyList<Rect> Fills => fills;

    public Rect Text(string text) => Find(texts, text);

    /// <param name="path">As the game asked for it, such as "gui/exit0.png".</param>
    public Rect Picture(string path) => Find(pictures, path);

    /// <summary>Every place where a picture is shown, in the order of drawing.</summary>
    public List<Rect> PicturesOf(string path) =>
        pictures.FindAll(entry => entry.Name == path).ConvertAll(entry => entry.Pixels);

    protected override void OnCameraRendered(Camera camera)
    {
        texts.Clear();
        pictures.Clear();
        fills.Clear();
        drawn.Clear();
        // The view places the names over the world when the camera has drawn, which may be after this reader.
        View.getInstance().QueueWaitingNames();
        foreach (GUIElement element in View.getInstance().gui_elements.SelectMany(layer => layer))
        {
            if (element is { type: GUIElementType.Text, text: { } text })
                Note(texts, text, LabelArea(element));
            else if (element.wrappedText is { } wrapped)
                Note(
                    texts,
                    Unwrap(wrapped),
                    new Rect(element.x1, element.y1, wrapped.widthPixels, wrapped.heightPixels)
                );
            else if (element is { type: GUIElementType.Rect, backgroundColor: { A: > 0 } })
                fills.Add(Rect.FromEdges(element.x1, element.y1, element.x2, element.y2));
            else if (element.texture?.originalTextureName is { } path)
                Note(
                    pictures,
                    path,
                    View.getInstance().ToPixels(Rect.FromEdges(element.x3, element.y3, element.x2, element.y2))
                );
        }
    }

    void Note(List<(string Name, Rect Pixels)> kind, string name, Rect pixels)
    {
        kind.Add((name, pixels));
        drawn.Add(name);
    }

    static string Unwrap(WrappedText text) => string.Join(' ', text.words.Select(line => line.text.Trim()));

    static Rect LabelArea(GUIElement label)
    {
        View view = View.getInstance();
        float width = view.gui_text_width_pp(label.text, label.font);
        float height = view.gui_text_height_pp(label.font);
        return new Rect(
            label.x1 - (label.centerX ? width / 2 : 0),
            label.y1 - (label.centerY ? height / 2 : 0),
            width,
            height
        );
    }

    static Rect Find(List<(string Name, Rect Pixels)> among, string name)
    {
        Assert.Contains(name, among.Select(entry => entry.Name));
        return among.Find(entry => entry.Name == name).Pixels;
    }
}

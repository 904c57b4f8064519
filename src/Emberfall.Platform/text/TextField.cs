namespace Emberfall.Platform;

/// <summary>An editable text on the screen. It takes its input by itself; its owner places it and has it drawn.</summary>
public sealed partial class TextField : Component
{
    const float PaddingPerSize = 0.3f;
    const float CaretWidthPerSize = 0.06f;
    const float BlinkSeconds = 0.55f;
    const float PlaceholderAlpha = 0.5f;

    static readonly Colour Ground = Colour.FromBytes(232, 224, 206);
    static readonly Colour Rim = Colour.FromBytes(99, 88, 73);
    static readonly Colour FocusedRim = Colour.FromBytes(226, 160, 60);
    static readonly Colour SelectionColour = Colour.FromBytes(226, 160, 60, 140);

    readonly List<TextLine> lines = [];
    Vector2 scroll;
    float blinkStart;

    /// <summary>The field that the keyboard writes to.</summary>
    public static TextField? Focused { get; private set; }

    public TextEditor Editor { get; } = new();

    public TextStyle Style { get; set; } = new(null, 0);

    /// <summary>Shown faintly while the text is empty.</summary>
    public string Placeholder { get; set; } = "";

    /// <summary>Pixels from the top left of the screen.</summary>
    public Rect Box { get; set; }

    public bool HasFocus => Focused == this;

    float CaretWidth => MathF.Ceiling(Style.Size * CaretWidthPerSize);

    float WrapWidth => Editor.Multiline ? TextArea.Width - CaretWidth : 0;

    /// <summary>Where the text goes: inside the padding and, for a single line, centred from top to bottom.</summary>
    Rect TextArea
    {
        get
        {
            float sides = MathF.Round(Style.Size * PaddingPerSize);
            float above = Editor.Multiline ? sides : MathF.Floor((Box.Height - Style.LineHeight) / 2);
            float height = Editor.Multiline ? Box.Height - 2 * sides : Style.LineHeight;
            return new Rect(
                MathF.Round(Box.X) + sides,
                MathF.Round(Box.Y) + above,
                MathF.Floor(Box.Width) - 2 * sides,
                MathF.Floor(height)
            );
        }
    }

    public void Focus()
    {
        Focused = this;
        blinkStart = Time.UnscaledNow;
    }

    /// <summary>Draws the field at once.</summary>
    public void Render()
    {
        Rect area = TextArea;
        Canvas.FillRect(Box, Ground);
        Canvas.OutlineRect(Box, HasFocus ? FocusedRim : Rim);
        using Canvas.Scope _ = Canvas.ClipTo(area);
        if (Editor.Text.Length == 0)
        {
            Style.BreakLines(Placeholder, WrapWidth, lines);
            RenderLines(Placeholder, area.Position, Style.Colour.WithAlpha(PlaceholderAlpha));
        }

        LayOut();
        Vector2 origin = area.Position - scroll;
        if (HasFocus)
            RenderSelection(origin);
        RenderLines(Editor.Text, origin, Style.Colour);

        bool caretLit = (Time.UnscaledNow - blinkStart) % (2 * BlinkSeconds) < BlinkSeconds;
        Vector2 caret = origin + PositionOf(Editor.Caret);
        if (HasFocus && caretLit && !Editor.ReadOnly)
            Canvas.FillRect(new Rect(caret.X, caret.Y, CaretWidth, Style.LineHeight), Style.Colour);
    }

    protected override void OnEnabled() => Input.Received += OnInput;

    protected override void OnDisabled()
    {
        Input.Received -= OnInput;
        if (HasFocus)
            Focused = null;
    }

    void RenderLines(string text, Vector2 origin, Colour colour)
    {
        for (int i = 0; i < lines.Count; i++)
            Style.DrawLine(
                text.AsSpan(lines[i].Start..lines[i].End),
                origin + new Vector2(0, i * Style.LineHeight),
                colour
            );
    }

    void RenderSelection(Vector2 origin)
    {
        for (int i = 0; Editor.HasSelection && i < lines.Count; i++)
        {
            float from = OffsetIn(lines[i], Editor.SelectionStart);
            float to = OffsetIn(lines[i], Editor.SelectionEnd);
            Canvas.FillRect(
                new Rect(origin.X + from, origin.Y + i * Style.LineHeight, to - from, Style.LineHeight),
                SelectionColour
            );
        }
    }

    /// <summary>Breaks the text into lines and scrolls as little as keeps the caret in view.</summary>
    void LayOut()
    {
        Rect area = TextArea;
        Style.BreakLines(Editor.Text, WrapWidth, lines);

        var content = new Vector2(Editor.Multiline ? 0 : lines[0].Width + CaretWidth, lines.Count * Style.LineHeight);
        Vector2 caret = HasFocus ? PositionOf(Editor.Caret) : Vector2.Zero;
        scroll = Vector2.Max(Vector2.Min(scroll, caret), caret + new Vector2(CaretWidth, Style.LineHeight) - area.Size);
        scroll = Vector2.Max(Vector2.Min(scroll, content - area.Size), Vector2.Zero);
    }

    int LineOf(int index)
    {
        int line = lines.Count - 1;
        while (lines[line].Start > index)
            line--;
        return line;
    }

    /// <summary>The top of the caret at an index, from the text's top left.</summary>
    Vector2 PositionOf(int index)
    {
        int line = LineOf(index);
        return new Vector2(OffsetIn(lines[line], index), line * Style.LineHeight);
    }

    float OffsetIn(TextLine line, int index) =>
        Style.MeasureWidth(Editor.Text.AsSpan(line.Start..Math.Clamp(index, line.Start, line.End)));

    /// <summary>The gap between characters that is nearest to a point measured from the text's top left.</summary>
    int IndexAt(Vector2 point)
    {
        TextLine line = lines[
            Math.Clamp((int)MathF.Floor(point.Y / Math.Max(Style.LineHeight, 1)), 0, lines.Count - 1)
        ];
        float pen = 0;
        for (int index = line.Start; index < line.End; index++)
        {
            int advance = Style.Advance(Editor.Text[index]);
            if (point.X < pen + advance / 2f)
                return index;
            pen += advance;
        }
        return line.End;
    }
}

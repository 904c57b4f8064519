namespace Emberfall;

public static partial class TextToTexture
{
    /// <summary>A label that keeps its mesh until its text, style, position or anchor changes, or its font's glyphs do.</summary>
    public class RenderTextContainer
    {
        const float SamePositionTolerance = 1e-10f;

        public Mesh? mesh;
        public Colour color;
        public bool needsRedraw;

        /// <summary>X is the greatest line width in pixels; 0 or less keeps the text on one line.</summary>
        public Vector2 maximumSize;

        string? text_;
        Vector2 position;
        TextAnchor anchor;
        TextStyle font;

        /// <param name="position">The anchor point, in pixels from the top left.</param>
        public RenderTextContainer(Vector2 position, Colour color, fontID font, TextAnchor anchor, Vector2 maximumSize)
        {
            View view = View.getInstance();
            this.position = position;
            this.color = PackedColour.Unpack(PackedColour.Pack(color));
            this.font = view.Style(font);
            this.anchor = anchor;
            this.maximumSize = maximumSize;
            view.AddTextContainer(this);
        }

        public string? text
        {
            get => text_;
            set => Change(ref text_, value, text_ != value);
        }

        public TextStyle Font
        {
            get => font;
            set => Change(ref font, value, font != value);
        }

        public Vector2 Position
        {
            get => position;
            set => Change(ref position, value, Vector2.DistanceSquared(position, value) >= SamePositionTolerance);
        }

        public TextAnchor Anchor
        {
            get => anchor;
            set => Change(ref anchor, value, anchor != value);
        }

        /// <summary>Draws the label at once, in the current pixel frame.</summary>
        /// <param name="shadowPixels">How far a black copy beneath it lies to the right and below; 0 for none.</param>
        public void Render(float shadowPixels = 0)
        {
            if (font.Font is not { } face)
                return;

            if (needsRedraw || mesh is null)
            {
                mesh = CreateTextMesh(position, text_ ?? "", face, font.Size, anchor, maximumSize.X);
                needsRedraw = false;
            }
            if (shadowPixels > 0)
                RenderText(mesh, face, Colour.Black, new Vector2(shadowPixels));
            RenderText(mesh, face, color);
        }

        void Change<T>(ref T setting, T value, bool differs)
        {
            if (!differs)
                return;
            setting = value;
            needsRedraw = true;
        }
    }
}

namespace Emberfall;

public partial class KestrunGUI
{
    const fontID InfoTextFont = fontID.scaledSmallFont;

    /// <summary>The logical margins of an info box or a tooltip box.</summary>
    static Vector2 InfoBoxMargin => new(ScaledX(10), ScaledY(10));

    /// <summary>
    /// Where the parts of an info box lie in one frame, in logical units and before scrolling. From the top: title,
    /// disabled reason and description, which flow around the icon; then the slider; then the button.
    /// </summary>
    readonly struct InfoBoxLayout
    {
        const float WidestText = 0.48f;
        const float NarrowestTextInLines = 13;
        const float SmallScreenCm = 15;

        readonly KestrunGUI gui;
        readonly Vector2 iconSize;
        readonly float titleHeight;

        public InfoBoxLayout(KestrunGUI gui, InfoBox box, string title, string body)
        {
            this.gui = gui;
            View view = gui.view;
            Vector2 margin = InfoBoxMargin;
            float line = view.gui_text_height(fontID.scaledNormalBooter);

            float iconHeight = box.icon is null ? 0 : Math.Min(2.5f * line, 0.15f);
            iconSize = new Vector2(iconHeight / view.aspect_ratio, iconHeight);
            float iconRoom = iconSize.X + margin.X;
            bool titleFits = view.gui_text_width(title, fontID.scaledNormalBooter) + iconRoom <= WidestText;
            TitleFont = titleFits ? fontID.scaledNormalBooter : InfoTextFont;
            titleHeight = view.gui_text_height(TitleFont);

            float narrowest = NarrowestTextInLines * view.gui_text_height(InfoTextFont) / view.aspect_ratio;
            float textWidth = Math.Min(
                Math.Max(view.gui_text_width(title, TitleFont) + iconRoom, narrowest),
                WidestText
            );
            box.initialWrappedText ??= Wrap(body, textWidth, below: titleHeight);
            if (box.disabledReason != "")
                Reason = box.disabledReasonCached ??= Wrap(box.disabledReason, textWidth, below: titleHeight);
            float headHeight = titleHeight + (Reason?.height ?? 0);

            float rowHeight = Math.Min(1.25f * line, 0.16f);
            Vector2 button = box.HasButton ? new Vector2(5 * line / view.aspect_ratio, rowHeight) : Vector2.Zero;
            float sliderHeight = box.sellScrollBar is null ? 0 : rowHeight;
            float textHeight =
                Math.Max(titleHeight + box.initialWrappedText.height, iconHeight) + (Reason?.height ?? 0);
            var size = new Vector2(
                Math.Max(2 * margin.X + textWidth, button.X),
                3 * margin.Y + textHeight + button.Y + sliderHeight
            );

            float bodyArea = textWidth * view.screenWidth * box.initialWrappedText.heightPixels;
            Area = Place(
                box.buttonThatCreatedThis,
                box.container,
                size,
                bodyArea,
                3 * margin.Y + titleHeight + button.Y,
                out bool scrolls
            );

            float innerMargin = scrolls ? 0.2f * margin.Y : margin.Y;
            Text = new Rect(Area.X + margin.X, Area.Y + innerMargin, Area.Width - 2 * margin.X, headHeight);
            Body = box.wrappedText ??= Wrap(body, Text.Width, below: headHeight);
            Button = new Rect(Area.Centre.X - button.X / 2, Area.MaxY - innerMargin - button.Y, button.X, button.Y);
            Slider = new Rect(Text.X, Button.Y - sliderHeight, Text.Width, sliderHeight);
            ContentHeight = 3 * innerMargin + headHeight + Body.height;
            ScrollRange = scrolls ? Math.Max(ContentHeight - VisibleHeight, 0) : 0;
        }

        public Rect Area { get; }

        /// <summary>The text column, as high as the title and the disabled reason together.</summary>
        public Rect Text { get; }

        public fontID TitleFont { get; }

        public WrappedText? Reason { get; }

        public WrappedText Body { get; }

        public Rect Slider { get; }

        public Rect Button { get; }

        public float ContentHeight { get; }

        public float ScrollRange { get; }

        public Rect Icon => new(Text.MaxX - iconSize.X, Text.Y, iconSize.X, iconSize.Y);

        public float ReasonTop => Text.Y + titleHeight;

        public float TextBottom => Slider.Y;

        public float VisibleHeight => TextBottom - Area.Y;

        /// <param name="below">How far the text starts below the icon's top.</param>
        WrappedText Wrap(string text, float width, float below)
        {
            float spacing = gui.view.physicalWidthCM <= SmallScreenCm ? 0.85f : 1;
            var icon = new Rect(width - iconSize.X, -below, iconSize.X, iconSize.Y);
            return View.CreateWrappedText(text, width, InfoTextFont, spacing, icon);
        }

        /// <summary>
        /// Above an opener in the quick bar, beside any other. A box that is too tall for its place grows wider. Beside
        /// a slot of a panel it keeps below the panel's name and buttons where it fits there, so that the player can
        /// still read whose panel it is and close it.
        /// </summary>
        /// <param name="panel">The panel of the opener's slot; null for a status icon.</param>
        /// <param name="bodyArea">The description's area in pixels.</param>
        /// <param name="frameHeight">The height that is not left to the description.</param>
        Rect Place(
            Rect openerPixels,
            Container? panel,
            Vector2 size,
            float bodyArea,
            float frameHeight,
            out bool scrolls
        )
        {
            Rect opener = gui.view.ToLogical(openerPixels);
            bool above = openerPixels.Y >= (int)gui.RoomAboveBar;
            bool toTheRight = opener.Centre.X < 0.5f;

            Vector2 room =
                above ? new Vector2(1, opener.Y)
                : toTheRight ? new Vector2(1 - opener.MaxX, 1)
                : new Vector2(opener.X, 1);
            bool tooTall = size.Y > room.Y;
            scrolls = tooTall || !above;
            if (tooTall)
            {
                float wider = gui.FindApproximateTextWidth(bodyArea, Math.Max(room.Y - frameHeight, titleHeight));
                size = new Vector2(Math.Min(Math.Max(wider, size.X), room.X), room.Y);
            }

            float x =
                above ? opener.Centre.X - size.X / 2
                : toTheRight ? opener.MaxX
                : opener.X - size.X;
            float y = Math.Max((above ? opener.Y : opener.MaxY) - size.Y, 0);
            if (!above && panel is not null)
            {
                float belowHeader = gui.BelowPanelHeader(panel);
                if (y < belowHeader && belowHeader + size.Y <= 1)
                    y = belowHeader;
            }
            return new Rect(Math.Max(Math.Min(x, 1 - size.X), tools.xl(1)), y, size.X, size.Y);
        }
    }
}

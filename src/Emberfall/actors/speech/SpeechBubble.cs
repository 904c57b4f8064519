namespace Emberfall;

/// <summary>Draws a line beside its speaker's head.</summary>
static class SpeechBubble
{
    const int GuiLayer = 2;
    const fontID TextFont = fontID.scaledSmallBooter;

    /// <summary>In world units, from the speaker's middle to the tip of the tail.</summary>
    const float AnchorSideways = 0.3f;
    const float PaddingPerLineHeight = 0.35f;
    const float WidestInLineHeights = 11;
    const float WidestShareOfScreen = 0.36f;

    /// <summary>Lines are set closer on screens up to this wide.</summary>
    const float SmallScreenCentimetres = 15;
    const float SmallScreenLineSpacing = 0.85f;

    /// <summary>A bubble that was seen stays, at the screen's edge, for up to this long after its speaker has left.</summary>
    const float LingerSeconds = 2;

    static readonly Colour PlainTextColour = Colour.FromBytes(220, 220, 140);

    public static void Draw(Actor speaker, monologueMessage line, float seconds)
    {
        if (RunningGame.Gui is not { } gui)
            return;
        View view = speaker.view;
        int padding = (int)(PaddingPerLineHeight * view.gui_text_height_pp(fontID.scaledSmallFont));
        WrappedText text = line.textCached ?? Wrap(speaker, line, padding);
        BubbleBox box = Layout(speaker, text, padding, line.reversed);
        if (!StaysInView(speaker, line, box, seconds))
            return;
        Actor.monologueIsVisible = true;
        view.ClaimPlace(view.ToLogical(new Rect(box.Left, box.Top, box.Width, box.Height)));

        view.gui_layer(GuiLayer);
        DrawFrame(view, gui, line, box);
        Colour colour = speaker.actorType == ActorType.Bot ? speaker.getRace().textColour : PlainTextColour;
        view.gui_textPP(box.Left + padding, box.Top + padding, text, colour);
        view.restore_gui_layer();
    }

    static BubbleBox Layout(Actor speaker, WrappedText text, int padding, bool onTheLeft)
    {
        View view = speaker.view;
        (int x, int y) = Anchor(speaker, onTheLeft);
        var box = new BubbleBox(
            x,
            y,
            (int)text.widthPixels,
            (int)text.heightPixels,
            padding,
            onTheLeft,
            (int)view.screenWidth,
            (int)view.screenHeight,
            (int)view.screenHeight
        );
        return BetweenTheInterface(view, box);
    }

    /// <summary>The bubble stays level with its speaker's head, moved only as far as it must to be clear of the parts
    /// of the interface above and below it: the notices at the top, the bar, the orb.</summary>
    static BubbleBox BetweenTheInterface(View view, BubbleBox box)
    {
        (int ceiling, int floor) = view.FreeRowsAround(
            new Rect(box.Left, 0, box.Width, view.screenHeight),
            box.AnchorY,
            box.Height + box.Padding
        );
        // The frame, not only the text, keeps clear of what lies above it.
        return box with { Floor = floor, Ceiling = ceiling > 0 ? ceiling + box.Padding : 0 };
    }

    /// <summary>
    /// Also settles the side to which the bubble opens, so that it does not flip as the speaker moves: to the left
    /// where the right has no room for it, or where on the right it would hide the character and on the left it would
    /// not, as a companion's does who stands beside the character.
    /// </summary>
    static WrappedText Wrap(Actor speaker, monologueMessage line, int padding)
    {
        View view = speaker.view;
        float widest = WidestInLineHeights * view.gui_text_height_pp(TextFont) / view.screenWidth;
        float spacing = view.physicalWidthCM > SmallScreenCentimetres ? 1 : SmallScreenLineSpacing;
        WrappedText text = View.CreateWrappedText(line.text, Math.Min(widest, WidestShareOfScreen), TextFont, spacing);
        line.reversed |= text.widthPixels > view.screenWidth - (Anchor(speaker, onTheLeft: false).X + 2 * padding);
        line.reversed |=
            HidesTheCharacter(speaker, Layout(speaker, text, padding, onTheLeft: false))
            && !HidesTheCharacter(speaker, Layout(speaker, text, padding, onTheLeft: true));
        return line.textCached = text;
    }

    static bool HidesTheCharacter(Actor speaker, in BubbleBox box) =>
        !speaker.isPlayer()
        && RunningGame.Player is { } character
        && RunningGame.Game?.BodyOnScreen(character) is { } body
        && speaker.view.ToPixels(body).Overlaps(new Rect(box.Left, box.Top, box.Width, box.Height));

    static (int X, int Y) Anchor(Actor speaker, bool onTheLeft)
    {
        Vector3 sideways = Vector3.Right * (onTheLeft ? -AnchorSideways : AnchorSideways);
        Vector2 pixel = speaker.view.world_to_logical_pp(speaker.getHeadPosition() + sideways);
        return ((int)pixel.X, (int)pixel.Y);
    }

    static bool StaysInView(Actor speaker, monologueMessage line, in BubbleBox box, float seconds)
    {
        bool lingering = line.forceMonologueVisibleTime > 0;
        if (lingering)
            line.forceMonologueVisibleTime -= seconds;
        if (!speaker.isPlayer() && line.forceMonologueVisibleTime <= 0 && box.IsOffScreen)
            return false;
        if (!lingering)
            line.forceMonologueVisibleTime = LingerSeconds;
        return true;
    }

    static void DrawFrame(View view, KestrunGUI gui, monologueMessage line, in BubbleBox box)
    {
        if (line.mesh is null)
            line.CreateSpeechBubble(tools.xl(box.Width), tools.yl(box.Height));
        view.gui_image(tools.xl(box.Left), tools.yl(box.Top), line.mesh, Colour.White, gui.speechBubbleBack);
        if (box.Tail is not { } tail)
            return;
        view.gui_image(
            tools.xl(tail.X),
            tools.yl(tail.Y),
            tools.xl(tail.X + tail.Width),
            tools.yl(tail.Y + tail.Height),
            box.Reversed ? gui.speechBubbleTail2 : gui.speechBubbleTail
        );
    }
}

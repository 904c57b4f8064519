namespace Emberfall;

/// <summary>The view's drawing and pointer calls for boxes in logical units, as the in-game screens lay them out.</summary>
static class LogicalBoxes
{
    public static Rect Around(float x, float y, float width, float height) =>
        new(x - width / 2, y - height / 2, width, height);

    /// <summary>A box of a logical height that is square in pixels.</summary>
    public static Rect SquareAround(this View view, float x, float y, float height) =>
        Around(x, y, height / view.aspect_ratio, height);

    /// <summary>The standard square button, by its top left corner.</summary>
    public static Rect ButtonAt(this View view, float x, float y) =>
        new(x, y, view.buttonSizeWidthLogical, view.buttonSizeHeightLogical);

    public static Rect ToLogical(this View view, Rect pixels) =>
        new(
            pixels.X / view.screenWidth,
            pixels.Y / view.screenHeight,
            pixels.Width / view.screenWidth,
            pixels.Height / view.screenHeight
        );

    public static Rect ToPixels(this View view, Rect box) =>
        new(
            box.X * view.screenWidth,
            box.Y * view.screenHeight,
            box.Width * view.screenWidth,
            box.Height * view.screenHeight
        );

    public static bool IsPointerOn(this View view, Rect box) => view.gui_mouseon(box.X, box.Y, box.MaxX, box.MaxY);

    /// <summary>Like <see cref="IsPointerOn"/>, and gives the pointer its normal shape while it is there.</summary>
    public static bool ClaimsPointer(this View view, Rect box)
    {
        bool pointerOn = view.IsPointerOn(box);
        if (pointerOn)
            view.requiredCursor = mouse_cursors.cursor_normal;
        return pointerOn;
    }

    public static void Fill(this View view, Rect box, Colour colour) =>
        view.gui_rect(box.X, box.Y, box.MaxX, box.MaxY, null, colour);

    public static void Picture(this View view, Rect box, LoadedTexture? picture, Colour? tint = null) =>
        view.gui_image(box.X, box.Y, box.MaxX, box.MaxY, picture, tint ?? Colour.White, true);

    /// <summary>True when the pointer is released on it.</summary>
    public static bool PictureButton(this View view, Rect box, LoadedTexture? picture, LoadedTexture? lit) =>
        view.gui_button(box.X, box.Y, box.MaxX, box.MaxY, picture, lit, mouseUp: true);

    /// <summary>A text centred on a point, over its own black shadow.</summary>
    public static void ShadowedText(this View view, float x, float y, string text, fontID font, Colour colour)
    {
        Colour shadow = Colour.Black.WithAlpha(colour.A);
        view.gui_text(x + view.textShadowOffsetX(), y + view.textShadowOffsetY(), text, font, true, true, shadow);
        view.gui_text(x, y, text, font, true, true, colour);
    }
}

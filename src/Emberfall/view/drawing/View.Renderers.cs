/*
 * Turns one queued element at a time into Canvas or TextStyle calls, with render_GUI calling
 * Render for each element of a layer in the order they were queued. Images and lines arrive in
 * logical units and go through ToPixels, while rectangles, triangles and texts are already in
 * pixels. Picture kinds first pass through Dress, which loads the shared material, and texts take
 * their style from Restyle.
 */
namespace Emberfall;

// How each kind of queued element is drawn.
public partial class View
{
    /// <summary>
    /// Must not queue onto the layer being drawn, since render_GUI is looping over that list. An
    /// exception thrown here, as for a circle, is caught there and costs the rest of the layer for
    /// this frame.
    /// </summary>
    void Render(GUIElement element)
    {
        switch (element.type)
        {
            case GUIElementType.Image:
                RenderImage(element);
                break;
            case GUIElementType.Rect:
                RenderRect(element);
                break;
            case GUIElementType.Text:
                RenderText(element);
                break;
            case GUIElementType.WrappedText:
                RenderWrappedText(element);
                break;
            case GUIElementType.Line:
                RenderLine(element);
                break;
            // The guard does work as well as testing: Dress has already set the material's picture
            // and tint when the quads are drawn. If it returns false, no other case matches and
            // the element is skipped.
            case GUIElementType.Vertices when Dress(element.material!, element):
                Canvas.DrawQuads(element.material!, element.vertices, element.uvcoordinates);
                break;
            case GUIElementType.Triangle:
                RenderTriangle(element);
                break;
            case GUIElementType.TextEdit:
                element.inputField.OrNull()?.Render();
                break;
            // The camera is tested first, so without one the material is left as it was. The mesh
            // is in pixels from its own top left, and x1 and y1 shift it into place.
            case GUIElementType.Mesh when Camera.Current is not null && Dress(meshMaterial, element):
                Canvas.DrawMesh(element.mesh!, meshMaterial, new Vector2(element.x1, element.y1));
                break;
            case GUIElementType.Circle:
                throw new NotSupportedException("Drawing circles is not implemented.");
        }
    }

    /// <summary>Gives a material the element's picture and tint. False when there is no picture.</summary>
    static bool Dress(Material material, GUIElement element)
    {
        if (element.texture?.loadActualTexture() is not { } picture)
            return false;

        material.MainTexture = picture;
        // Set on each successful call, even without a tint, so that the colour of the element
        // drawn before does not carry over.
        material.Colour = element.backgroundColor ?? Colour.White;
        return true;
    }

    Vector2 ToPixels(float x, float y) => new(x * screenWidth, y * screenHeight);

    void RenderImage(GUIElement image)
    {
        // An image queued without a texture is skipped silently; one whose texture yields no
        // picture is logged below.
        if (image.texture is null)
            return;
        if (!Dress(imgMaterial, image))
        {
            Log.Info("Missing texture to draw");
            return;
        }

        Vector2 bottomLeft = ToPixels(image.x1, image.y1);
        Vector2 topRight = ToPixels(image.x4, image.y4);
        // Whole-pixel images use just corners 1 and 4; corners 2 and 3 and parameter1 play no
        // part, so this path suits upright images.
        if (image.useIntegerPositioning)
        {
            (bottomLeft, topRight) = (Vector2.Round(bottomLeft), Vector2.Round(topRight));
            // Y grows downwards, so the top right corner holds the smaller Y and supplies the
            // upper edge.
            var area = Rect.FromEdges(bottomLeft.X, topRight.Y, topRight.X, bottomLeft.Y);
            Canvas.DrawPicture(area, imgMaterial.MainTexture!, image.backgroundColor);
            return;
        }

        // The corners go round the outline as 1, 3, 4, 2, and the texture coordinates must keep
        // that order. parameter1 is where the picture is cut on the right: 0.5 shows its left
        // half.
        Canvas.DrawQuads(
            imgMaterial,
            [
                new(bottomLeft, 0),
                new(ToPixels(image.x3, image.y3), 0),
                new(topRight, 0),
                new(ToPixels(image.x2, image.y2), 0),
            ],
            [new(0, 0), new(0, 1), new(image.parameter1, 1), new(image.parameter1, 0)]
        );
    }

    static void RenderRect(GUIElement rect)
    {
        var area = Rect.FromEdges(rect.x1, rect.y1, rect.x2, rect.y2);
        // The fill comes first so that it cannot cover the outline; a null colour leaves its part
        // out.
        if (rect.backgroundColor is { } fill)
            Canvas.FillRect(area, fill);
        if (rect.borderColor is { } outline)
            Canvas.OutlineRect(area, outline);
    }

    static void RenderTriangle(GUIElement triangle)
    {
        Vector2 a = new(triangle.x1, triangle.y1);
        Vector2 b = new(triangle.x2, triangle.y2);
        Vector2 c = new(triangle.x3, triangle.y3);
        if (triangle.backgroundColor is { } fill)
            Canvas.FillTriangle(a, b, c, fill);
        if (triangle.borderColor is not { } outline)
            return;

        Canvas.DrawLine(a, b, outline);
        Canvas.DrawLine(b, c, outline);
        Canvas.DrawLine(c, a, outline);
    }

    void RenderLine(GUIElement line)
    {
        Vector2 from = ToPixels(line.x1, line.y1);
        Vector2 to = ToPixels(line.x2, line.y2);
        Colour colour = line.backgroundColor ?? Colour.White;
        if (line.parameter0 <= 0)
        {
            Canvas.DrawLine(from, to, colour);
            return;
        }

        // At right angles to the line on the screen, but of the given length in logical units.
        Vector2 across = new Vector2(
            (line.y2 - line.y1) / aspect_ratio,
            (line.x1 - line.x2) * aspect_ratio
        ).Normalised();
        // The band reaches parameter0 to either side, so it is twice that across. On 1600 × 800
        // with an aspect_ratio of 2, a horizontal line with 0.01 gets a side of 8 pixels and a
        // band of 16.
        Vector2 side = ToPixels(across.X, across.Y) * line.parameter0;
        Canvas.FillQuad(from + side, to + side, to - side, from - side, colour);
    }

    void RenderText(GUIElement label)
    {
        // Without a right edge beyond x1 the label hangs on a point: the box has no size, the
        // anchor decides how the text lies around that point, and clipping is off because an empty
        // box would leave nothing to show.
        bool boxed = label.x1 < label.x2;
        TextAnchor anchor = (label.centerX, label.centerY) switch
        {
            (true, true) => TextAnchor.MiddleCentre,
            (true, false) => TextAnchor.UpperCentre,
            (false, true) => TextAnchor.MiddleLeft,
            _ => TextAnchor.UpperLeft,
        };
        Rect box = boxed ? Rect.FromEdges(label.x1, label.y1, label.x2, label.y2) : new Rect(label.x1, label.y1, 0, 0);
        Restyle(label.font, label.borderColor, anchor, boxed ? label.textClip : TextClip.Overflow)
            .DrawLabel(box, label.text ?? "");
    }

    void RenderWrappedText(GUIElement element)
    {
        // Here y2 and y3 are not corners but the lower and upper limits, in pixels, between which
        // whole lines may show.
        WrappedText text = element.wrappedText!;
        (float lowerCut, float upperCut) = (element.y2, element.y3);
        TextStyle style = Restyle(text.font, element.borderColor, TextAnchor.UpperLeft, TextClip.Overflow);
        foreach (WrappedTextWord line in text.words)
        {
            float top = element.y1 + line.pixelY;
            if (top < upperCut)
                continue;
            if (lowerCut > 0 && top + text.lineHeightPixels > lowerCut)
                break;
            style.DrawLine(line.text, new Vector2(element.x1 + line.pixelX, top), style.Colour);
        }
    }

    TextStyle Restyle(fontID font, Colour? colour, TextAnchor anchor, TextClip clip)
    {
        // Colour, anchor and clip are all set on each call, so nothing depends on what the style
        // held before. Text without a colour turns black, where lines and pictures turn white.
        TextStyle style = Style(font);
        (style.Colour, style.Anchor, style.Clip) = (colour ?? Colour.Black, anchor, clip);
        return style;
    }
}

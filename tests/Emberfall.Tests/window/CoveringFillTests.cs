/*
 * Checks when a batch of triangles can be replaced by clearing its space to one colour. Each case
 * hands CoveringFill.Of a batch and its corners, and expects either the colour or null. The
 * covering cases differ in size and corner order; each of the others breaks one condition, such as
 * full opacity, a single colour or full coverage.
 */
using Emberfall.Desktop;

namespace Emberfall.Tests;

public class CoveringFillTests
{
    static readonly Rect Space = new(0, 0, 1280, 720);
    static readonly Colour Dark = new(0.2f, 0.1f, 0.4f);

    /// <summary>
    /// Exact coverage is enough, while one missing pixel column is too much. A solid white picture
    /// is refused although it would look the same, since only Texture.White counts as no picture.
    /// </summary>
    public static TheoryData<string, Shader, Texture, CanvasVertex[], bool> Batches =>
        new()
        {
            { "a rectangle past the edges", Shader.Gui, Texture.White, Rectangle(-128, -72, 1408, 792, Dark), true },
            { "a rectangle on the edges", Shader.Gui, Texture.White, Rectangle(0, 0, 1280, 720, Dark), true },
            { "a quad laid out down first", Shader.Gui, Texture.White, DownFirst(-1, -1, 1281, 721, Dark), true },
            { "a rectangle one pixel short", Shader.Gui, Texture.White, Rectangle(0, 0, 1279, 720, Dark), false },
            {
                "a see-through colour",
                Shader.Gui,
                Texture.White,
                Rectangle(0, 0, 1280, 720, Dark.WithAlpha(0.99f)),
                false
            },
            { "a picture", Shader.Gui, Texture.Solid(Colour.White), Rectangle(0, 0, 1280, 720, Dark), false },
            { "a shading that recolours", Shader.FogOfWar, Texture.White, Rectangle(0, 0, 1280, 720, Dark), false },
            { "corners of two colours", Shader.Gui, Texture.White, TwoColours(), false },
            { "a quad with a corner pulled in", Shader.Gui, Texture.White, CornerPulledIn(), false },
            { "a lone triangle", Shader.Gui, Texture.White, Rectangle(-1, -1, 1281, 721, Dark)[..3], false },
        };

    [Theory]
    [MemberData(nameof(Batches))]
    public void A_batch_that_begins_by_hiding_its_whole_space_in_one_colour_is_cleared_to_that_colour(
        string _,
        Shader shader,
        Texture picture,
        CanvasVertex[] triangles,
        bool covers
    )
    {
        var batch = new CanvasBatch(Target: null, Space, Clip: null, shader, Pass: 0, picture, Tiles: false);
        // A small white rectangle follows, so the answer has to come from the first six corners
        // alone. After the lone triangle, those six are its three corners and three of the small
        // rectangle.
        CanvasVertex[] followed = [.. triangles, .. Rectangle(10, 10, 20, 20, Colour.White)];

        Colour? fill = CoveringFill.Of(batch, followed);

        // Dark takes the same way through packing as the corners did, so rounding cannot make the
        // two differ.
        Assert.Equal(covers ? PackedColour.Unpack(PackedColour.Pack(Dark)) : null, fill);
    }

    /// <summary>As the canvas lays out a rectangle: across the top, then down.</summary>
    static CanvasVertex[] Rectangle(float left, float top, float right, float bottom, Colour colour) =>
        Quad(new(left, top), new(right, top), new(right, bottom), new(left, bottom), colour);

    /// <summary>
    /// The second and fourth corners trade places, which turns the triangles the other way round
    /// but leaves the shared diagonal from top left to bottom right.
    /// </summary>
    static CanvasVertex[] DownFirst(float left, float top, float right, float bottom, Colour colour) =>
        Quad(new(left, top), new(left, bottom), new(right, bottom), new(right, top), colour);

    /// <summary>Its diagonal spans the space, but the corner at the bottom left lies inside it.</summary>
    static CanvasVertex[] CornerPulledIn() => Quad(new(-10, -10), new(1290, -10), new(1290, 730), new(600, 700), Dark);

    static CanvasVertex[] TwoColours()
    {
        CanvasVertex[] quad = Rectangle(0, 0, 1280, 720, Dark);
        // Index 5 is the bottom left corner, which Quad uses only once, so a single corner of the
        // six differs.
        quad[5] = quad[5] with { Colour = PackedColour.Pack(Colour.Black) };
        return quad;
    }

    /// <summary>
    /// Splits the quad along the diagonal from a to c into the triangles a, b, c and a, c, d.
    /// TwoColours and the lone triangle depend on this order.
    /// </summary>
    static CanvasVertex[] Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Colour colour)
    {
        uint packed = PackedColour.Pack(colour);
        return
        [
            new(a, default, packed),
            new(b, default, packed),
            new(c, default, packed),
            new(a, default, packed),
            new(c, default, packed),
            new(d, default, packed),
        ];
    }
}

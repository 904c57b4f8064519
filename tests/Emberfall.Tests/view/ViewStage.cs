namespace Emberfall.Tests;

/// <summary>The view over an empty world, on a screen of 1000 × 500 pixels, with nothing else drawing or reading input.</summary>
public abstract class ViewStage : IDisposable
{
    protected const fontID Plain = fontID.scaledMediumFont;

    protected ViewStage()
    {
        // Loading the preferences sets the screen mode, so it comes first.
        Options.getOptions();
        Resize(1000, 500);
        new SceneObject("screen").Add(new EachFrame(() => EveryUpdate?.Invoke()));
    }

    protected TestWorld Stage { get; } = new();

    protected HeadlessHost Host => Stage.Host;

    protected View View => View.getInstance();

    /// <summary>What a screen would do in its update.</summary>
    protected Action? EveryUpdate { get; set; }

    public void Dispose() => Stage.Dispose();

    /// <summary>A picture of its own, by which a drawing can be told from the others.</summary>
    protected static LoadedTexture NewPicture(int width = 8, int height = 8) => new(new Texture(width, height));

    protected static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"Expected {expected}, but found {actual}.");

    protected void Resize(int width, int height, float dpi = Screen.DefaultDpi)
    {
        (Host.Display.Width, Host.Display.Height, Host.Display.Dpi) = (width, height, dpi);
        View.resolutionChanged();
        Assert.True(Host.RunUntil(() => !View.resolutionChangeWaiting));
    }

    /// <summary>The corners that the last frame drew with a picture.</summary>
    protected CanvasVertex[] DrawnWith(LoadedTexture picture) =>
        [
            .. Host
                .Graphics.Batches.Where(batch => batch.State.Texture == picture.loadActualTexture())
                .SelectMany(Host.Graphics.VerticesOf),
        ];

    /// <summary>The rectangle around all that the last frame drew in a colour; null when there was nothing.</summary>
    protected Rect? AreaOf(Colour colour)
    {
        Vector2[] corners =
        [
            .. Host.Graphics.Vertices.Where(v => v.Colour == PackedColour.Pack(colour)).Select(v => v.Position),
        ];
        return corners.Length == 0
            ? null
            : Rect.FromEdges(
                corners.Min(p => p.X),
                corners.Min(p => p.Y),
                corners.Max(p => p.X),
                corners.Max(p => p.Y)
            );
    }

    /// <summary>The colours of the last frame, from the bottom up.</summary>
    protected IEnumerable<Colour> ColoursDrawn() =>
        Host.Graphics.Vertices.Select(vertex => PackedColour.Unpack(vertex.Colour)).Distinct();
}

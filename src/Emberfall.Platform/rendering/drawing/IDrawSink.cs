namespace Emberfall.Platform;

/// <summary>Carries out drawing, at once and in call order. A null target is the screen.</summary>
public interface IDrawSink
{
    /// <summary>Blanks the screen.</summary>
    void BeginFrame();

    void Clear(RenderTarget? target, Colour colour);

    /// <summary>Clears the viewport as the pass asks, then draws the items in order under <see cref="Shader.Globals"/>.</summary>
    void DrawScene(in ScenePass pass, ReadOnlySpan<DrawItem> items);

    void DrawBatch(in CanvasBatch batch, ReadOnlySpan<CanvasVertex> triangles);

    /// <summary>
    /// Makes, in a share of a frame and without painting, what drawing the items in the pass will need: whatever
    /// would hold up the frame that first draws them. Returns true once nothing is left to make.
    /// </summary>
    bool Prepare(in ScenePass pass, ReadOnlySpan<DrawItem> items);

    /// <summary>Fills <paramref name="pixels"/> in the layout of <see cref="Texture.Pixels"/>.</summary>
    void ReadPixels(RenderTarget? source, Span<byte> pixels);
}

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

    /// <summary>Fills <paramref name="pixels"/> in the layout of <see cref="Texture.Pixels"/>.</summary>
    void ReadPixels(RenderTarget? source, Span<byte> pixels);
}

using System.Runtime.InteropServices;

namespace Emberfall.Platform;

/// <summary>Draws nothing, but remembers in order what it was given since the latest frame began to draw.</summary>
public sealed class DrawRecorder : IDrawSink
{
    private readonly List<ScenePass> passes = [];
    private readonly List<DrawItem> items = [];
    private readonly List<Batch> batches = [];
    private readonly List<CanvasVertex> vertices = [];

    public IReadOnlyList<ScenePass> Passes => passes;

    /// <summary>The items of all passes.</summary>
    public IReadOnlyList<DrawItem> Items => items;

    public IReadOnlyList<Batch> Batches => batches;

    /// <summary>The corners of the flat triangles of all batches.</summary>
    public IReadOnlyList<CanvasVertex> Vertices => vertices;

    public IEnumerable<CanvasVertex> VerticesOf(Batch batch) =>
        vertices.Skip(batch.FirstVertex).Take(batch.VertexCount);

    /// <summary>The rectangle around a batch's triangles.</summary>
    public Rect AreaOf(Batch batch)
    {
        Bounds box = Bounds.Of(VerticesOf(batch).Select(vertex => new Vector3(vertex.Position, 0)).ToArray());
        return Rect.FromEdges(box.Min.X, box.Min.Y, box.Max.X, box.Max.Y);
    }

    void IDrawSink.BeginFrame()
    {
        passes.Clear();
        items.Clear();
        batches.Clear();
        vertices.Clear();
    }

    void IDrawSink.Clear(RenderTarget? target, Colour colour) { }

    void IDrawSink.DrawScene(in ScenePass pass, ReadOnlySpan<DrawItem> drawn)
    {
        passes.Add(pass);
        items.AddRange(drawn);
    }

    void IDrawSink.DrawBatch(in CanvasBatch batch, ReadOnlySpan<CanvasVertex> triangles)
    {
        batches.Add(new Batch(batch, vertices.Count, triangles.Length));
        vertices.AddRange(triangles);
    }

    /// <summary>How many of the coming calls of <see cref="IDrawSink.Prepare"/> still find work left, as a slow graphics card would.</summary>
    public int PreparesBeforeReady { get; set; }

    /// <summary>The passes that have been prepared since the recorder was made.</summary>
    public int Prepared { get; private set; }

    /// <summary>The pass and the items most recently prepared.</summary>
    public (ScenePass Pass, DrawItem[] Items)? LastPrepared { get; private set; }

    bool IDrawSink.Prepare(in ScenePass pass, ReadOnlySpan<DrawItem> items)
    {
        Prepared++;
        LastPrepared = (pass, items.ToArray());
        if (PreparesBeforeReady == 0)
            return true;
        PreparesBeforeReady--;
        return false;
    }

    void IDrawSink.ReadPixels(RenderTarget? source, Span<byte> pixels) =>
        MemoryMarshal.Cast<byte, uint>(pixels).Fill(PackedColour.Pack(Colour.Black));

    public readonly record struct Batch(CanvasBatch State, int FirstVertex, int VertexCount);
}

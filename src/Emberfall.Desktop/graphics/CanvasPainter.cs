namespace Emberfall.Desktop;

/// <summary>Draws flat triangles into the bound frame buffer.</summary>
internal sealed unsafe class CanvasPainter
{
    /// <summary>The distance between the blur's samples, as a share of the picture's height.</summary>
    private const float BlurStep = 1 / 480f;

    private readonly GlState state;
    private readonly GpuMemory memory;
    private readonly Dictionary<Shading, CanvasProgram> programs = [];
    private readonly uint vertexArray = Gl.Make(Gl.GenVertexArrays);
    private readonly uint vertexBuffer = Gl.Make(Gl.GenBuffers);

    /// <summary>Plain fills and text, which every screen has, read their pictures otherwise than the loading picture.</summary>
    private readonly Texture[] everyScreensPictures =
    [
        Texture.White,
        new Texture(1, 1) { Filter = TextureFilter.Point },
    ];
    private bool hasDrawnAhead;

    public CanvasPainter(GlState state, GpuMemory memory)
    {
        this.state = state;
        this.memory = memory;
        Gl.BindVertexArray(vertexArray);
        Gl.BindBuffer(Gl.ArrayBuffer, vertexBuffer);
        Gl.LayOutVertices(2, 2);
    }

    /// <param name="viewport">The pixels, from the bottom left, that the batch's space covers.</param>
    public void Draw(in CanvasBatch batch, ReadOnlySpan<CanvasVertex> triangles, Rect viewport)
    {
        Rect? clip = batch.Clip is { } area ? InPixels(area, batch.Space, viewport) : null;
        GlState.SetViewport(viewport);
        GlState.ClipTo(clip);
        if (CoveringFill.Of(batch, triangles) is { } colour)
        {
            Fill(Within(clip, viewport), colour);
            GlState.ClipTo(clip);
            triangles = triangles[CoveringFill.QuadVertices..];
            if (triangles.IsEmpty)
                return;
        }
        state.SetDepth(tests: false, writes: false);
        state.SetFaces(twoSided: true);
        state.SetBlend(batch.Shader.Blend);
        UseProgram(batch);
        memory.Bind(0, batch.Texture, Sampling.Of(batch.Texture, batch.Tiles, blendsMipmaps: true));

        Gl.BindVertexArray(vertexArray);
        Gl.BindBuffer(Gl.ArrayBuffer, vertexBuffer);
        Gl.Upload(Gl.ArrayBuffer, triangles, Gl.StreamDraw);
        Gl.DrawArrays(Gl.Triangles, 0, triangles.Length);
    }

    /// <summary>
    /// Draws a pixel once in each way of reading that every screen has, so that a software driver makes its code for
    /// them before the first screen after a load needs it.
    /// </summary>
    /// <param name="pixel">In the bound frame buffer, from the bottom left.</param>
    public void DrawAhead(Rect pixel)
    {
        if (hasDrawnAhead)
            return;
        hasDrawnAhead = true;
        ReadOnlySpan<CanvasVertex> corner =
        [
            new(pixel.Position, Vector2.Zero, uint.MaxValue),
            new(pixel.Position + Vector2.UnitX, Vector2.UnitX, uint.MaxValue),
            new(pixel.Position + Vector2.UnitY, Vector2.UnitY, uint.MaxValue),
        ];
        foreach (Texture picture in everyScreensPictures)
            Draw(new CanvasBatch(null, pixel, Clip: null, Shader.Gui, Pass: 0, picture, Tiles: false), corner, pixel);
    }

    /// <summary>A clear stops at the clip alone, where the quad would also have stopped at the viewport.</summary>
    private static Rect Within(Rect? clip, Rect viewport)
    {
        if (clip is not { } inside)
            return viewport;
        Vector2 min = Vector2.Max(inside.Position, viewport.Position);
        Vector2 max = Vector2.Max(min, Vector2.Min(inside.Position + inside.Size, viewport.Position + viewport.Size));
        return Rect.FromEdges(min.X, min.Y, max.X, max.Y);
    }

    private static void Fill(Rect area, Colour colour)
    {
        GlState.ClipTo(area);
        GlState.ClearColour(colour);
    }

    private static Rect InPixels(Rect area, Rect space, Rect viewport)
    {
        Vector2 scale = viewport.Size / space.Size;
        Vector2 min = Vector2.Round((area.Position - space.Position) * scale);
        Vector2 max = Vector2.Round((area.Position + area.Size - space.Position) * scale);
        return Rect.FromEdges(viewport.X + min.X, viewport.MaxY - max.Y, viewport.X + max.X, viewport.MaxY - min.Y);
    }

    private void UseProgram(in CanvasBatch batch)
    {
        Shading shading = batch.Shader.Shading;
        if (!programs.TryGetValue(shading, out CanvasProgram? program))
            programs[shading] = program = new CanvasProgram(shading);
        state.Use(program);
        GlProgram.Set(program.Space, new Vector4(batch.Space.Position, batch.Space.Width, batch.Space.Height));
        if (shading != Shading.Blur)
            return;
        float aspect = (float)batch.Texture.Width / batch.Texture.Height;
        GlProgram.Set(program.Step, batch.Pass == 0 ? Vector4.UnitX * (BlurStep / aspect) : Vector4.UnitY * BlurStep);
    }

    private sealed class CanvasProgram : GlProgram
    {
        public CanvasProgram(Shading shading)
            : base("canvas", Define(shading) + Source("tints"))
        {
            Space = Find("space");
            Step = Find("blurStep");
        }

        public int Space { get; }
        public int Step { get; }
    }
}

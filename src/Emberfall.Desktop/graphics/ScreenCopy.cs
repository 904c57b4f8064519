namespace Emberfall.Desktop;

/// <summary>
/// Puts the screen's picture into the window by drawing it rather than by a blit: under a software driver the blit,
/// for as much work on its threads, holds up the end of every frame about a millisecond longer.
/// </summary>
internal sealed unsafe class ScreenCopy(GlState state, GpuMemory memory)
{
    private const int QuadCorners = 4;

    private readonly GlProgram program = new("copy", prelude: "");

    /// <summary>The quad comes from the corners' numbers, but a draw needs an array bound.</summary>
    private readonly uint noVertices = Gl.Make(Gl.GenVertexArrays);

    /// <summary>Onto an area of the bound frame buffer, enlarged smoothly if it is larger.</summary>
    public void Draw(FrameBuffer picture, Rect area)
    {
        GlState.SetViewport(area);
        GlState.ClipTo(null);
        state.SetBlend(BlendMode.Opaque);
        state.SetDepth(tests: false, writes: false);
        state.SetFaces(twoSided: true);
        state.Use(program);
        int filter = area.Size == picture.Area.Size ? Gl.Nearest : Gl.Linear;
        memory.Bind(0, picture.Texture, new Sampling(filter, Repeats: false, Anisotropy: 1));
        Gl.BindVertexArray(noVertices);
        Gl.DrawArrays(Gl.TriangleStrip, 0, QuadCorners);
    }
}

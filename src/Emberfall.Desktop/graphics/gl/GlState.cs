namespace Emberfall.Desktop;

/// <summary>Sets what differs from draw to draw, and spares the driver the calls that would change nothing.</summary>
internal sealed unsafe class GlState
{
    private GlProgram? program;
    private BlendMode? blend;
    private (bool Tests, bool Writes)? depth;
    private (bool TwoSided, bool Mirrored)? faces;

    // Of two sprites at one height, the later must show.
    public GlState() => Gl.DepthFunc(Gl.LessOrEqual);

    public void Use(GlProgram next)
    {
        if (program != next)
            Gl.UseProgram(next.Handle);
        program = next;
    }

    /// <summary>Shaders put out, and targets hold, colours that are already multiplied by their alpha.</summary>
    public void SetBlend(BlendMode mode)
    {
        if (blend == mode)
            return;
        blend = mode;
        Gl.Switch(Gl.Blend, mode != BlendMode.Opaque);
        Gl.BlendEquation(mode == BlendMode.Subtract ? Gl.ReverseSubtract : Gl.Add);
        if (mode == BlendMode.Alpha)
            Gl.BlendFuncSeparate(Gl.One, Gl.OneMinusSourceAlpha, Gl.One, Gl.OneMinusSourceAlpha);
        else
            Gl.BlendFuncSeparate(Gl.One, Gl.One, Gl.Zero, Gl.One);
    }

    public void SetDepth(bool tests, bool writes)
    {
        if (depth == (tests, writes))
            return;
        depth = (tests, writes);
        Gl.Switch(Gl.DepthTest, tests);
        Gl.DepthMask(writes ? (byte)1 : (byte)0);
    }

    /// <param name="mirrored">Whether a negative scale has turned the clockwise fronts anticlockwise.</param>
    public void SetFaces(bool twoSided, bool mirrored = false)
    {
        if (faces == (twoSided, mirrored))
            return;
        faces = (twoSided, mirrored);
        Gl.Switch(Gl.CullFace, !twoSided);
        Gl.FrontFace(mirrored ? Gl.Anticlockwise : Gl.Clockwise);
    }

    /// <summary>In pixels from the bottom left; none to draw everywhere.</summary>
    public static void ClipTo(Rect? area)
    {
        Gl.Switch(Gl.ScissorTest, area is not null);
        if (area is { } inside)
            Gl.Scissor((int)inside.X, (int)inside.Y, (int)Math.Max(inside.Width, 0), (int)Math.Max(inside.Height, 0));
    }

    public static void SetViewport(Rect area) =>
        Gl.Viewport((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);

    public static void ClearColour(Colour colour)
    {
        Gl.ClearColor(colour.R * colour.A, colour.G * colour.A, colour.B * colour.A, colour.A);
        Gl.Clear(Gl.ColourBufferBit);
    }

    public void ClearDepth()
    {
        SetDepth(tests: true, writes: true);
        Gl.Clear(Gl.DepthBufferBit);
    }
}

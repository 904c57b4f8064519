namespace Emberfall.Desktop;

/// <summary>All that the renderer keeps on the graphics card, and which pictures its texture units hold.</summary>
internal sealed unsafe class GpuMemory
{
    public const int UnitCount = 6;

    /// <summary>Active between calls, so that making and filling a texture disturbs none that is in use.</summary>
    private const int WorkUnit = UnitCount;
    private const double SweepInterval = 1;

    private readonly GpuCache<GpuMesh> meshes = new(idleSeconds: 10);
    private readonly GpuCache<GpuTexture> textures = new(idleSeconds: 60);

    // Soon blended again when its ground comes back into view, and large.
    private readonly GpuCache<BlendedGround> blendedGrounds = new(idleSeconds: 2);

    // What was drawn into a target exists nowhere else.
    private readonly GpuCache<FrameBuffer> targets = new(idleSeconds: double.PositiveInfinity);
    private readonly Dictionary<Sampling, uint> samplers = [];
    private readonly (uint Texture, Sampling Sampling)[] units = new (uint, Sampling)[UnitCount];

    // Made up front: filling a texture flushes the canvas, which must not happen in the middle of a draw.
    private readonly Texture nothing = Texture.Solid(Colour.Clear);
    private double nextSweep;

    public GpuMemory() => Gl.ActiveTexture(Gl.Texture0 + WorkUnit);

    public GpuMesh Bind(Mesh mesh)
    {
        GpuMesh copy = meshes.CopyOf(mesh);
        copy.Bind(mesh);
        return copy;
    }

    public FrameBuffer BufferOf(RenderTarget target)
    {
        FrameBuffer buffer = targets.CopyOf(target);
        buffer.Reshape(target.Width, target.Height);
        return buffer;
    }

    /// <summary>The picture that a ground material's blend is drawn into, whatever it holds now.</summary>
    public BlendedGround BlendedGroundOf(Material material) => blendedGrounds.CopyOf(material);

    /// <param name="holdsWeights">Whether the four channels are independent numbers rather than a colour.</param>
    public void Bind(int unit, Texture texture, Sampling sampling, bool holdsWeights = false) =>
        Bind(unit, texture is RenderTarget target ? TextureOf(target) : Uploaded(texture, holdsWeights), sampling);

    /// <param name="handle">Of a texture that this memory keeps.</param>
    public void Bind(int unit, uint handle, Sampling sampling)
    {
        if (units[unit] == (handle, sampling))
            return;
        units[unit] = (handle, sampling);
        if (!samplers.TryGetValue(sampling, out uint sampler))
            samplers[sampling] = sampler = sampling.MakeSampler();
        Gl.ActiveTexture(Gl.Texture0 + unit);
        Gl.BindTexture(Gl.Texture2D, handle);
        Gl.BindSampler(unit, sampler);
        Gl.ActiveTexture(Gl.Texture0 + WorkUnit);
    }

    /// <summary>Gives a frame buffer of the renderer's own back to the driver, storage and names.</summary>
    public void Free(FrameBuffer buffer)
    {
        buffer.Dispose();
        Array.Clear(units);
    }

    public void Sweep(double seconds)
    {
        if (seconds < nextSweep)
            return;
        nextSweep = seconds + SweepInterval;
        meshes.Sweep(seconds);
        textures.Sweep(seconds);
        blendedGrounds.Sweep(seconds);
        targets.Sweep(seconds);

        // The driver hands out a freed texture's name again.
        Array.Clear(units);
    }

    /// <summary>A target that nothing has drawn into is clear.</summary>
    private uint TextureOf(RenderTarget target) =>
        targets.CopyOf(target) is { Width: > 0 } buffer ? buffer.Texture : Uploaded(nothing, holdsWeights: false);

    private uint Uploaded(Texture texture, bool holdsWeights)
    {
        GpuTexture copy = textures.CopyOf(texture);
        if (!copy.IsCopyOf(texture))
        {
            Gl.BindTexture(Gl.Texture2D, copy.Handle);
            copy.Upload(texture, holdsWeights);
        }
        return copy.Handle;
    }
}

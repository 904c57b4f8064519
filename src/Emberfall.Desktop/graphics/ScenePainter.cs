using System.Diagnostics;
using static Emberfall.Desktop.SceneProgram;

namespace Emberfall.Desktop;

/// <summary>Draws a camera's items into the bound frame buffer.</summary>
internal sealed class ScenePainter
{
    /// <summary>How far above the water the ground is still wet.</summary>
    private const float SplashHeight = 0.3f;

    private readonly GlState state;
    private readonly GpuMemory memory;
    private readonly GroundBlender ground;
    private readonly Dictionary<Variant, SceneProgram> programs = [];

    /// <summary>Each way of drawing that has been drawn once, so that the driver has made its code for it.</summary>
    private readonly HashSet<DrawState> drawnOnce = [];
    private readonly PassValues pass = new();
    private Quality quality;

    public ScenePainter(GlState state, GpuMemory memory)
    {
        this.state = state;
        this.memory = memory;
        ground = new GroundBlender(state, memory, ProgramFor);
    }

    /// <summary>Readies a pass before its frame buffer is bound: the ground's blends are drawn into buffers of their own.</summary>
    public void Prepare(in ScenePass scenePass, ReadOnlySpan<DrawItem> items, Quality currentQuality)
    {
        quality = currentQuality;
        pass.Gather(scenePass, items);
        ground.BeginPass();
        var screenSize = new Vector2(scenePass.Viewport.Width, scenePass.Viewport.Height);
        foreach (ref readonly DrawItem item in items)
        {
            if (item.Material.Shader.Shading == Shading.Terrain)
                ground.Prepare(item, quality, pass.ViewProjection, screenSize);
        }
    }

    /// <summary>Draws the items of the pass last prepared.</summary>
    public void Draw(ReadOnlySpan<DrawItem> items)
    {
        if (pass.Lightmap is { } lightmap)
            BindPicture(LightmapUnit, lightmap, repeats: false);
        foreach (ref readonly DrawItem item in items)
            Draw(item, ahead: false);
    }

    /// <summary>
    /// Readies a pass for drawing later: as much of its ground as there is time for is blended, and then
    /// <see cref="DrawAhead"/> sends its meshes and pictures to the graphics memory and draws each way of drawing that
    /// it needs once, for the driver to make its code. Software drivers make that code at a way's first draw, and for
    /// each way take a tenth of a second or more. Leaves another frame buffer bound.
    /// </summary>
    /// <param name="blendsUntil">By <see cref="Stopwatch.GetTimestamp"/>.</param>
    public void PrepareAhead(
        in ScenePass scenePass,
        ReadOnlySpan<DrawItem> items,
        Quality currentQuality,
        long blendsUntil
    )
    {
        ground.BlendsUntil(blendsUntil);
        Prepare(scenePass, items, currentQuality);
        ground.BlendsUntil(0);
    }

    /// <summary>
    /// After <see cref="PrepareAhead"/>, goes through the items that it can before the deadline, and returns whether it
    /// has been through all.
    /// </summary>
    public bool DrawAhead(ReadOnlySpan<DrawItem> items, long deadline)
    {
        if (pass.Lightmap is { } lightmap)
            BindPicture(LightmapUnit, lightmap, repeats: false);
        foreach (ref readonly DrawItem item in items)
        {
            if (Stopwatch.GetTimestamp() > deadline)
                return false;
            Draw(item, ahead: true);
        }
        return true;
    }

    /// <param name="ahead">Draws only what has not been drawn in the same way before.</param>
    private void Draw(in DrawItem item, bool ahead)
    {
        Shader shader = item.Material.Shader;
        BlendMode blend = item.Material.Blend;
        Matrix4x4 placement = item.Renderer.Placement;
        GpuMesh mesh = memory.Bind(item.Mesh);
        int splats = 0;
        Vector4 groundValues = default;
        Sampling read = default;
        Texture? picture = null;
        if (shader.Shading == Shading.Terrain)
            splats = ground.Bind(item, quality, out groundValues);
        else
            (picture, read) = BindMainPicture(item.Material, mesh);

        Variant variant = VariantFor(item, blend, splats);
        bool mirrored = placement.GetDeterminant() < 0;
        var way = new DrawState(
            variant,
            blend,
            shader.TestsDepth,
            shader.WritesDepth,
            shader.IsTwoSided,
            mirrored,
            read,
            PowersOfTwo.Of(picture)
        );
        if (!drawnOnce.Add(way) && ahead)
            return;

        SceneProgram program = ProgramFor(variant);
        state.Use(program);
        program.Follow(pass);
        GlProgram.Set(program.Placement, placement);
        GlProgram.Set(program.ItemValues, [Tint(item), Emission(item), Parameters(item), groundValues]);

        state.SetBlend(blend);
        state.SetDepth(shader.TestsDepth, shader.WritesDepth);
        state.SetFaces(shader.IsTwoSided, mirrored);
        mesh.Draw(item.SubMesh);
    }

    private static Vector4 Tint(in DrawItem item)
    {
        Vector4 colour = item.Value(ShaderNames.Colour, Vector4.One);
        return colour with { W = Maths.Clamp01(colour.W * item.Value(ShaderNames.Alpha, Vector4.One).X) };
    }

    private static Vector4 Emission(in DrawItem item) =>
        item.Material.IsKeywordEnabled(ShaderNames.EmissionKeyword)
            ? item.Value(ShaderNames.Emission, default)
            : default;

    /// <summary>The alpha cut-off, the billboard's scale, and the waves' speed and size.</summary>
    private static Vector4 Parameters(in DrawItem item)
    {
        Shader shader = item.Material.Shader;
        bool waves = shader.Shading == Shading.Water;
        return new Vector4(
            shader.AlphaCutoff,
            shader.FacesCamera ? item.Value(ShaderNames.BillboardScale, Vector4.One).X : 0,
            waves ? item.Value(ShaderNames.WaveSpeed, default).X : 0,
            waves ? item.Value(ShaderNames.WaveScale, default).X : 0
        );
    }

    private Variant VariantFor(in DrawItem item, BlendMode blend, int splats)
    {
        Shader shader = item.Material.Shader;
        bool isFlat = shader.Shading is Shading.Gui or Shading.FogOfWar or Shading.Blur;
        Features features =
            If(pass.HasFog && !isFlat, Features.Fog)
            | If(shader.FacesCamera, Features.Billboard)
            | If(shader.AlphaCutoff > 0, Features.Cutout)
            | If(blend == BlendMode.Opaque, Features.Opaque)
            | If(blend is BlendMode.Add or BlendMode.Subtract, Features.Glow);
        if (isFlat || shader.Shading == Shading.Unlit)
            return new Variant(Shading.Unlit, features, Lights: 0, Splats: 0);

        // A billboard's bounds say nothing of its size.
        Bounds bounds = item.Renderer.Bounds;
        int lights = shader.FacesCamera || pass.LightsReach(bounds) ? pass.LightCount : 0;
        bool lightsEachPixel = lights > 0 && quality.LightsEachPixel && !pass.IsBroadDaylight;
        features |=
            If(pass.Lightmap is not null, Features.Lightmap)
            | If(lightsEachPixel, Features.PixelLights)
            | If(blend == BlendMode.Opaque && bounds.Min.Y < pass.WaterLevel + SplashHeight, Features.Shore);

        // Lit at its corners, an item is drawn by a program for the most lights, which stops at the lights that there
        // are: one program for all counts saves the driver a megabyte for each program that it would otherwise keep.
        if (lights > 0 && !lightsEachPixel)
            lights = PassValues.MostLights;
        return new Variant(shader.Shading, features, lights, splats);

        static Features If(bool needed, Features feature) => needed ? feature : Features.None;
    }

    private SceneProgram ProgramFor(Variant variant)
    {
        if (!programs.TryGetValue(variant, out SceneProgram? program))
            programs[variant] = program = new SceneProgram(variant, state);
        return program;
    }

    /// <summary>Returns the picture and how it is read.</summary>
    private (Texture Picture, Sampling Read) BindMainPicture(Material material, GpuMesh mesh)
    {
        Texture picture = material.MainTexture ?? Texture.White;

        // Repeating a sprite would draw a hairline of its far edge along each border.
        bool isSprite = picture.HasAlpha && !mesh.Tiles && material.Shader.Shading != Shading.Water;
        return (picture, BindPicture(MainUnit, picture, repeats: picture.Wrap == TextureWrap.Repeat && !isSprite));
    }

    private Sampling BindPicture(int unit, Texture picture, bool repeats)
    {
        var sampling = Sampling.Of(picture, repeats, quality.BlendsMipmaps, quality.Anisotropy);
        memory.Bind(unit, picture, sampling);
        return sampling;
    }

    /// <summary>What a software driver makes code for: the program and the state that it draws under.</summary>
    private readonly record struct DrawState(
        Variant Variant,
        BlendMode Blend,
        bool TestsDepth,
        bool WritesDepth,
        bool TwoSided,
        bool Mirrored,
        Sampling MainPicture,
        PowersOfTwo MainPictureSides
    );
}

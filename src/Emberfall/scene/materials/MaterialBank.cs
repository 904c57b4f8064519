namespace Emberfall;

/// <summary>Gives equal requests one material, so that their draws can be batched. All of an atlas counts as one picture.</summary>
public static class MaterialBank
{
    private const int FadingSolidQueue = 3001;
    private const int RoofQueue = 3500;

    private static readonly Dictionary<Request, Material> materials = [];

    /// <summary>Not the shared generator: seeded rolls must not depend on which materials are known already.</summary>
    private static readonly MersenneTwister names = new();

    private static Engine Shaders => Engine.getEngine();

    public static void init() => FreeAssets();

    /// <summary>Forgets the materials. Renderers that hold one keep it.</summary>
    public static void FreeAssets() => materials.Clear();

    /// <summary>The material for a picture, or null when there is no picture.</summary>
    /// <param name="colorEffect">One of <see cref="ColourEffect"/>.</param>
    public static Material? Get(
        LoadedTexture? texture,
        bool colorNeedsTransparency,
        bool zWriteEnabled,
        bool isRoof,
        bool billboardMode,
        int renderQueueOffset,
        int colorEffect
    )
    {
        if (texture?.load() is not { } entry)
            return null;
        var request = new Request(
            entry.textureHash,
            texture.HasAlpha(),
            colorNeedsTransparency,
            zWriteEnabled,
            isRoof,
            billboardMode,
            renderQueueOffset,
            colorEffect
        );

        // Each billboard sets its own size on its material, so they share none.
        if (billboardMode)
            return Create(entry, request);
        if (!materials.TryGetValue(request, out Material? material))
            materials[request] = material = Create(entry, request);
        return material;
    }

    public static Shader GetShader(
        bool textureNeedsTransparency,
        bool colorNeedsTransparency,
        bool zWriteEnabled,
        bool isRoof,
        bool billboardMode,
        int colorEffect
    ) =>
        colorEffect switch
        {
            ColourEffect.Grey => Shaders.shaderTransparentWithGrayscale,
            ColourEffect.Gold => Shaders.shaderGold,
            ColourEffect.Additive => Shaders.additiveShader,
            _ when isRoof => colorNeedsTransparency ? Shaders.shaderVertexLit : Shaders.shaderDiffuse,
            _ when billboardMode => Shaders.shaderBillboard,
            _ when textureNeedsTransparency || colorNeedsTransparency => zWriteEnabled
                ? Shaders.mobileShaderTransparentZWrite
                : Shaders.mobileShaderTransparent,
            _ => zWriteEnabled ? Shaders.shaderDiffuse : Shaders.shaderDiffuseNoZwrite,
        };

    private static Material Create(AtlasEntry entry, Request request)
    {
        Shader shader = GetShader(
            request.PictureAlpha,
            request.ColourAlpha,
            request.WritesDepth,
            request.IsRoof,
            request.IsBillboard,
            request.Effect
        );
        Texture? picture = entry.getActualTexture();
        if (picture is null)
            Log.Info("Couldn't load texture " + entry.actualTextureFile);
        return new Material(shader, picture)
        {
            Name = tools.itoa(RandRange.RandInt(names, 0, 100000)),
            RenderQueue = request switch
            {
                { IsRoof: true } => RoofQueue,
                { ColourAlpha: true, WritesDepth: true } => FadingSolidQueue + request.QueueOffset,
                _ => shader.Queue + request.QueueOffset,
            },
        };
    }

    private readonly record struct Request(
        int Picture,
        bool PictureAlpha,
        bool ColourAlpha,
        bool WritesDepth,
        bool IsRoof,
        bool IsBillboard,
        int QueueOffset,
        int Effect
    );
}

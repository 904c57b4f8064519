namespace Emberfall;

/// <summary>Gives equal requests one material, so that their draws can be batched. All of an atlas counts as one picture.</summary>
public static class MaterialBank
{
    private const int FadingSolidQueue = 3001;
    private const int RoofQueue = 3500;

    private static readonly Dictionary<Request, Material> materials = [];

    /// <summary>Not the shared generator: seeded rolls must not depend on which materials are known already.</summary>
    private static readonly MersenneTwister names = new();

    // The platform's own until the engine hands over its choice.
    private static Shader diffuseShader = Shader.Diffuse;
    private static Shader diffuseShaderNoZwrite = Shader.DiffuseNoDepthWrite;
    private static Shader transparentShader = Shader.Transparent;
    private static Shader transparentZWriteShader = Shader.TransparentDepthWrite;
    private static Shader billboardShader = Shader.Billboard;
    private static Shader roofShader = Shader.TransparentDepthWrite;
    private static Shader shaderTransparentWithGrayscale = Shader.Grey;
    private static Shader shaderGold = Shader.Gold;
    private static Shader additiveShader = Shader.Additive;

    /// <summary>How many billboard materials have been asked for. Each one is keyed apart, since each sets its own size.</summary>
    private static int billboardIndex;

    /// <summary>Forgets the materials and takes the shaders of the engine.</summary>
    public static void init()
    {
        FreeAssets();
        Engine engine = Engine.getEngine();
        additiveShader = engine.additiveShader;
        diffuseShader = engine.shaderDiffuse;
        diffuseShaderNoZwrite = engine.shaderDiffuseNoZwrite;
        transparentShader = engine.shaderTransparent;
        transparentZWriteShader = engine.shaderTransparentZWrite;
        billboardShader = engine.shaderBillboard;
        roofShader = engine.shaderVertexLit;
        shaderTransparentWithGrayscale = engine.shaderTransparentWithGrayscale;
        shaderGold = engine.shaderGold;
        transparentShader = engine.mobileShaderTransparent;
        transparentZWriteShader = engine.mobileShaderTransparentZWrite;
    }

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
        if (texture is null)
            return null;
        int billboard = billboardMode ? ++billboardIndex : 0;
        bool pictureAlpha = texture.HasAlpha();
        if (texture.load() is not { } entry)
            return null;
        var request = new Request(
            entry.textureHash,
            colorNeedsTransparency,
            pictureAlpha,
            zWriteEnabled,
            isRoof,
            billboard,
            renderQueueOffset,
            colorEffect
        );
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
            ColourEffect.Grey => shaderTransparentWithGrayscale,
            ColourEffect.Gold => shaderGold,
            ColourEffect.Additive => additiveShader,
            _ when isRoof => colorNeedsTransparency ? roofShader : diffuseShader,
            _ when billboardMode => billboardShader,
            _ when textureNeedsTransparency || colorNeedsTransparency => zWriteEnabled
                ? transparentZWriteShader
                : transparentShader,
            _ => zWriteEnabled ? diffuseShader : diffuseShaderNoZwrite,
        };

    private static Material Create(AtlasEntry entry, Request request)
    {
        Shader shader = GetShader(
            request.PictureAlpha,
            request.ColourAlpha,
            request.WritesDepth,
            request.IsRoof,
            request.Billboard != 0,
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

    /// <summary>The whole request is the key, so that no two requests can meet on one sum.</summary>
    private readonly record struct Request(
        int Picture,
        bool ColourAlpha,
        bool PictureAlpha,
        bool WritesDepth,
        bool IsRoof,
        int Billboard,
        int QueueOffset,
        int Effect
    );
}

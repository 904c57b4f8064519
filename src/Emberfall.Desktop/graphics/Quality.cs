namespace Emberfall.Desktop;

/// <summary>What a quality level means to the renderer.</summary>
/// <param name="Samples">Per pixel of the screen, for smooth edges; 0 for one.</param>
/// <param name="BlendsMipmaps">Whether the scene's pictures fade from one size to the next, at twice the cost.</param>
internal readonly record struct Quality(int Samples, int Anisotropy, bool BlendsMipmaps, bool LightsEachPixel)
{
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "Software", "Basic Render"];

    private static readonly Quality[] Levels =
    [
        new(Samples: 0, Anisotropy: 1, BlendsMipmaps: false, LightsEachPixel: false),
        new(Samples: 0, Anisotropy: 2, BlendsMipmaps: true, LightsEachPixel: true),
        new(Samples: 4, Anisotropy: 8, BlendsMipmaps: true, LightsEachPixel: true),
    ];

    public static bool IsSoftware(GraphicsDevice device) => SoftwareRenderers.Any(device.Name.Contains);

    /// <summary>A processor that draws by itself cannot afford further samples at any level.</summary>
    public static Quality Of(int level, bool inSoftware) =>
        inSoftware ? Levels[0] with { LightsEachPixel = Levels[level].LightsEachPixel } : Levels[level];
}

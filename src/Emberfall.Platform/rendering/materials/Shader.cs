namespace Emberfall.Platform;

/// <summary>
/// A way of drawing. Every shader multiplies the main picture by the vertex colour, the material's colour and its
/// alpha; <see cref="ShaderNames"/> lists what else they read. The host supplies the programs.
/// </summary>
public sealed class Shader
{
    public const int OpaqueQueue = 2000;
    public const int TransparentQueue = 3000;

    /// <summary>Queues above this one are drawn back to front.</summary>
    public const int LastOpaqueQueue = 2500;

    public static readonly Shader Diffuse = new(nameof(Diffuse), Shading.Lit, BlendMode.Opaque) { WritesDepth = true };
    public static readonly Shader DiffuseNoDepthWrite = new(nameof(DiffuseNoDepthWrite), Shading.Lit, BlendMode.Opaque);

    /// <summary>Opaque where the picture's alpha is at least a half, absent elsewhere.</summary>
    public static readonly Shader Masked = new(nameof(Masked), Shading.Lit, BlendMode.Opaque)
    {
        Queue = 2450,
        WritesDepth = true,
        AlphaCutoff = 0.5f,
    };

    public static readonly Shader Transparent = new(nameof(Transparent), Shading.Lit, BlendMode.Alpha);
    public static readonly Shader TransparentDepthWrite = Solid(nameof(TransparentDepthWrite), Shading.Lit);
    public static readonly Shader Grey = Solid(nameof(Grey), Shading.Grey);
    public static readonly Shader Gold = Solid(nameof(Gold), Shading.Gold);

    /// <summary>Turns a mesh in the x-z plane to the camera, sized by "_Scale" instead of its transform.</summary>
    public static readonly Shader Billboard = new(nameof(Billboard), Shading.Lit, BlendMode.Alpha)
    {
        FacesCamera = true,
        IsTwoSided = true,
    };

    /// <summary>Blends "_Splat0" to "_Splat3" by the four channels of "_Control".</summary>
    public static readonly Shader Terrain = new(nameof(Terrain), Shading.Terrain, BlendMode.Opaque)
    {
        WritesDepth = true,
    };

    /// <summary>Drawn before everything else that is transparent, so that it hides no wader.</summary>
    public static readonly Shader Water = new(nameof(Water), Shading.Water, BlendMode.Alpha)
    {
        Queue = TransparentQueue - 100,
    };

    public static readonly Shader Unlit = Glowing(nameof(Unlit), BlendMode.Alpha);
    public static readonly Shader Additive = Glowing(nameof(Additive), BlendMode.Add);
    public static readonly Shader ParticleAlphaBlend = Glowing(nameof(ParticleAlphaBlend), BlendMode.Alpha);
    public static readonly Shader ParticleAdditive = Glowing(nameof(ParticleAdditive), BlendMode.Add);
    public static readonly Shader ParticleNegative = Glowing(nameof(ParticleNegative), BlendMode.Subtract);

    /// <summary>Alpha-blended, without light, fog, depth or culling: all interface drawing.</summary>
    public static readonly Shader Gui = Flat(nameof(Gui), Shading.Gui, BlendMode.Alpha);

    /// <summary>Covers with the material's colour where its picture is black, and not at all where it is white.</summary>
    public static readonly Shader FogOfWar = Flat(nameof(FogOfWar), Shading.FogOfWar, BlendMode.Alpha);

    /// <summary>For <see cref="Canvas.Blit"/>: pass 0 blurs sideways, pass 1 up and down.</summary>
    public static readonly Shader Blur = Flat(nameof(Blur), Shading.Blur, BlendMode.Opaque);

    private Shader(string name, Shading shading, BlendMode blend)
    {
        Name = name;
        Shading = shading;
        Blend = blend;
        Queue = blend == BlendMode.Opaque ? OpaqueQueue : TransparentQueue;
    }

    /// <summary>The values and keywords that all shaders share: fog, sun, point lights, the floor's lightmap.</summary>
    public static ShaderValues Globals { get; } = new();

    public string Name { get; }
    public Shading Shading { get; }
    public BlendMode Blend { get; }
    public int Queue { get; private init; }
    public bool WritesDepth { get; private init; }
    public bool TestsDepth { get; private init; } = true;
    public bool IsTwoSided { get; private init; }
    public bool FacesCamera { get; private init; }

    /// <summary>Pixels whose picture alpha is below this are dropped, so that they hide nothing.</summary>
    public float AlphaCutoff { get; private init; }

    public override string ToString() => Name;

    private static Shader Solid(string name, Shading shading) =>
        new(name, shading, BlendMode.Alpha) { WritesDepth = true, AlphaCutoff = 0.04f };

    private static Shader Glowing(string name, BlendMode blend) =>
        new(name, Shading.Unlit, blend) { IsTwoSided = true };

    private static Shader Flat(string name, Shading shading, BlendMode blend) =>
        new(name, shading, blend) { IsTwoSided = true, TestsDepth = false };
}

/*
 * Settles how a texture is filtered, wrapped and sharpened at a slant, then writes those settings
 * into an OpenGL sampler object. Of picks a combination that suits the texture, and MakeSampler
 * creates a new sampler from it on each call.
 */
namespace Emberfall.Desktop;

/// <summary>How a picture is read.</summary>
internal readonly record struct Sampling(int MinFilter, bool Repeats, int Anisotropy)
{
    /// <summary>Leans to the larger mipmap: a little shimmer is better than blurred art.</summary>
    private const float Sharpening = -0.5f;

    /// <summary>
    /// Point filtering wins even over mipmaps, and only mipmapped textures keep the requested
    /// anisotropy: 8 becomes 1 for the others.
    /// </summary>
    public static Sampling Of(Texture texture, bool repeats, bool blendsMipmaps, int anisotropy = 1) =>
        texture.Filter == TextureFilter.Point ? new(Gl.Nearest, repeats, 1)
        : !texture.HasMipmaps ? new(Gl.Linear, repeats, 1)
        : new(blendsMipmaps ? Gl.LinearMipmapLinear : Gl.LinearMipmapNearest, repeats, anisotropy);

    public unsafe uint MakeSampler()
    {
        uint sampler = Gl.Make(Gl.GenSamplers);
        Gl.SamplerParameteri(sampler, Gl.MinFilter, MinFilter);
        // Magnifying uses no mipmaps, so OpenGL accepts only these two filters here.
        Gl.SamplerParameteri(sampler, Gl.MagFilter, MinFilter == Gl.Nearest ? Gl.Nearest : Gl.Linear);
        Gl.SamplerParameteri(sampler, Gl.WrapS, Repeats ? Gl.Repeat : Gl.ClampToEdge);
        Gl.SamplerParameteri(sampler, Gl.WrapT, Repeats ? Gl.Repeat : Gl.ClampToEdge);
        if (MinFilter == Gl.LinearMipmapLinear)
            Gl.SamplerParameterf(sampler, Gl.LodBias, Sharpening);

        // Stays 1 where the driver lacks the extension.
        float offered = 1;
        Gl.GetFloatv(Gl.MaxAnisotropy, &offered);
        // Asking for 16 where the driver offers 8 sets 8.
        if (Anisotropy > 1 && offered > 1)
            Gl.SamplerParameterf(sampler, Gl.Anisotropy, Math.Min(Anisotropy, offered));
        return sampler;
    }
}

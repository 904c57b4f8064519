namespace Emberfall.Platform;

/// <summary>A shader with its values.</summary>
public sealed class Material : ShaderValues
{
    public Material(Shader shader, Texture? mainTexture = null)
    {
        Shader = shader;
        RenderQueue = shader.Queue;
        MainTexture = mainTexture;
    }

    /// <summary>Makes an independent copy.</summary>
    public Material(Material original)
    {
        Name = original.Name;
        Shader = original.Shader;
        RenderQueue = original.RenderQueue;
        CopyFrom(original);
    }

    public Shader Shader { get; }

    /// <summary>Lower queues are drawn first. Starts as the shader's.</summary>
    public int RenderQueue { get; set; }

    /// <summary>Drawn as plain white when absent.</summary>
    public Texture? MainTexture
    {
        get => GetTexture(ShaderNames.MainTexture);
        set => SetTexture(ShaderNames.MainTexture, value);
    }

    public Colour Colour
    {
        get => GetColour(ShaderNames.Colour, Colour.White);
        set => SetColour(ShaderNames.Colour, value);
    }

    /// <summary>Transparent shaders always blend; opaque ones do when the material's blend factors ask for it.</summary>
    public BlendMode Blend =>
        Shader.Blend == BlendMode.Opaque && GetInt(ShaderNames.DestinationBlend) == BlendFactor.OneMinusSourceAlpha
            ? BlendMode.Alpha
            : Shader.Blend;
}

namespace Emberfall;

/// <summary>Switches that are set on all the materials of a renderer at once.</summary>
public static class RendererMaterials
{
    /// <summary>Only opaque shaders heed this; transparent ones always blend.</summary>
    public static void SetBlending(this Renderer renderer, bool blend)
    {
        foreach (Material? material in renderer.Materials)
        {
            material?.SetInt(ShaderNames.SourceBlend, blend ? BlendFactor.SourceAlpha : BlendFactor.One);
            material?.SetInt(ShaderNames.DestinationBlend, blend ? BlendFactor.OneMinusSourceAlpha : BlendFactor.Zero);
        }
    }

    public static void SetEmitting(this Renderer renderer, bool emit)
    {
        foreach (Material? material in renderer.Materials)
        {
            if (emit)
                material?.EnableKeyword(ShaderNames.EmissionKeyword);
            else
                material?.DisableKeyword(ShaderNames.EmissionKeyword);
        }
    }

    /// <summary>Equal but for rounding.</summary>
    public static bool IsSameAs(this Colour colour, Colour other) =>
        Vector4.DistanceSquared(colour.ToVector(), other.ToVector()) < 1e-10f;
}

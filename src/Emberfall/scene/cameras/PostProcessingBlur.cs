/*
 * Blurs in two passes through a borrowed target, first sideways into it and then up and down into
 * the destination.
 */
namespace Emberfall;

/// <summary>Blurs the picture of its camera while it is enabled.</summary>
public class PostProcessingBlur : Component, ICameraEffect
{
    private const int SidewaysPass = 0;
    private const int UpAndDownPass = 1;

    public Material postprocessMaterial = new(Shader.Blur);

    public void Apply(RenderTarget source, RenderTarget? destination)
    {
        var halfDone = RenderTarget.Borrow(source.Width, source.Height);
        Canvas.Blit(source, halfDone, postprocessMaterial, SidewaysPass);
        Canvas.Blit(halfDone, destination, postprocessMaterial, UpAndDownPass);
        // Returned only after the second pass has read from it.
        halfDone.GiveBack();
    }
}

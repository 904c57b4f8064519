namespace Emberfall.Platform;

/// <summary>An enabled component of this kind on a camera's object reworks that camera's picture.</summary>
public interface ICameraEffect
{
    /// <param name="destination">Null for the screen.</param>
    void Apply(RenderTarget source, RenderTarget? destination);
}

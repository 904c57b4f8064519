namespace Emberfall.Platform;

/// <summary>A whole picture as a rectangle in the x-y plane, centred on the origin and facing -z.</summary>
public sealed class Sprite(Texture texture, float pixelsPerUnit = 100)
{
    public Texture Texture { get; } = texture;
    public Mesh Mesh { get; } = Shapes.Quad(texture.Width / pixelsPerUnit, texture.Height / pixelsPerUnit);
}

namespace Emberfall.Platform;

/// <summary>What a run of flat triangles has in common.</summary>
/// <param name="Space">The positions that the whole target spans; y grows downwards.</param>
/// <param name="Clip">In the same positions.</param>
/// <param name="Tiles">Whether the picture repeats outside 0..1 rather than being clamped.</param>
public readonly record struct CanvasBatch(
    RenderTarget? Target,
    Rect Space,
    Rect? Clip,
    Shader Shader,
    int Pass,
    Texture Texture,
    bool Tiles
);

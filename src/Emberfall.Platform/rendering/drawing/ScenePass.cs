namespace Emberfall.Platform;

/// <summary>One camera's turn at drawing. It always starts with an empty depth buffer.</summary>
/// <param name="Viewport">In pixels from the target's bottom left.</param>
/// <param name="Background">None to draw over what is there.</param>
public readonly record struct ScenePass(
    Camera Camera,
    RenderTarget? Target,
    Rect Viewport,
    Colour? Background,
    Matrix4x4 View,
    Matrix4x4 Projection
);

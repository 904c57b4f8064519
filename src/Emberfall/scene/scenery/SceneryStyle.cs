namespace Emberfall;

/// <summary>How a body part wants its outline built.</summary>
/// <param name="TextureScale">The size of one repeat of a picture, in world units.</param>
/// <param name="Type3D"><see cref="ScenerySceneNode.Walled"/>, or anything else for the top alone.</param>
internal readonly record struct SceneryStyle(
    Vector2 TextureOffset,
    Vector2 TextureScale,
    bool TextureRepeats,
    int Type3D,
    float WallHeight
);

namespace Emberfall;

/// <summary>
/// The flat markers that the game lays on the ground. Their objects are active, so that they can be found by name,
/// and their renderers start switched off.
/// </summary>
internal static class GroundMarkers
{
    // Above the markers' own position, and after the water, so that neither ground nor sea hides them.
    private const float Lift = 0.05f;
    private const int Queue = Shader.TransparentQueue + 1;

    private static readonly Colour Hostile = new(1, 0.15f, 0.08f);
    private static readonly Colour Friendly = new(1, 0.87f, 0.5f, 0.85f);
    private static readonly Colour Held = new(1, 0.93f, 0.55f, 0.95f);

    /// <summary>The ring under an enemy. Its component sets the material's colour, so the red is in the mesh.</summary>
    public static readonly Template EnemyRing = new(
        "EnemyHighlight",
        ring =>
        {
            Show(new SceneObject("ring", ring.Transform), EffectPictures.Ring, 1, Hostile).Material!.Colour =
                Colour.Clear;
            ring.AddComponent<EnemyHighlight>();
        }
    );

    // The sizes allow for the scales that the game gives these objects.
    public static void AddAll()
    {
        Add("targetingSprite", EffectPictures.Sight, 0.8f, Hostile.WithAlpha(0.8f));
        Add("MoveToSprite", EffectPictures.Ring, 1, Friendly).AddComponent<MarkerAnimation>();
        Add("MoveToSprite2", EffectPictures.Ring, 0.5f, Friendly);
        // The hold on a thing lies partly inside it, and is drawn over it: the player must see that the thing is held.
        Add("DraggingSprite", EffectPictures.Arrows, 0.25f, Held, Shader.Gui);
    }

    private static SceneObject Add(string name, Texture picture, float size, Colour tint, Shader? shader = null)
    {
        var marker = new SceneObject(name);
        Show(marker, picture, size, tint, shader).Enabled = false;
        return marker;
    }

    private static MeshRenderer Show(SceneObject owner, Texture picture, float size, Colour tint, Shader? shader = null)
    {
        Mesh quad = Mesh.Combine([new MeshPiece(Shapes.FlatQuad(size, size), Matrix4x4.CreateTranslation(0, Lift, 0))]);
        quad.Colours = Enumerable.Repeat(tint, quad.VertexCount).ToArray();
        return MeshRenderer.AddTo(owner, quad, new Material(shader ?? Shader.Unlit, picture) { RenderQueue = Queue });
    }
}

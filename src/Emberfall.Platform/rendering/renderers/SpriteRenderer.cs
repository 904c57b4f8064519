/*
 * Shows the sprite's own mesh, and nothing without a sprite; texture and colour go to a material
 * copy that no other renderer shares.
 */
namespace Emberfall.Platform;

/// <summary>Draws a <see cref="Platform.Sprite"/>, unlit and from both sides.</summary>
public sealed class SpriteRenderer : RigidRenderer
{
    public SpriteRenderer() => Material = new Material(Shader.Unlit);

    public Sprite? Sprite
    {
        get;
        set
        {
            field = value;
            OwnMaterial()?.MainTexture = value?.Texture;
            // The new sprite brings another mesh, so the indexed box may be outdated.
            Unsettle();
        }
    }

    public Colour Colour
    {
        get => Material?.Colour ?? Colour.White;
        set => OwnMaterial()?.Colour = value;
    }

    private protected override Mesh? CurrentMesh => Sprite?.Mesh;
}

namespace Emberfall;

/// <summary>Draws a <see cref="Sprite"/> lying flat, two units wide.</summary>
public class PlatformSpriteSceneNode : SceneNode
{
    /// <summary>Two units, at a sprite's hundred pixels to the unit.</summary>
    private const float ShownWidthInPixels = 200;

    public Sprite? mainTexture;
    public SceneObject sub = null!;
    public SpriteRenderer meshRenderer = null!;

    public void SetTexture(Sprite sprite)
    {
        if (sprite == mainTexture)
            return;
        mainTexture = sprite;
        sub.Transform.LocalScale = new Vector3(ShownWidthInPixels / sprite.Texture.Width);
        meshRenderer.Sprite = sprite;
        meshRenderer.SortingOrder = 1;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        sub = new SceneObject("", Transform);
        sub.Transform.EulerAngles = new Vector3(90, 0, 0);
        meshRenderer = sub.AddComponent<SpriteRenderer>();
    }
}

namespace Emberfall.Platform;

/// <summary>
/// A texture that cameras and <see cref="Canvas"/> can draw into. Its contents live with the host, which keeps
/// them until the target is destroyed or unreachable; <see cref="Read"/> fetches them.
/// </summary>
public sealed class RenderTarget : Texture
{
    private static readonly List<RenderTarget> spare = [];

    public RenderTarget(int width, int height, bool depthBuffer = false)
        : base(width, height)
    {
        HasDepthBuffer = depthBuffer;
        Wrap = TextureWrap.Clamp;
    }

    public bool HasDepthBuffer { get; }

    /// <summary>Lends a target with a depth buffer and undefined contents, until <see cref="GiveBack"/>.</summary>
    public static RenderTarget Borrow(int width, int height)
    {
        foreach (RenderTarget target in spare)
        {
            if (target.Width != width || target.Height != height)
                continue;
            spare.Remove(target);
            return target;
        }
        return new RenderTarget(width, height, depthBuffer: true);
    }

    public void GiveBack()
    {
        const int SparesKept = 4;
        spare.Add(this);
        if (spare.Count <= SparesKept)
            return;
        spare[0].Destroy();
        spare.RemoveAt(0);
    }

    /// <summary>Copies the contents into a new picture.</summary>
    public Texture Read()
    {
        Canvas.Flush();
        var picture = new Texture(Width, Height);
        Runtime.Host.Graphics.ReadPixels(this, picture.EditPixels());
        return picture;
    }
}

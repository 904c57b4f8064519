using System.Runtime.InteropServices;

namespace Emberfall.Platform;

/// <summary>
/// Immediate flat drawing, in pixels from the top left, without depth or culling. Later calls cover earlier ones.
/// It draws on the screen during camera callbacks and the GUI repaint, and into a target at any time.
/// </summary>
public static partial class Canvas
{
    private static readonly List<CanvasVertex> Pending = [];
    private static CanvasBatch pendingBatch;
    private static Surface surface;

    /// <summary>Null for the screen.</summary>
    public static RenderTarget? Target => surface.Target;

    private static Rect Space =>
        surface.Space ?? new Rect(0, 0, Target?.Width ?? Screen.Width, Target?.Height ?? Screen.Height);

    /// <summary>Draws into a target, or on the screen for null, until the scope is disposed.</summary>
    /// <param name="space">The positions that the target spans; by default its own pixels.</param>
    public static Scope Into(RenderTarget? target, Rect? space = null) => new(new Surface(target, space, null));

    /// <summary>Draws only inside a rectangle until the scope is disposed.</summary>
    public static Scope ClipTo(Rect area)
    {
        if (surface.Clip is Rect outer)
        {
            Vector2 min = Vector2.Max(area.Position, outer.Position);
            Vector2 max = Vector2.Max(min, Vector2.Min(area.Position + area.Size, outer.Position + outer.Size));
            area = Rect.FromEdges(min.X, min.Y, max.X, max.Y);
        }
        return new Scope(surface with { Clip = area });
    }

    public static void Clear(Colour colour)
    {
        Flush();
        Runtime.Host.Graphics.Clear(Target, colour);
    }

    /// <summary>Covers all of a target, or of the screen for null, with a picture drawn through a material.</summary>
    public static void Blit(Texture source, RenderTarget? destination, Material? material = null, int pass = 0)
    {
        using Scope _ = Into(destination);
        Begin(material?.Shader ?? Shader.Gui, source, tiles: false, pass);
        AddRectangle(Space, WholePicture, material?.Colour ?? Colour.White);
    }

    /// <summary>Hands over the triangles gathered so far. Whatever depends on their having been drawn calls this.</summary>
    public static void Flush()
    {
        if (Pending.Count == 0)
            return;
        Runtime.Host.Graphics.DrawBatch(pendingBatch, CollectionsMarshal.AsSpan(Pending));
        Pending.Clear();
    }

    private static void Begin(Shader shader, Texture? texture, bool tiles, int pass = 0)
    {
        texture = texture.OrNull() ?? Texture.White;
        tiles &= texture.Wrap == TextureWrap.Repeat;
        var batch = new CanvasBatch(Target, Space, surface.Clip, shader, pass, texture, tiles);
        if (batch == pendingBatch)
            return;
        Flush();
        pendingBatch = batch;
    }

    /// <summary>Puts the previous target, space and clipping back when disposed.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly Surface previous;

        internal Scope(Surface next)
        {
            previous = surface;
            surface = next;
        }

        public void Dispose()
        {
            Flush();
            surface = previous;
        }
    }

    internal readonly record struct Surface(RenderTarget? Target, Rect? Space, Rect? Clip);
}

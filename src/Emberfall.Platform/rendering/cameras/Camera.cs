namespace Emberfall.Platform;

/// <summary>Draws the scene along its transform's forward direction, once a frame while it is running.</summary>
public sealed partial class Camera : Component
{
    public const int AllLayers = ~0;

    private static readonly List<Camera> Running = [];

    private readonly List<Renderer> seen = [];
    private readonly DrawList drawList = new();

    /// <summary>Whoever builds the scene sets this. It stays the main camera while it is switched off.</summary>
    public static Camera? Main
    {
        get => field.OrNull();
        set;
    }

    /// <summary>The camera whose callbacks are running; in the GUI repaint, the last one to draw on the screen.</summary>
    public static Camera? Current { get; internal set; }

    /// <summary>Cameras draw from the lowest order up.</summary>
    public int Order { get; set; }

    /// <summary>One bit for each layer that is drawn.</summary>
    public int CullingMask { get; set; } = AllLayers;

    /// <summary>None draws over what earlier cameras drew.</summary>
    public Colour? Background { get; set; } = Colour.Black;

    /// <summary>Null for the screen.</summary>
    public RenderTarget? Target
    {
        get => field.OrNull();
        set;
    }

    /// <summary>Sorts transparent things by depth along the view axis instead of by distance from the eye.</summary>
    public bool SortsAlongViewAxis { get; set; }

    /// <summary>Draws now, also when switched off, and then runs the camera callbacks.</summary>
    public void Render()
    {
        Camera? outer = Current;
        Current = this;
        Canvas.Flush();
        try
        {
            DrawPicture();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        using (Canvas.Into(Target))
            SendCameraRendered(this);
        Current = outer;
    }

    /// <summary>
    /// Has the host make what drawing the present view will need, in a share of a frame, also when switched off. Paints
    /// nothing and tells nothing that it is seen. Returns true once nothing is left to make.
    /// </summary>
    public bool Prepare()
    {
        var pass = new ScenePass(this, Target, PixelRect, Background, View, Projection);
        Renderer.FindInView(new Frustum(pass.View * pass.Projection), CullingMask, seen);
        bool ready = Runtime.Host.Graphics.Prepare(pass, drawList.Build(this, seen));
        ForgetWhatWasSeen();
        return ready;
    }

    protected override void OnEnabled() => Running.Add(this);

    protected override void OnDisabled() => Running.Remove(this);

    /// <summary>By order; cameras of equal order as they began to run.</summary>
    internal static void ListRunning(List<Camera> into)
    {
        into.Clear();
        foreach (Camera camera in Running)
        {
            int place = into.Count;
            while (place > 0 && into[place - 1].Order > camera.Order)
                place--;
            into.Insert(place, camera);
        }
    }

    private void DrawPicture()
    {
        if (Target is null && Screen.CoveredThisFrame)
        {
            LookWithoutPainting();
            return;
        }
        if (FindEffect() is not { } effect)
        {
            DrawScene(Target);
            return;
        }
        var plain = RenderTarget.Borrow((int)TargetSize.X, (int)TargetSize.Y);
        DrawScene(plain);
        effect.Apply(plain, Target);
        plain.GiveBack();
    }

    private void DrawScene(RenderTarget? target)
    {
        var pass = new ScenePass(this, target, PixelRect, Background, View, Projection);
        Renderer.FindSeen(new Frustum(pass.View * pass.Projection), CullingMask, seen);
        Runtime.Host.Graphics.DrawScene(pass, drawList.Build(this, seen));
        ForgetWhatWasSeen();
    }

    private void LookWithoutPainting()
    {
        Renderer.FindSeen(new Frustum(View * Projection), CullingMask, seen);
        drawList.Build(this, seen);
        ForgetWhatWasSeen();
    }

    // A camera that is then left off must not keep a whole map alive.
    private void ForgetWhatWasSeen()
    {
        seen.Clear();
        drawList.Clear();
    }

    private ICameraEffect? FindEffect()
    {
        foreach (Component component in SceneObject.Components)
        {
            if (component is ICameraEffect effect && component.IsRunning)
                return effect;
        }
        return null;
    }
}

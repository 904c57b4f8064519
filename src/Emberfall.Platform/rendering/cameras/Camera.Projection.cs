namespace Emberfall.Platform;

// Screen points are pixels from the target's bottom left, with Z the depth along the view axis.
public sealed partial class Camera
{
    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 1000;

    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView { get; set; } = 60;

    public bool IsOrthographic { get; set; }

    /// <summary>Half the height of an orthographic view, in world units.</summary>
    public float OrthographicSize { get; set; } = 5;

    /// <summary>While set, replaces the projection that the properties above describe. See <see cref="Projections"/>.</summary>
    public Matrix4x4? CustomProjection { get; set; }

    /// <summary>The part of the target that is drawn, as fractions of it from the bottom left.</summary>
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary><see cref="Viewport"/> in pixels. It is kept as fractions, so it follows a change of size.</summary>
    public Rect PixelRect
    {
        get
        {
            Vector2 min = Vector2.Round(Viewport.Position * TargetSize);
            Vector2 max = Vector2.Round((Viewport.Position + Viewport.Size) * TargetSize);
            return Rect.FromEdges(min.X, min.Y, max.X, max.Y);
        }
        set
        {
            Vector2 min = Vector2.Clamp(value.Position / TargetSize, Vector2.Zero, Vector2.One);
            Vector2 max = Vector2.Clamp((value.Position + value.Size) / TargetSize, min, Vector2.One);
            Viewport = Rect.FromEdges(min.X, min.Y, max.X, max.Y);
        }
    }

    public float Aspect => PixelRect is { Height: > 0 } area ? area.Width / area.Height : 1;

    /// <summary>From the left-handed world into a right-handed space that looks along -z. Scale is ignored.</summary>
    public Matrix4x4 View =>
        Matrix4x4.CreateTranslation(-Transform.Position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation))
        * Matrix4x4.CreateScale(1, 1, -1);

    public Matrix4x4 Projection =>
        CustomProjection
        ?? (
            IsOrthographic
                ? Projections.Orthographic(OrthographicSize, Aspect, Near, Far)
                : Projections.Perspective(FieldOfView, Aspect, Near, Far)
        );

    public Frustum Frustum => new(View * Projection);

    private Vector2 TargetSize => Target is { } target ? new Vector2(target.Width, target.Height) : Screen.Size;

    /// <summary>Where the camera stands and how it projects now, to convert points by after it has moved on.</summary>
    public CameraPose Pose => new(Transform.Position, Transform.Rotation, Projection, PixelRect);

    /// <inheritdoc cref="CameraPose.WorldToViewport"/>
    public Vector3 WorldToViewport(Vector3 world) => Pose.WorldToViewport(world);

    public Vector3 ViewportToWorld(Vector3 point) => Pose.ViewportToWorld(point);

    public Vector3 WorldToScreen(Vector3 world) => Pose.WorldToScreen(world);

    public Vector3 ScreenToWorld(Vector3 point) => Pose.ScreenToWorld(point);

    /// <inheritdoc cref="CameraPose.ScreenRay"/>
    public Ray ScreenRay(Vector2 point) => Pose.ScreenRay(point);
}

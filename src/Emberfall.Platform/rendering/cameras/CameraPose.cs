namespace Emberfall.Platform;

/// <summary>
/// Where a camera stood and how it projected at one moment: enough to turn world points into its screen points and
/// back after it has moved on. Screen points are pixels from the target's bottom left, with Z the depth along the view
/// axis.
/// </summary>
public readonly record struct CameraPose(Vector3 Position, Quaternion Rotation, Matrix4x4 Projection, Rect PixelRect)
{
    /// <summary>X and Y run from 0 to 1 across the viewport; Z is the depth.</summary>
    public Vector3 WorldToViewport(Vector3 world)
    {
        Vector3 local = Quaternion.Conjugate(Rotation).Rotate(world - Position);
        var clip = Vector4.Transform(local with { Z = -local.Z }, Projection);
        Vector2 flat = clip.W == 0 ? Vector2.Zero : clip.AsVector2() / clip.W;
        return new Vector3((flat + Vector2.One) / 2, local.Z);
    }

    public Vector3 ViewportToWorld(Vector3 point)
    {
        Vector4 onAxis = Vector4.Transform(new Vector3(0, 0, -point.Z), Projection);
        Vector2 clip = (point.AsVector2() * 2 - Vector2.One) * onAxis.W;
        Vector2 sideways = (clip - onAxis.AsVector2()) / new Vector2(Projection.M11, Projection.M22);
        return Position + Rotation.Rotate(new Vector3(sideways, point.Z));
    }

    public Vector3 WorldToScreen(Vector3 world)
    {
        Vector3 point = WorldToViewport(world);
        return new Vector3(PixelRect.Position + point.AsVector2() * PixelRect.Size, point.Z);
    }

    public Vector3 ScreenToWorld(Vector3 point)
    {
        Vector2 fraction = (point.AsVector2() - PixelRect.Position) / Vector2.Max(PixelRect.Size, Vector2.One);
        return ViewportToWorld(new Vector3(fraction, point.Z));
    }

    /// <summary>The ray from the eye through a screen point.</summary>
    public Ray ScreenRay(Vector2 point)
    {
        // Far enough out that the direction keeps its precision at the edge of a large map.
        const float Depth = 100;
        Vector3 origin = ScreenToWorld(new Vector3(point, 0));
        return new Ray(origin, ScreenToWorld(new Vector3(point, Depth)) - origin);
    }
}

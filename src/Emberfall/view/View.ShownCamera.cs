namespace Emberfall;

// The player points at the picture on the screen, which the main camera drew at the end of the last frame. The camera
// has moved on since, by as much as the frame lasted: on a busy machine a gliding or zooming camera moves many pixels
// in one frame. What the pointer is on is therefore measured through the camera as it was drawn.
public partial class View
{
    CameraPose? shownCamera;

    /// <summary>The main camera as the picture now on the screen was drawn with it.</summary>
    public CameraPose ShownCamera => shownCamera ?? mainCamera.Pose;

    /// <summary>Where the picture on the screen showed a world point: pixels from the bottom left, and depth.</summary>
    public Vector3 ShownScreenCoordinates(Vector3 position) => ShownCamera.WorldToScreen(position);

    /// <summary>The ray from the eye through the pointer, into the picture on the screen.</summary>
    public Ray PointerRay => ShownCamera.ScreenRay(new Vector2(currentMouseX, currentMouseY));

    /// <summary>Where the pointer's ray, through the picture on the screen, meets the level plane through a point.</summary>
    public Vector3 PointerOnLevel(Vector3 point) => PointOnPlane(PointerRay, point, Vector3.Up);

    /// <summary>The picture on the screen now shows the main camera as it stands. Taken before anything in a frame moves it.</summary>
    public void NoteShownCamera() => shownCamera = mainCamera.IsAlive() && mainCamera.Enabled ? mainCamera.Pose : null;

    /// <summary>Where a ray meets a plane; the ray's origin when it never does.</summary>
    static Vector3 PointOnPlane(Ray ray, Vector3 planeOrigin, Vector3 planeDirection)
    {
        const float Parallel = 1e-6f;
        Vector3 normal = planeDirection.Normalised();
        float approach = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(approach) < Parallel)
            return ray.Origin;
        return ray.PointAt(Math.Max(Vector3.Dot(planeOrigin - ray.Origin, normal) / approach, 0));
    }
}

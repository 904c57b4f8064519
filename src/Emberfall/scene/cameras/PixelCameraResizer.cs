namespace Emberfall;

/// <summary>Places its orthographic camera so that one unit of the world is one pixel of the screen.</summary>
public class PixelCameraResizer : Component
{
    private const float CameraHeight = 100;

    protected override void OnFirstRun()
    {
        Transform.Position = new Vector3(Screen.Width / 2, CameraHeight, Screen.Height / 2);
        GetComponent<Camera>()?.OrthographicSize = Screen.Height / 2;
    }
}

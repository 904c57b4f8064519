/*
 * Draws the running cameras first, then debug lines and the GUI, for which the last drawn camera
 * without a target is current.
 */
namespace Emberfall.Platform;

/// <summary>The drawing half of a frame: each camera with its callbacks, then the GUI repaint.</summary>
internal static class Drawing
{
    private static readonly List<Camera> Due = [];

    public static void DrawFrame()
    {
        Canvas.Flush();
        Runtime.Host.Graphics.BeginFrame();
        Camera.ListRunning(Due);
        Camera? lastOnScreen = null;
        foreach (Camera camera in Due)
        {
            // An earlier camera's callbacks may have stopped this one since the list was filled.
            if (!camera.IsRunning)
                continue;
            camera.Render();
            if (camera.Target is null)
                lastOnScreen = camera;
        }
        // Waits until the loop is done, since what one camera misses another may see.
        Renderer.ReportThoseOutOfSight();

        Camera.Current = lastOnScreen ?? Camera.Main;
        using (Canvas.Into(null))
        {
            DebugLines.Draw();
            Component.SendGui();
        }
        Camera.Current = null;
        Screen.CoveredThisFrame = false;
    }
}

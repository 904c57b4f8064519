namespace Emberfall;

// A camera's screen points are pixels from the bottom left, with the depth in Z.
public partial class View
{
    const string GuiCameraName = "GUI Camera";

    /// <summary>Half the height of the full view, one unit in front of the eye.</summary>
    const float HalfViewHeight = 2.9678192f * 0.1125f;
    const float TerrainViewHalfAngle = 0.325f;
    const float FarPlane = 100;
    const float EditorNearPlane = 1;
    const float EditorFarPlane = 10_000;
    const float FogStartOffset = 10;
    const float PointerRayLength = 500;

    public static Camera mainCamera = null!;
    public static Camera guiCamera = null!;

    /// <summary>Switched off except while the interface uses them.</summary>
    public Camera dialogueCamera = null!,
        dialogueBackCamera = null!,
        uiParticleCamera = null!;

    public Vector3 cameraPosition;
    public Vector3 cameraLookAtPosition;

    /// <summary>The tilt of the last placement, in radians.</summary>
    public float cameraAngle;

    /// <summary>The half-angle, in radians, with which the terrain estimates its visible area.</summary>
    public float CameraFieldOfView;

    /// <summary>The height in pixels of the strip at the bottom of the screen that a placed camera leaves out.</summary>
    public float cameraViewPortY;

    /// <summary>The camera's layers, kept while its viewport is empty; otherwise 0.</summary>
    public int cameraCullingMaskToRestore;
    public Vector3 mouseWorldPosition;
    public bool mouseWorldPositionKnown;

    /// <summary>The matrix is for row vectors, like all of ours.</summary>
    public static Matrix4x4 PerspectiveOffCenter(
        float left,
        float right,
        float bottom,
        float top,
        float near,
        float far
    ) => Projections.PerspectiveOffCentre(left, right, bottom, top, near, far);

    public static void setFog(bool enabled, Colour colour, float fogstart, float fogend)
    {
        if (!enabled)
        {
            Shader.Globals.DisableKeyword(ShaderNames.FogKeyword);
            return;
        }

        Shader.Globals.EnableKeyword(ShaderNames.FogKeyword);
        Shader.Globals.SetColour(ShaderNames.FogColour, colour);
        Shader.Globals.SetFloat(ShaderNames.FogStart, fogstart + FogStartOffset);
        Shader.Globals.SetFloat(ShaderNames.FogEnd, fogend);
    }

    /// <summary>Places a camera, by default the main one. An offset of 1 shifts its picture by half the view.</summary>
    public void setCameraPosition(
        Vector3 eyePosition,
        Vector3 lookAtPosition,
        float angle,
        float offsetX = 0,
        float offsetY = 0,
        Camera? cam = null
    )
    {
        Camera? camera = cam.OrNull() ?? mainCamera.OrNull();
        if (camera is null || !FitViewport(camera))
            return;

        camera.Transform.Position = cameraPosition = eyePosition;
        camera.Transform.LookAt(cameraLookAtPosition = lookAtPosition);
        cameraAngle = angle;
        CameraFieldOfView = TerrainViewHalfAngle;

        (float near, float far) = ClipPlanes(Vector3.Distance(eyePosition, lookAtPosition));
        float halfWidth = HalfViewHeight * near * screenWidth / screenHeight;
        float halfHeight = HalfViewHeight * near * (screenHeight - cameraViewPortY) / screenHeight;
        (camera.Near, camera.Far) = (near, far);
        camera.CustomProjection = PerspectiveOffCenter(
            (offsetX - 1) * halfWidth,
            (offsetX + 1) * halfWidth,
            (offsetY - 1) * halfHeight,
            (offsetY + 1) * halfHeight,
            near,
            far
        );
    }

    public Vector3 getScreenCoordinates(Vector3 position) => mainCamera.WorldToScreen(position);

    public Vector3 getScreenCoordinates(float x, float y, float z) => getScreenCoordinates(new Vector3(x, y, z));

    /// <summary>Logical, from the top left.</summary>
    public Vector2 world_to_logical(Vector3 position)
    {
        Vector2 fromBottom = world_to_logical(position.X, position.Y, position.Z);
        return new Vector2(fromBottom.X, 1 - fromBottom.Y);
    }

    /// <summary>Fractions of the screen from the <em>bottom</em> left, unlike the vector form.</summary>
    public Vector2 world_to_logical(float x, float y, float z) =>
        getScreenCoordinates(x, y, z).AsVector2() / new Vector2(screenWidth, screenHeight);

    public float world_to_logicalX(float x, float y, float z) => world_to_logical(new Vector3(x, y, z)).X;

    public float world_to_logicalY(float x, float y, float z) => world_to_logical(new Vector3(x, y, z)).Y;

    /// <summary>Pixels from the top left.</summary>
    public Vector2 world_to_logical_pp(Vector3 position)
    {
        Vector3 point = getScreenCoordinates(position);
        return new Vector2(point.X, screenHeight - point.Y);
    }

    public Vector3 screen_to_world(float screenx, float screeny, float distanceFromCamera) =>
        mainCamera.ScreenToWorld(new Vector3(screenx, screeny, distanceFromCamera));

    /// <summary>Where the ray through a screen point meets a plane; the camera's position when it never does.</summary>
    public Vector3 ScreenPointToWorldPlane(float screenx, float screeny, Vector3 planeOrigin, Vector3 planeDirection) =>
        PointOnPlane(mainCamera.ScreenRay(new Vector2(screenx, screeny)), planeOrigin, planeDirection);

    public bool IsInView(Vector3 position, float pixelMargin)
    {
        Vector3 point = getScreenCoordinates(position);
        var area = Rect.FromEdges(-pixelMargin, -pixelMargin, screenWidth + pixelMargin, screenHeight + pixelMargin);
        return point.Z > 0 && area.Contains(point.AsVector2());
    }

    /// <summary>The world point under the pointer, seen through roofs, creatures and water. Found once a frame.</summary>
    public Vector3 get_mouse_world()
    {
        if (!mouseWorldPositionKnown && mainCamera.IsAlive() && mainCamera.Enabled)
        {
            try
            {
                mouseWorldPosition = PointUnderPointer();
            }
            catch (Exception)
            {
                // The point found last stays.
            }
        }
        mouseWorldPositionKnown = true;
        return mouseWorldPosition;
    }

    Vector3 PointUnderPointer()
    {
        Vector2 pointer = PlatformPointer();
        CameraPose shown = ShownCamera;
        Ray ray = shown.ScreenRay(pointer);
        return Physics.Raycast(
            ray.Origin,
            ray.Direction,
            out RaycastHit hit,
            PointerRayLength,
            Engine.excludeRoofsBotsAndPlayerAndWater
        )
            ? hit.Point
            : shown.ScreenToWorld(new Vector3(pointer, MathF.Abs(shown.Position.Y)));
    }

    /// <summary>The near plane backs off as the eye comes close, so that it does not cut into the target.</summary>
    static (float Near, float Far) ClipPlanes(float distance) =>
        World.initialized && World.getWorld().isEditor
            ? (EditorNearPlane, EditorFarPlane)
            : (Math.Clamp(distance / 15 * 6 - 3, 0.5f, 3), FarPlane);

    void FindCameras()
    {
        mainCamera = Camera.Main!;
        guiCamera ??= Scene.Find(GuiCameraName)?.GetComponent<Camera>()!;
        dialogueCamera?.Enabled = false;
    }

    /// <summary>Cuts the camera's viewport off above the strip. False when nothing is left, and it then draws nothing.</summary>
    bool FitViewport(Camera camera)
    {
        float height = screenHeight - cameraViewPortY;
        if (height < 1)
        {
            if (cameraCullingMaskToRestore == 0)
                cameraCullingMaskToRestore = camera.CullingMask;
            camera.CullingMask = 0;
            return false;
        }

        if (cameraCullingMaskToRestore != 0)
            camera.CullingMask = cameraCullingMaskToRestore;
        cameraCullingMaskToRestore = 0;
        camera.PixelRect = camera.PixelRect with { Y = cameraViewPortY, Height = height };
        return true;
    }
}

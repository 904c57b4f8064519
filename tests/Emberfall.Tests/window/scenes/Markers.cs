namespace Emberfall.Tests;

/// <summary>
/// Bright markers at known places, seen through an off-centre projection like the game's camera at rest. A click logs
/// which marker the ray through the pointer strikes; M shows a smaller picture enlarged to fill the screen.
/// </summary>
public sealed class Markers : Component
{
    public static readonly Colour Colour = new(1, 0, 1);
    public const float Size = 0.5f;

    /// <summary>Near and far, left and right, on the ground and above it.</summary>
    public static readonly Vector3[] Places =
    [
        new(0, 0, 0),
        new(-8, 0, 4),
        new(8, 0, 4),
        new(-8, 0, -5),
        new(8, 0, -5),
        new(0, 0, 6),
        new(0, 0, -6.5f),
        new(-4, 3, -1),
        new(7, 3, -3),
        new(4, 5, 4),
    ];

    public static Vector2 SmallerPicture => new(1024, 600);

    public static Markers Build()
    {
        Camera camera = Props.AddCamera(eye: new Vector3(0, 20.3f, -14.5f));
        camera.Transform.LookAt(Vector3.Zero);
        camera.Background = new Colour(0.1f, 0.15f, 0.1f);
        foreach (Vector3 place in Places)
            AddMarker(place);
        return new SceneObject(nameof(Markers)).AddComponent<Markers>();
    }

    /// <summary>Off centre sideways and up, as the game's view is shifted; it follows the picture's shape.</summary>
    public static void Project(Camera camera)
    {
        const float Near = 3,
            HalfHeight = 1.0f,
            OffsetX = 0.2f,
            OffsetY = -0.1f;
        float halfWidth = HalfHeight * Screen.Width / Screen.Height;
        camera.CustomProjection = Projections.PerspectiveOffCentre(
            (OffsetX - 1) * halfWidth,
            (OffsetX + 1) * halfWidth,
            (OffsetY - 1) * HalfHeight,
            (OffsetY + 1) * HalfHeight,
            Near,
            100
        );
    }

    protected override void OnCreate() => Screen.SetPointerPicture(null, Vector2.Zero);

    protected override void OnLateUpdate() => Project(Camera.Main!);

    protected override void OnUpdate()
    {
        if (Input.WentDown(Key.LeftButton))
            ReportStruckMarker();
        if (Input.WentDown(Key.M))
            Screen.SetMode((int)SmallerPicture.X, (int)SmallerPicture.Y, fullScreen: true);
        if (Screen.Size == SmallerPicture)
            ReportOnce("Smaller picture");
        else
            ReportOnce("Ready");
    }

    private string reported = "";

    private void ReportOnce(string message)
    {
        if (reported != message)
            Log.Info(message);
        reported = message;
    }

    private static void ReportStruckMarker()
    {
        Vector2 pointer = Input.PointerPosition;
        Ray ray = Camera.Main!.Pose.ScreenRay(pointer with { Y = Screen.Height - pointer.Y });
        bool struck = Physics.Raycast(ray.Origin, ray.Direction, out RaycastHit hit);
        Log.Info($"Struck {(struck ? hit.Collider.SceneObject.Name : "nothing")}");
    }

    private static void AddMarker(Vector3 place)
    {
        var material = new Material(Shader.Diffuse, Texture.Generate(4, 4, _ => Colour, hasAlpha: false));
        // Flat, so that the middle of its picture is where its middle is projected.
        SceneObject marker = Props.Add(Shapes.FlatQuad(Size, Size), material, place).SceneObject;
        marker.Name = $"marker {Array.IndexOf(Places, place)}";
        marker.AddComponent<BoxCollider>().Size = new Vector3(Size, 0.02f, Size);
    }
}

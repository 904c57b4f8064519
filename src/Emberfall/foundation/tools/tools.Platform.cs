namespace Emberfall;

public static partial class tools
{
    private const int MostRayHits = 10;

    private static readonly RaycastHit[] rayCastHits = new RaycastHit[MostRayHits];

    /// <summary>Whether anything on the layers of the mask lies between two points.</summary>
    public static bool Raycast(Vector3 from, Vector3 to, int mask) =>
        Physics.Raycast(from, to - from, Vector3.Distance(from, to), mask);

    /// <summary>Whether anything but one actor lies between two points. Main thread only.</summary>
    public static bool Raycast(Vector3 from, Vector3 to, int mask, Actor actorToIgnore)
    {
        int count = Physics.RaycastAll(from, to - from, rayCastHits, Vector3.Distance(from, to), mask);
        foreach (RaycastHit hit in rayCastHits.AsSpan(0, count))
        {
            if (hit.Collider.SceneObject != actorToIgnore.SceneObject)
                return true;
        }
        return false;
    }

    /// <summary>Pixels as a fraction of the screen's width.</summary>
    public static float xl(float pixelX) => pixelX / Screen.Width;

    /// <summary>Pixels as a fraction of the screen's height.</summary>
    public static float yl(float pixelY) => pixelY / Screen.Height;

    /// <summary>A logical x in pixels of the screen as the view last measured it.</summary>
    public static float lpx(float logicalX) => logicalX * View.getInstance().screenWidth;

    /// <summary>A logical y in pixels of the screen as the view last measured it.</summary>
    public static float lpy(float logicalY) => logicalY * View.getInstance().screenHeight;

    /// <summary>A logical x cut back to a whole pixel.</summary>
    public static float ToPixelW(float x) => (int)lpx(x) / View.getInstance().screenWidth;

    /// <summary>A logical y cut back to a whole pixel.</summary>
    public static float ToPixelH(float y) => (int)lpy(y) / View.getInstance().screenHeight;

    public static string getKeyName(int code) => ((Key)code).Name();

    /// <summary>Whole milliseconds since a reading of <see cref="Time.RealNow"/>.</summary>
    public static long MillisecondsSince(double started) => (long)((Time.RealNow - started) * 1000);

    public static bool isMobile() => OperatingSystem.IsAndroid() || OperatingSystem.IsIOS();

    /// <summary>The interface has one layout, the one made for touch screens.</summary>
    public static bool isMobileUI() => true;

    public static void showErrorMessage(string error, bool onlyForDevs = false) => Log.Error(error);
}

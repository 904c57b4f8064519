namespace Emberfall;

/// <summary>Draws lines into the scene, red unless told otherwise. They show only while <see cref="DebugLines.Shown"/> is on.</summary>
public static class DebugView
{
    public static void drawLinePermanent(Vector3 start, Vector3 end, Colour? color, float lifeTime) =>
        DebugLines.Add(start, end, color ?? Colour.Red, lifeTime);

    public static void drawLine(Vector3 start, Vector3 end, Colour? color = null) =>
        drawLinePermanent(start, end, color, 0);

    public static void drawLine(float[] start, float[] end) => drawLine(new Vector3(start), new Vector3(end));

    public static void drawLine(
        float startx,
        float starty,
        float startz,
        float endx,
        float endy,
        float endz,
        Colour? color = null
    ) => drawLine(new Vector3(startx, starty, startz), new Vector3(endx, endy, endz), color);

    /// <summary>Shows a box by its diagonal.</summary>
    public static void drawBox(Vector3 start, Vector3 end, Colour? color = null) => drawLine(start, end, color);
}

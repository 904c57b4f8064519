namespace Emberfall.Platform;

/// <summary>Lines in the world for a developer's eyes, drawn over the main camera's picture.</summary>
public static class DebugLines
{
    private static readonly List<Line> Lines = [];

    /// <summary>Off for players: lines are then dropped as they come.</summary>
    public static bool Shown { get; set; }

    public static int Count => Lines.Count;

    /// <param name="seconds">Of game time; 0 for this frame only.</param>
    public static void Add(Vector3 from, Vector3 to, Colour colour, float seconds = 0)
    {
        if (Shown)
            Lines.Add(new Line(from, to, colour, Time.PreciseNow + seconds));
    }

    internal static void Draw()
    {
        if (Camera.Main is { IsRunning: true } camera)
        {
            foreach (Line line in Lines)
            {
                Vector3 from = camera.WorldToScreen(line.From);
                Vector3 to = camera.WorldToScreen(line.To);
                if (from.Z > 0 && to.Z > 0)
                    Canvas.DrawLine(new(from.X, Screen.Height - from.Y), new(to.X, Screen.Height - to.Y), line.Colour);
            }
        }
        Lines.RemoveAll(static line => line.Until <= Time.PreciseNow);
    }

    private readonly record struct Line(Vector3 From, Vector3 To, Colour Colour, double Until);
}

namespace Emberfall;

// Positions and speeds are in screen widths and heights, and time is real: the game is paused meanwhile.
public partial class Minimap
{
    /// <summary>The gap that the map may leave at the screen's edge, in screen heights.</summary>
    private const float EdgeGap = 0.1f;
    private const float GlideFrictionPerSecond = 10;
    private const float SpeedTrackingPerSecond = 20;
    private const float SmallestMoveSquared = 1e-10f;

    public bool dragging;

    /// <summary>Where the pointer was when the drag last moved the map.</summary>
    public Vector2 draggingOffset;
    public Vector2 dragSpeed;

    /// <summary>From the middle of the screen to the middle of the map.</summary>
    public Vector2 mapOffset;

    /// <summary>The offset at <see cref="lastMovedTime"/>.</summary>
    public Vector2 mapOffsetWas;
    public float lastMovedTime;

    /// <summary>
    /// A map bigger than the screen keeps covering it but for a gap at one edge, and one that fits the screen stays in
    /// its middle, whole, wherever the player is.
    /// </summary>
    private void KeepMapOnScreen()
    {
        Vector2 overhang = (MapSize - Vector2.One) / 2;
        var reach = new Vector2(Reach(overhang.X, EdgeGap / view.aspect_ratio), Reach(overhang.Y, EdgeGap));
        mapOffset = Vector2.Clamp(mapOffset, -reach, reach);
    }

    private static float Reach(float overhang, float gap) => overhang > 0 ? overhang + gap : 0;

    private void Pan()
    {
        if (!dragging && !pointerOnControl && view.isMouseLeftDown())
        {
            possiblePoint = null;
            dragging = true;
            draggingOffset = new Vector2(view.getDragStartedXLogical(), view.getDragStartedYLogical());
        }

        if (dragging)
            FollowPointer(Time.UnscaledDelta);
        else
            Glide(Time.UnscaledDelta);

        if (Vector2.DistanceSquared(mapOffset, mapOffsetWas) >= SmallestMoveSquared)
            (mapOffsetWas, lastMovedTime) = (mapOffset, (float)Time.RealNow);
    }

    private void FollowPointer(float seconds)
    {
        var pointer = new Vector2(view.get_mouse_logical_x(), view.get_mouse_logical_y());
        Vector2 moved = pointer - draggingOffset;
        mapOffset += moved;
        draggingOffset = pointer;
        dragSpeed = Vector2.Lerp(dragSpeed, moved / seconds, Maths.Clamp01(SpeedTrackingPerSecond * seconds));
        dragging = view.isMouseLeftDown();
    }

    private void Glide(float seconds)
    {
        mapOffset += dragSpeed * seconds;
        dragSpeed *= 1 - Maths.Clamp01(GlideFrictionPerSecond * seconds);
    }
}

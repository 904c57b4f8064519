namespace Emberfall;

// Whether a walker fits at a place.
public partial class FreeLine
{
    /// <summary>Directions in which the edge of the room about a place is looked for.</summary>
    private const int RoomSpokes = 12;

    /// <summary>
    /// Whether no stored line and no solid thing lies within so many metres of a place: what stops feet counts, water
    /// and low things included.
    /// </summary>
    /// <param name="ignored">Things that do not count, such as the walker itself.</param>
    public bool HasRoomAt(Vector2 place, float metres, List<int>? ignored)
    {
        for (int spoke = 0; spoke < RoomSpokes; spoke++)
        {
            (float sin, float cos) = MathF.SinCos(spoke * MathF.Tau / RoomSpokes);
            Vector2 end = place + new Vector2(cos, sin) * metres;
            if (!isClearLine(place.X, place.Y, end.X, end.Y, null, true, true, ignored, false, false))
                return false;
        }
        return !IsInsideSolidThing(place, ignored);
    }

    /// <summary>The spokes only meet outlines, so a place deep inside a large thing is looked for on its own.</summary>
    private bool IsInsideSolidThing(Vector2 place, List<int>? ignored)
    {
        var probe = new Probe(place, place, null, ignored, PassesWater: false, PassesLowThings: false);
        foreach (Actor cover in world.actorGrid.Around(place.AtHeight(0), 0, gridContents.grid_objects_cover))
        {
            if (!IsIgnored(cover, probe) && Covers(cover, place))
                return true;
        }
        return false;
    }

    private static bool Covers(Actor cover, Vector2 place)
    {
        if (cover.physics_type == PhysicsType.Circle)
            return Vector2.Distance(cover.Transform.Position.Ground(), place) < cover.physics_radiusX;
        if (cover.physics_type != PhysicsType.Rectangle)
            return false;

        // Inside a convex outline, the place lies on one side of every edge.
        int leftOf = 0;
        for (int corner = 0; corner < Actor.RectangleCorners; corner++)
        {
            Vector2 from = cover.RectangleCorner(corner);
            Vector2 edge = cover.RectangleCorner(corner + 1) - from;
            Vector2 toPlace = place - from;
            if (edge.X * toPlace.Y - edge.Y * toPlace.X > 0)
                leftOf++;
        }
        return leftOf is 0 or Actor.RectangleCorners;
    }
}

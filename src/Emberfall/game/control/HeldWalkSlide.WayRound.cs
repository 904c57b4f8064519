namespace Emberfall;

// Where a held walk meets something head on, it looks along it, either way, for the nearer end.
public sealed partial class HeldWalkSlide
{
    /// <summary>Metres along a face met head on, either way, within which the walker looks for its end.</summary>
    const float MostRoomSought = 4;

    const float RoomStep = 0.2f;

    /// <returns>The side of the face's nearer end in reach, or 0, and how far along the face it is.</returns>
    static (int Side, float Room) NearerEnd(LookAhead look, float heading, Vector2 face)
    {
        float left = RoomBeside(look, heading, LeftAlong(face), MostRoomSought, face);
        float right = RoomBeside(look, heading, -LeftAlong(face), MostRoomSought, face);
        if (float.IsPositiveInfinity(left) && float.IsPositiveInfinity(right))
            return (0, 0);
        return left <= right ? (1, left) : (-1, right);
    }

    /// <returns>
    /// How far the walker must slide that way, at most so far, before the way that it is going is open, onto ground
    /// that does not fall away: infinity where something stops the slide first, or it is not open within reach. A
    /// slide that draws away from the face met must find the way open as far as the face, and so much further. The
    /// way is open only where the walker would go on into it by its own width at least: a closed door set back
    /// between its posts left a way open a hand's breadth deep, and the walk held square into the wall beside it slid
    /// along to the door and stood there against a post.
    /// </returns>
    static float RoomBeside(LookAhead look, float heading, Vector2 slide, float most, Vector2 face, float further = 0)
    {
        float reach = look.ClearDistance(look.Centre, slide, most);
        Vector2 way = Direction(heading);
        float drawnAway = MathF.Max(0, Vector2.Dot(slide, face));
        float deepEnough = MathF.Max(further, look.Girth);
        for (float slid = RoomStep; slid <= reach; slid += RoomStep)
        {
            Vector2 there = look.Centre + slide * slid;
            if (
                !look.IsBlockedFrom(there, way, slid * drawnAway + deepEnough, out _) && look.HasGroundAhead(there, way)
            )
                return slid;
        }
        return float.PositiveInfinity;
    }
}

namespace Emberfall;

// Where a held walk meets something head on, it looks along it, either way, for the nearer way round.
public partial class BrainNormal
{
    /// <summary>Metres along a face met head on, either way, within which the walker looks for the way round it.</summary>
    const float MostRoomSought = 4;

    const float RoomStep = 0.2f;

    /// <summary>Metres that a walk slides on, beyond the room that it found, before it gives up the side it chose.</summary>
    const float RoomSlideSpare = 1.5f;

    /// <summary>
    /// Takes the side for the slide where the way round the face is open within reach, and nearer than on the side
    /// already taken for it.
    /// </summary>
    bool ChooseRoom(Bounds body, float heading, Vector2 outwards, int side)
    {
        float room = RoomBeside(body, heading, side * LeftAlong(outwards));
        if (float.IsPositiveInfinity(room) || (slideRoomLeft > 0 && room + RoomSlideSpare >= slideRoomLeft))
            return false;
        slideSide = side;
        slideRoomLeft = room + RoomSlideSpare;
        walkedFree = 0;
        standingHeading = float.NaN;
        return true;
    }

    /// <returns>
    /// How far the walker must slide that way before its own way is open, onto ground that does not fall away:
    /// infinity where something stops the slide first, or it is not open within reach.
    /// </returns>
    float RoomBeside(Bounds body, float heading, Vector2 slide)
    {
        Vector2 centre = body.Centre.Ground();
        float reach = MostRoomSought;
        if (SweepBody(body, centre, slide, MostRoomSought, out RaycastHit hit))
            reach = hit.Distance;
        for (float slid = RoomStep; slid <= reach; slid += RoomStep)
        {
            Vector2 there = centre + slide * slid;
            if (!IsWayBlocked(body, there, heading, out _) && HasGroundAhead(body, there, heading))
                return slid;
        }
        return float.PositiveInfinity;
    }

    /// <summary>
    /// Whether the walker, standing there, would find ground along its way, at most a little lower than its feet: a
    /// way round onto a bank that falls away is no way round.
    /// </summary>
    bool HasGroundAhead(Bounds body, Vector2 from, float heading)
    {
        float stepHeight = body.Size.Y * StepHeightShare;
        Vector2 ahead = from + Direction(heading) * (body.Extents.X + SlideLookAhead);
        return Physics.Raycast(
            ahead.AtHeight(body.Min.Y + stepHeight),
            Vector3.Down,
            stepHeight + MostDropRound,
            Engine.includeFloorAndBridges
        );
    }

    /// <summary>Metres.</summary>
    const float MostDropRound = 0.3f;
}

namespace Emberfall;

// Where a creature that comes to talk goes to see whom it talks to, when something stands between them.
public partial class BrainNormal
{
    const int VantageDirections = 16;

    /// <summary>Metres: how far from where the creature stands a place is looked for, and in what steps.</summary>
    const float VantageReach = 4;
    const float VantageStep = 0.5f;

    /// <summary>Squared ground distance that the one talked to may move before another place is looked for.</summary>
    const float VantageDriftSquared = 0.25f;

    /// <summary>The place chosen, and where the one talked to stood when it was chosen.</summary>
    Vector3? vantage;
    Vector3 vantageFor;

    /// <summary>
    /// Where to walk to speak to someone who is near but out of sight. The waypoints pass props by, so a creature
    /// caged beside the player would walk into the bars between them and stand there: it goes instead to a place a few
    /// steps off, in a straight line, from which they are in sight, such as outside the open cage door. None when the
    /// creature is far off, or has a clear way to them, or no such place is near. A place that the creature has
    /// reached without seeing them from it, having been turned aside on the way, gives way to another.
    /// </summary>
    Vector3? VantageToTalkTo(Actor listener, Gap gap)
    {
        Vector3 at = listener.getPosition();
        if (gap.ToTarget >= tools.sqr(ConversationDistance) || CanWalkStraight(myPosition, at))
            return vantage = null;

        bool stillServes =
            vantage is { } kept
            && (at - vantageFor).sqrMagnitude2D() < VantageDriftSquared
            && !owner.isPointUnder(kept)
            && IsVantage(kept, at)
            && HasRoomToWalk(kept);
        if (!stillServes)
        {
            vantageFor = at;
            vantage = NearestVantage(at);
        }
        return vantage;
    }

    /// <summary>The place within a few steps that makes the shortest way to the listener and sees them.</summary>
    Vector3? NearestVantage(Vector3 listener)
    {
        Vector3? best = null;
        float shortest = float.PositiveInfinity;
        for (int i = 0; i < VantageDirections; i++)
        {
            Vector2 direction = Direction(i * 2 * MathF.PI / VantageDirections);
            for (float step = VantageStep; step <= VantageReach; step += VantageStep)
            {
                Vector3 place = myPosition + (direction * step).AtHeight(0);
                if (!HasRoomToWalk(place))
                    break;
                float way = step + (listener - place).Magnitude2D();
                if (way < shortest && IsVantage(place, listener))
                {
                    best = place;
                    shortest = way;
                }
            }
        }
        return best;
    }

    /// <summary>Whether the creature's body passes on a straight walk from where it stands to the place.</summary>
    bool HasRoomToWalk(Vector3 place)
    {
        Vector2 way = (place - myPosition).Ground();
        Vector3 aside = new Vector2(way.Y, -way.X).Normalised().AtHeight(0) * owner.physics_radiusX;
        return CanWalkStraight(myPosition, place)
            && CanWalkStraight(myPosition + aside, place + aside)
            && CanWalkStraight(myPosition - aside, place - aside);
    }

    /// <summary>
    /// Whether the listener is in sight from the place, and from where a straight walk there ends: once the place is
    /// under the creature, which may be short of it by so much.
    /// </summary>
    bool IsVantage(Vector3 place, Vector3 listener)
    {
        Vector3 shortfall =
            (place - myPosition).Ground().Normalised().AtHeight(0) * MathF.Sqrt(owner.IsPointUnderRadiusSqr);
        return SeesFrom(place, listener) && SeesFrom(place - shortfall, listener);
    }

    bool SeesFrom(Vector3 place, Vector3 listener) =>
        isClearSeePath(place, listener, owner.excludeFromCollisionDetectionList);
}

namespace Emberfall.Tests;

/// <summary>
/// The player's walks to what was clicked, when the clicked place lies beyond the walkable ground: a pen fenced like
/// the foot of a cliff, with a post against its west fence that leaves a gap narrower than a walker between them.
/// Refused, such a walk went straight at the place and stood wherever it stuck, wedged in that gap; and from the gap,
/// a walk to a thing set into the fence went straight into the post, for good.
/// </summary>
public sealed class NearestReachablePlaceTests : PathScene
{
    /// <summary>Metres of room that the walker wants about the place where it stops.</summary>
    const float Room = 0.5f;

    const float PenSide = 10;

    /// <summary>The post's sides, against the pen's west fence.</summary>
    const float PostEast = 1.2f,
        PostSouth = 4.4f,
        PostNorth = 5.6f;

    public NearestReachablePlaceTests()
    {
        Fence(0, 0, PenSide, 0);
        Fence(PenSide, 0, PenSide, PenSide);
        Fence(PenSide, PenSide, 0, PenSide);
        Fence(0, PenSide, 0, 0);
        Wall(0, PostSouth, PostEast, PostSouth);
        Wall(PostEast, PostSouth, PostEast, PostNorth);
        Wall(PostEast, PostNorth, 0, PostNorth);
        Paths.newPaths([At(3, 3), At(7, 3), At(7, 7), At(3, 7)]);
    }

    void Fence(float x1, float z1, float x2, float z2) => Lines.addLine(Line(x1, z1, x2, z2, water: true));

    /// <summary>Where the walk starts, and the place beyond the fence that it is sent to.</summary>
    public static TheoryData<Vector2, Vector2> Walks() =>
        new()
        {
            // On the rock west of the pen, past the post.
            { new(5, 5), new(-5, 5) },
            { new(6, 4), new(-8, 5.2f) },
            // A thing set into the north fence, from the gap between the post and the west fence.
            { new(0.45f, 3.9f), new(5, 11) },
            // Beyond the east fence, from the gap.
            { new(0.45f, 3.9f), new(14, 3) },
        };

    [Theory]
    [MemberData(nameof(Walks))]
    public void A_walk_to_a_place_beyond_the_fence_ends_at_the_nearest_place_on_the_way_with_room(
        Vector2 from,
        Vector2 to
    )
    {
        (bool found, List<Vector3>? path) = Walk(from, to);

        Assert.True(found, $"No way was found from {from} towards {to}.");
        Vector2 end = path![^1].Ground();
        Assert.True(HasRoom(end), $"The walk towards {to} ends at {end}, with no room there.");
        Assert.True(IsInPen(end), $"The walk towards {to} ends at {end}, outside the pen.");
        Assert.True(
            DistanceFromLine(end, from, to) < 0.01f,
            $"The walk towards {to} ends at {end}, off the way back from it."
        );
        Assert.True(
            Vector2.Distance(end, to) < Vector2.Distance(ClosestInPenWithRoom(from, to), to) + 0.3f,
            $"The walk towards {to} stops at {end}, short of the nearest place with room."
        );
    }

    [Fact]
    public void A_reachable_goal_keeps_its_path_and_a_walk_that_wants_no_room_is_led_through_the_fence_as_before()
    {
        Assert.Equal([At(5, 5), At(8, 8)], Walk(new(5, 5), new(8, 8)).Path);

        List<Vector3>? led = null;
        Paths.getPathImmediate(At(5, 5), At(-5, 5), (_, path) => led = path, float.PositiveInfinity);
        Assert.Equal([At(5, 5), At(3, 3), At(-5, 5)], led);
    }

    (bool Found, List<Vector3>? Path) Walk(Vector2 from, Vector2 to)
    {
        (bool, List<Vector3>?) answer = (false, null);
        Paths.getPathImmediate(
            At(from.X, from.Y),
            At(to.X, to.Y),
            (found, path) => answer = (found, path),
            float.PositiveInfinity,
            new StandingRoom(Room, null)
        );
        return answer;
    }

    bool HasRoom(Vector2 place) => Lines.HasRoomAt(place, Room - 0.01f, null);

    static bool IsInPen(Vector2 place) =>
        place.X > 0
        && place.X < PenSide
        && place.Y > 0
        && place.Y < PenSide
        && !(place.X < PostEast && place.Y > PostSouth && place.Y < PostNorth);

    /// <summary>The place on the way back from the goal, nearest to it, that is in the pen and has room: by sampling.</summary>
    Vector2 ClosestInPenWithRoom(Vector2 from, Vector2 to)
    {
        for (float share = 0; share <= 1; share += 0.001f)
        {
            Vector2 place = Vector2.Lerp(to, from, share);
            if (IsInPen(place) && HasRoom(place))
                return place;
        }
        return from;
    }

    static float DistanceFromLine(Vector2 point, Vector2 a, Vector2 b)
    {
        Vector2 along = Vector2.Normalize(b - a);
        Vector2 offset = point - a;
        return MathF.Abs(offset.X * along.Y - offset.Y * along.X);
    }
}

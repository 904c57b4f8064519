/*
 * Drives the pathfinder over small hand-placed graphs and checks the exact points of the ways it
 * answers with. A test lays walls and waypoints, then asks through Threaded or Immediate; both go
 * through Ask, which runs a frame to let threaded answers arrive and checks that no temporary end
 * stayed in the graph. Tests about timing, body width or the search itself call the pathfinder
 * directly. Distances matter: waypoints 19 apart are expected to link, those 21 apart are not.
 */
namespace Emberfall.Tests;

public class PathfinderTests : PathScene
{
    [Fact]
    public void Waypoints_link_within_reach_and_sight_and_form_areas()
    {
        Wall(-5, 10, 5, 10);
        // The first and third waypoint are 19 apart and link. The second is 21 from the third, and
        // the fourth is 15 from the first but behind the wall, so these two get areas of their
        // own.
        Paths.newPaths([At(0, 0), At(40, 0), At(19, 0), At(0, 15)]);

        Assert.Equal([1, 2, 1, 3], Paths.nodes.Select(node => (int)node.areaIndex));
        // Both directions of a link share one dynamic part, so a cost found on the link counts
        // whichever way it is walked.
        Assert.Same(Assert.Single(Paths.nodes[0].links).dynamic, Assert.Single(Paths.nodes[2].links).dynamic);
        // The waypoints nearest to the first pair both lie in area 1; those nearest to the second
        // pair lie in areas 1 and 2, with no link between them.
        Assert.Equal(
            (true, false),
            (Paths.existsPath(At(-15, -5), At(20, -15)), Paths.existsPath(At(-5, 0), At(55, 0)))
        );

        // The new waypoint is 10 from one of area 2 and 11 from one of area 1. It takes area 2,
        // and the older waypoints keep their numbers: the areas are not merged.
        Paths.addPathNode(At(30, 0));
        Assert.Equal([1, 2, 1, 3, 2], Paths.nodes.Select(node => (int)node.areaIndex));

        Paths.addPathNode(At(5000, -5000));
        Paths.addPathNode(At(5010, -5000));
        Assert.Single(Paths.nodes[^1].links);
    }

    [Fact]
    public void Away_from_all_waypoints_only_a_straight_line_is_a_path()
    {
        Wall(0, 5, 0, 15);
        Assert.True(Paths.existsPath(At(-30, 0), At(30, 0)));
        Assert.False(Paths.existsPath(At(-30, 10), At(30, 10)));
        Assert.Equal([At(0, 0), At(15, 0)], Threaded(At(0, 0), At(15, 0)).Path);

        (bool, List<Vector3>?)? refusal = null;
        // No frame is run before the check, so the refusal has to come within the call. existsPath
        // accepts these same ends 60 apart, while a search without waypoints answers over 15 but
        // not over 60.
        Paths.getPathThreaded(At(-30, 0), At(30, 0), (found, path) => refusal = (found, path));
        Assert.Equal((false, null), refusal);
    }

    [Fact]
    public void The_way_out_of_a_U_leads_round_its_arm()
    {
        BuildU();
        Vector3[] way = [At(1, 1), At(2, 7), At(5, 7), At(5, -2), At(0, -4)];
        (bool found, List<Vector3>? path) = Threaded(way[0], way[^1]);
        Assert.True(found);
        Assert.Equal(way, path);
        Assert.Equal(way, Immediate(way[0], way[^1]).Path);
        // The goal lies about 18.7 from the last waypoint: the immediate request gives up on it,
        // the threaded one finds a way.
        Assert.Equal((false, null), Immediate(way[0], At(0, -20)));
        Assert.True(Threaded(way[0], At(0, -20)).Found);
    }

    [Fact]
    public void A_river_is_crossed_only_where_it_is_bridged()
    {
        const int Side = 65;
        FloorPhysics floor = World.floorPhysics = new SceneObject().AddComponent<FloorPhysics>();
        (floor.dataResolution, floor.gridsize) = (Side, 1.5f);
        // Closes one row of squares, the river along x = 0, but for a single square. That one is 6
        // squares off the middle, 6 * 1.5 = 9 metres, which is why the waypoints below stand at z
        // = 9.
        floor.unavailableSquaresMap =
        [
            .. Enumerable.Range(0, Side * Side).Select(i => i / Side == Side / 2 && i % Side != Side / 2 + 6),
        ];

        Assert.False(Threaded(At(-4, 0), At(4, 0)).Found);
        Paths.newPaths([At(-2, 9), At(2, 9)]);
        Assert.Equal([At(-4, 0), At(-2, 9), At(2, 9), At(4, 0)], Threaded(At(-4, 0), At(4, 0)).Path);
    }

    [Fact]
    public void A_goal_out_of_reach_is_approached_through_the_nearest_waypoint()
    {
        Paths.newPaths([At(0, 0), At(15, 0), At(-60, 0)]);

        (bool found, List<Vector3>? path) = Threaded(At(-10, 0), At(50, 0));
        Assert.True(found);
        Assert.Equal([At(-10, 0), At(0, 0), At(15, 0), At(50, 0)], path);

        (found, path) = Threaded(At(-10, 0), At(-65, 0));
        // The goal's nearest waypoint, at -60, has no link to the others. The answer is then "not
        // found", but its path still holds the two ends, so a caller has to look at the flag and
        // not only for null.
        Assert.False(found);
        Assert.Equal([At(-10, 0), At(-65, 0)], path);
    }

    [Fact]
    public void Only_the_player_is_led_to_a_waypoint_behind_a_wall()
    {
        Wall(2, -50, 2, 50);
        Paths.newPaths([At(5, 0)]);
        // The wall at x = 2 stands between the start and the only waypoint. The threaded request
        // refuses, while the immediate one leads through the wall to the waypoint at x = 5.
        Assert.Equal((false, null), Threaded(At(0, 0), At(10, 3)));
        Assert.Equal([At(0, 0), At(5, 0), At(10, 3)], Immediate(At(0, 0), At(10, 3)).Path);
    }

    [Fact]
    public void Bodies_on_a_link_raise_its_cost_until_they_are_gone()
    {
        // The direct link is 18 long and the detour over (9, 12) is 15 + 15 = 30, so an unburdened
        // search goes straight and an extra cost of 2000 turns it aside.
        Paths.newPaths([At(0, 0), At(18, 0), At(9, 12)]);
        var crate = new SceneObject { Layer = Engine.normallayer };
        crate.Transform.Position = At(9, 0);
        crate.AddComponent<BoxCollider>();
        RigidBody body = crate.Add(new RigidBody { Mass = 2, UseGravity = false });
        PathFindNodeDynamicPart direct = Paths.dynamicChecks[0];
        (float Cost, bool Blocked, bool Detour) Recheck()
        {
            // Runs one update for each checked link, so that the direct one has had its turn
            // before its cost is read.
            Paths.dynamicChecks.ForEach(_ => Paths.update(0));
            return (
                direct.extraCost,
                direct.blockedCompletely,
                Threaded(At(-15, 0), At(33, 0)).Path!.Contains(At(9, 12))
            );
        }

        Assert.Equal((2000, false, true), Recheck());
        body.IsKinematic = true;
        Assert.Equal((1_000_000, true, true), Recheck());
        Assert.Equal([At(4, 0), At(14, 0)], WithoutWaypoints(At(4, 0), At(14, 0)));
        crate.DestroyNow();
        Assert.Equal((0, false, false), Recheck());
    }

    /// <summary>
    /// A house's wall along x = 1 with a fixed post west of it, and a waypoint round the post: the straight way from
    /// south of them to the north, along x, at the body's width, the gap, and where the way passes it.
    /// </summary>
    public static TheoryData<float, float, float, bool> GapsAndBodies =>
        new()
        {
            // A barrel 0.47 from the wall, the way through the middle of the gap: a person goes round, a hen through.
            { 0.47f, 0.765f, 0.8f, true },
            { 0.47f, 0.765f, 0.5f, false },
            // A gap wider than a person, the way nearer the post than half a body: it keeps off the post.
            { 1.2f, 0.05f, 0.8f, false },
            // A body as wide as the gap fits through it.
            { 0.85f, 0.575f, 0.8f, false },
        };

    [Theory]
    [MemberData(nameof(GapsAndBodies))]
    public void A_gap_narrower_than_the_walker_is_gone_round_and_one_it_fits_is_passed(
        float gap,
        float wayX,
        float bodyWidth,
        bool goesRound
    )
    {
        // In the first rows wayX is the middle of the gap: the wall's face is at 1 and the post's
        // edge at 1 - 0.47 = 0.53, which gives 0.765.
        const float WallX = 1,
            PostRadius = 0.43f;
        StandFixed(new Vector3(WallX + 1, 0, 4), new BoxCollider { Size = new Vector3(2, TallThing, 3) });
        StandFixed(
            new Vector3(WallX - gap - PostRadius, 0, 3.2f),
            new CapsuleCollider { Radius = PostRadius, Height = TallThing }
        );
        Vector3 roundThePost = At(-4, 6);
        Paths.newPaths([roundThePost]);

        List<Vector3>? way = null;
        Paths.getPathThreaded(At(wayX, 0), At(wayX, 7), (_, path) => way = path, bodyWidth);
        Host.RunFrame();
        // Without an answer the right side is null, which equals neither true nor false, so a lost
        // callback fails the test in both cases.
        Assert.Equal(goesRound, way?.Contains(roundThePost));
    }

    /// <summary>Metres, about the waypoints' height, so that a body above a step meets the thing.</summary>
    const float TallThing = 6;

    /// <summary>A thing fixed in place, as a house or a barrel is, on the layer of objects.</summary>
    static void StandFixed(Vector3 place, Collider shape)
    {
        var thing = new SceneObject { Layer = Engine.normallayer };
        thing.Transform.Position = place;
        thing.Add(shape);
    }

    [Fact]
    public void A_link_of_no_length_does_not_make_the_search_endless()
    {
        // The start stands exactly on the first waypoint, so the link between them has length
        // zero. Distinct drops the doubled point from the path before the comparison.
        Paths.newPaths([At(0, 0), At(10, 10)]);
        Assert.Equal([At(0, 0), At(10, 10), At(24, 0)], Threaded(At(0, 0), At(24, 0)).Path!.Distinct());
    }

    [Fact]
    public void Of_two_equal_routes_the_later_is_taken_and_later_waypoints_are_passed_over()
    {
        Paths.newPaths([At(15, 8), At(15, 12)]);
        List<Vector3> path = [];
        // The search gets its size before the third waypoint is added and passes that one over,
        // although 15 + 15 would be the shortest way. The other two both give about 15.13 + 15.13,
        // and the later, (15, 12), wins the tie.
        var search = new AStarSearch(path, Paths.nodes.Count + 1);
        Paths.addPathNode(At(15, 10));
        search.SetStartAndGoalStates(
            Paths.addTempNode(At(0, 10), "from", 0, false),
            Paths.addTempNode(At(30, 10), "to", 1, false)
        );

        Assert.True(search.RunToEnd());
        Assert.Equal([At(0, 10), At(15, 12), At(30, 10)], path);
    }

    [Fact]
    public void Many_requests_at_once_get_their_own_answers_on_the_main_thread_even_after_a_map_change()
    {
        Paths.newPaths([.. Enumerable.Range(0, 400).Select(i => At(i % 20 * 9 - 90, i / 20 * 9 - 90))]);
        Pathfinder old = Paths;
        int links = old.nodes.Sum(node => node.links.Count);
        int mainThread = Environment.CurrentManagedThreadId;
        int answered = 0;
        // Lets a frame go by without waiting for the workers, so that requests can still be open
        // while the world is torn down.
        Host.WaitsForWorkers = false;
        for (int i = 0; i < 20; i++)
        {
            (Vector3 from, Vector3 to) = (At(-85 + i, -85), At(80 - 3 * i, 80));
            old.getPathThreaded(
                from,
                to,
                (found, path) =>
                {
                    Assert.Equal(
                        (true, from, to, mainThread),
                        (found, path![0], path[^1], Environment.CurrentManagedThreadId)
                    );
                    answered++;
                }
            );
        }
        Assert.Equal(0, answered);

        SceneObjectExtensions.RunRoutineFully(World.uninit());
        Host.RunFrame();
        Host.WaitsForWorkers = true;
        Host.RunFrame();
        // The number of links is back to what it was, so the searches unhooked their temporary
        // ends from the old graph too.
        Assert.Equal((20, links), (answered, old.nodes.Sum(node => node.links.Count)));
    }

    [Fact]
    public void Searches_on_workers_answer_as_they_would_one_by_one()
    {
        Wall(-40, -30, -40, 60);
        Wall(10, -60, 10, 20);
        Paths.newPaths([.. Enumerable.Range(0, 400).Select(i => At(i % 20 * 9 - 90, i / 20 * 9 - 90))]);
        var random = new Random(5);
        Vector3 AnyPoint() => At(random.Next(-88, 80), random.Next(-88, 80));
        (Vector3 From, Vector3 To)[] requests = [.. Enumerable.Range(0, 60).Select(_ => (AnyPoint(), AnyPoint()))];
        string[] oneByOne = [.. requests.Select(request => Describe(Threaded(request.From, request.To)))];

        // Up to eight searches share the graph, while the main thread hooks and unhooks further ends beside them.
        for (int round = 0; round < 20; round++)
        {
            var atOnce = new string?[requests.Length];
            Host.WaitsForWorkers = false;
            for (int i = 0; i < requests.Length; i++)
            {
                // The loop's variable is shared by its callbacks, which may run after it has moved
                // on; the copy keeps each answer at its own index.
                int index = i;
                Paths.getPathThreaded(
                    requests[i].From,
                    requests[i].To,
                    (found, path) => atOnce[index] = Describe((found, path))
                );
                Paths.existsPath(requests[i].To, requests[^(i + 1)].From);
            }
            Host.WaitsForWorkers = true;
            Host.RunFrame();
            Assert.Equal(oneByOne, atOnce);
            Assert.DoesNotContain(Paths.nodes.SelectMany(node => node.links), link => link.leadsToNode.isTemp);
        }
    }

    /// <summary>
    /// Lists inside tuples compare by reference, so answers are compared as text. A missing path
    /// and an empty one read alike.
    /// </summary>
    private static string Describe((bool Found, List<Vector3>? Path) answer) =>
        $"{answer.Found}: {string.Join(" ", answer.Path ?? [])}";

    [Fact]
    public void A_search_that_throws_is_logged_and_answered()
    {
        Paths.newPaths([At(0, 0), At(15, 0)]);
        Paths.nodes[1].hashCode = -1;

        Assert.Equal((false, null), Threaded(At(-10, 0), At(25, 0)));
        Assert.Single(Host.Errors);
        Host.ClearLog();
    }

    /// <summary>Open towards +z, with waypoints round its right arm.</summary>
    private void BuildU()
    {
        Wall(-4, 0, 4, 0);
        Wall(-4, 0, -4, 6.8f);
        Wall(4, 0, 4, 6.8f);
        Paths.newPaths([At(2, 7), At(5, 7), At(5, -2)]);
    }

    private static List<Vector3>? WithoutWaypoints(Vector3 from, Vector3 to)
    {
        List<Vector3>? answer = null;
        new Pathfinder(View.getInstance()).getPathImmediate(from, to, (_, path) => answer = path);
        return answer;
    }

    private (bool Found, List<Vector3>? Path) Threaded(Vector3 from, Vector3 to) =>
        Ask(Paths.getPathThreaded, from, to);

    private (bool Found, List<Vector3>? Path) Immediate(Vector3 from, Vector3 to) =>
        Ask(Paths.getPathImmediate, from, to);

    /// <summary>
    /// Collects the answers in a list, so that Single fails for a callback that never came as well
    /// as for one that came twice. The frame has to run first, as a threaded search delivers its
    /// answer in it.
    /// </summary>
    private (bool, List<Vector3>?) Ask(
        Action<Vector3, Vector3, Pathfinder.PathFoundCallback> request,
        Vector3 from,
        Vector3 to
    )
    {
        List<(bool, List<Vector3>?)> answers = [];
        request(from, to, (found, path) => answers.Add((found, path)));
        Host.RunFrame();
        Assert.DoesNotContain(Paths.nodes.SelectMany(node => node.links), link => link.leadsToNode.isTemp);
        return Assert.Single(answers);
    }
}

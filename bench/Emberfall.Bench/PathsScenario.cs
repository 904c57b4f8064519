namespace Emberfall.Bench;

/// <summary>
/// Path requests on the village map between open places, as a player's taps make them, timed one by one; the building
/// of its waypoint graph; and the re-check of one link's cost that each frame makes.
/// </summary>
static class PathsScenario
{
    const string Village = "village.map";
    const int Requests = 400;
    const int Builds = 5;
    const float Scatter = 3;
    const float LongestWay = 25;

    public static void Run()
    {
        using var game = new HeadlessGame();
        game.Begin(Village, Stroll.Start);
        game.Play(1);
        Pathfinder paths = World.getWorld().pathFinder;
        (Vector3 From, Vector3 To)[] requests = PairsOfOpenPlaces(paths);

        var times = new List<double>();
        foreach ((Vector3 from, Vector3 to) in requests)
            times.Add(
                1000
                    * HeadlessGame.Milliseconds(() =>
                        paths.getPathImmediate(from, to, static (_, _) => { }, LongestWay, 0.8f)
                    )
            );
        Figure.Print("path_request", Figure.Percentile(times, 0.5), "us");
        Figure.Print("path_request_p90", Figure.Percentile(times, 0.9), "us");

        Vector3[] waypoints = [.. paths.nodes.Select(static node => node.position)];
        double[] builds =
        [
            .. Enumerable.Range(0, Builds).Select(_ => HeadlessGame.Milliseconds(() => paths.newPaths(waypoints))),
        ];
        Figure.Print("path_graph_build", Figure.Percentile(builds, 0.5), "ms");

        int links = paths.dynamicChecks.Count;
        double all = HeadlessGame.Milliseconds(() =>
        {
            for (int i = 0; i < links; i++)
                paths.update(0);
        });
        Figure.Print("path_link_recheck", 1000 * all / links, "us");
    }

    /// <summary>Places scattered about the waypoints, in pairs that a tap could join, always the same ones.</summary>
    static (Vector3, Vector3)[] PairsOfOpenPlaces(Pathfinder paths)
    {
        var random = new Random(7);
        Vector3 Near(PathFindNode node) =>
            node.position
            + new Vector3(Scatter * (2 * random.NextSingle() - 1), 0, Scatter * (2 * random.NextSingle() - 1));
        var pairs = new List<(Vector3, Vector3)>();
        while (pairs.Count < Requests)
        {
            Vector3 from = Near(paths.nodes[random.Next(paths.nodes.Count)]);
            Vector3 to = Near(paths.nodes[random.Next(paths.nodes.Count)]);
            if ((to - from).Magnitude2D() < LongestWay)
                pairs.Add((from, to));
        }
        return [.. pairs];
    }
}

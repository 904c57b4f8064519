namespace Emberfall.Bench;

/// <summary>
/// How the cost of a crowd grows: with its density, on a field of fixed size, and with the field, at a fixed density.
/// Each run is a process of its own; the runs of a round are interleaved, so that a busy spell of the machine does not
/// fall on one size alone, and each figure is the median of its rounds.
/// </summary>
static class CrowdFigures
{
    const int Rounds = 3;
    const int AreaScale = 2;

    /// <summary>Each twice the one before, so that linear growth shows as ratios of at most two.</summary>
    static readonly int[] Densities = [200, 400, 800];

    public static void MeasureAll()
    {
        var means = new Dictionary<string, List<double>>();
        var slowest = new List<double>();
        for (int round = 0; round < Rounds; round++)
        {
            foreach (int creatures in Densities)
            {
                Dictionary<string, Figure> run = ChildProcess.RunScenario(null, "crowd-density", $"{creatures}");
                Keep(means, $"{creatures}", run);
                if (creatures == Densities[0])
                    slowest.Add(run["crowd_frame_p99"].Value);
            }
            Keep(means, "area", ChildProcess.RunScenario(null, "crowd", $"{AreaScale}"));
        }

        Console.WriteLine(new Figure("logic_crowd_frame_p99", Median(slowest), "ms"));
        for (int i = 1; i < Densities.Length; i++)
        {
            string name = $"crowd_density_growth_{Densities[i - 1]}_{Densities[i]}";
            Console.WriteLine(Growth(name, means[$"{Densities[i]}"], means[$"{Densities[i - 1]}"]));
        }
        Console.WriteLine(Growth("crowd_area_growth", means["area"], means[$"{Densities[0]}"]));
    }

    static void Keep(Dictionary<string, List<double>> means, string key, Dictionary<string, Figure> run)
    {
        if (!means.TryGetValue(key, out List<double>? list))
            means[key] = list = [];
        list.Add(run["crowd_frame_mean"].Value);
    }

    static Figure Growth(string name, List<double> larger, List<double> smaller) =>
        new(name, Median(larger) / Median(smaller), "x");

    static double Median(List<double> samples) => Figure.Percentile(samples, 0.5);
}

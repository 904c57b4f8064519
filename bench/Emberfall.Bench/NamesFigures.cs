namespace Emberfall.Bench;

/// <summary>
/// How the cost of placing names grows with the creatures named: each twice as many as the one before, so that growth
/// no faster than their number shows as ratios of at most two. Each figure is the median of its rounds.
/// </summary>
static class NamesFigures
{
    const int Rounds = 3;
    static readonly int[] Crowds = [100, 200, 400];

    public static void MeasureAll()
    {
        var costs = Crowds.ToDictionary(creatures => creatures, _ => new List<double>());
        for (int round = 0; round < Rounds; round++)
        {
            foreach (int creatures in Crowds)
                costs[creatures].Add(ChildProcess.RunScenario(null, "names", $"{creatures}")["names_cost"].Value);
        }
        foreach (int creatures in Crowds)
            Console.WriteLine(new Figure($"names_cost_{creatures}", Median(costs[creatures]), "ms"));
    }

    static double Median(List<double> samples) => Figure.Percentile(samples, 0.5);
}

namespace Emberfall.Bench;

/// <summary>One result, printed and read back as "name value unit".</summary>
sealed record Figure(string Name, double Value, string Unit)
{
    public static void Print(string name, double value, string unit) =>
        Console.WriteLine(new Figure(name, value, unit));

    /// <summary>Null for any other line.</summary>
    public static Figure? Parse(string line) =>
        line.Split(' ') is [string name, string text, string unit] && double.TryParse(text, out double value)
            ? new Figure(name, value, unit)
            : null;

    /// <param name="share">0.5 for the median.</param>
    public static double Percentile(IEnumerable<double> samples, double share)
    {
        double[] sorted = [.. samples.Order()];
        return sorted[(int)Math.Ceiling(share * sorted.Length) - 1];
    }

    public override string ToString() => $"{Name} {Value.ToString(Value < 100 ? "0.##" : "0")} {Unit}";
}

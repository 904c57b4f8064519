using Xunit.Abstractions;

namespace Emberfall.Tests;

public sealed class RandomPlayTests(ITestOutputHelper output)
{
    /// <summary>Game seconds for each seed; EMBERFALL_RANDOM_PLAY_SECONDS sets a longer run.</summary>
    const double ShortRun = 120;

    /// <summary>The dice of the run; EMBERFALL_RANDOM_PLAY_SEEDS, such as "4,5", sets others.</summary>
    public static TheoryData<int> Seeds =>
        [
            .. (Environment.GetEnvironmentVariable("EMBERFALL_RANDOM_PLAY_SEEDS") ?? "1,2,3")
                .Split(',')
                .Select(seed => int.Parse(seed, System.Globalization.CultureInfo.InvariantCulture)),
        ];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Random_input_logs_no_error_and_every_screen_can_be_left(int seed)
    {
        double seconds = double.TryParse(
            Environment.GetEnvironmentVariable("EMBERFALL_RANDOM_PLAY_SECONDS"),
            System.Globalization.CultureInfo.InvariantCulture,
            out double set
        )
            ? set
            : ShortRun;
        PlayFolder.Use(data =>
        {
            // Each start of the program plays on from where the last one quit, with dice of its own.
            double played = 0;
            for (int sitting = 0; played < seconds; sitting++)
            {
                (double time, string report) = FreshContext.Run(
                    (data, seed * 1000 + sitting, seconds - played),
                    static run => Sitting(run)
                );
                played += time;
                output.WriteLine(report);
            }
        });
    }

    /// <summary>From the program's start until it quits or the time is up; returns the seconds played and a report.</summary>
    static (double, string) Sitting((string Folder, int Seed, double Seconds) run)
    {
        using var player = new Adventurer(run.Folder, run.Seed);
        var randomPlayer = new RandomPlayer(player, run.Seed);
        try
        {
            randomPlayer.Play(run.Seconds);
        }
        catch
        {
            // The failure says what was logged; the end of the sitting must not put its own in its place.
            player.Host.ClearLog();
            throw;
        }
        (int stretches, int inPlay, int maps) = randomPlayer.Counts;
        string memory = string.Join(' ', randomPlayer.Memory.Select(bytes => bytes >> 20));
        return (
            Math.Max(player.Host.Clock.Seconds, 1),
            $"Dice {run.Seed}: {player.Host.Clock.Seconds:F0} s, {stretches} stretches, {inPlay} in play, {maps} maps started; MB: {memory}"
        );
    }
}

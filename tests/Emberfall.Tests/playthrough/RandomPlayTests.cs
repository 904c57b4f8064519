namespace Emberfall.Tests;

public sealed class RandomPlayTests
{
    /// <summary>Game seconds for each seed; EMBERFALL_RANDOM_PLAY_SECONDS sets a longer run.</summary>
    const double ShortRun = 40;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_input_logs_no_error_and_every_screen_can_be_left(int seed)
    {
        double seconds = double.TryParse(
            Environment.GetEnvironmentVariable("EMBERFALL_RANDOM_PLAY_SECONDS"),
            System.Globalization.CultureInfo.InvariantCulture,
            out double set
        )
            ? set
            : ShortRun;
        string data = Directory.CreateTempSubdirectory("emberfall-").FullName;
        try
        {
            // Each start of the program plays on from where the last one quit, with dice of its own.
            double played = 0;
            for (int sitting = 0; played < seconds; sitting++)
                played += FreshContext.Run((data, seed * 1000 + sitting, seconds - played), static run => Sitting(run));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>From the program's start until it quits or the time is up; returns the seconds played.</summary>
    static double Sitting((string Folder, int Seed, double Seconds) run)
    {
        using var player = new Adventurer(run.Folder, run.Seed);
        var randomPlayer = new RandomPlayer(player, run.Seed);
        randomPlayer.Play(run.Seconds);
        return Math.Max(player.Host.Clock.Seconds, 1);
    }
}

namespace Emberfall.Tests;

/// <summary>A data folder of the game's own for one test, removed after it, however the test ends.</summary>
public static class PlayFolder
{
    public static void Use(Action<string> play)
    {
        string data = Directory.CreateTempSubdirectory("emberfall-").FullName;
        try
        {
            play(data);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Plays a static lambda as a program run of its own, and fails with what it reports, if anything.</summary>
    public static void FindsNothing(Func<string, string> staticPlay) =>
        Use(data =>
        {
            string findings = FreshContext.Run(data, staticPlay);
            Assert.True(findings.Length == 0, findings);
        });

    /// <summary>As <see cref="FindsNothing(Func{string, string})"/>, with the trial's own values passed along.</summary>
    public static void FindsNothing<TTrial>(TTrial trial, Func<(string Data, TTrial Trial), string> staticPlay) =>
        Use(data =>
        {
            string findings = FreshContext.Run((data, trial), staticPlay);
            Assert.True(findings.Length == 0, findings);
        });
}

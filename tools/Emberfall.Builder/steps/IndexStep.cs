namespace Emberfall.Builder;

/// <summary>Writes the build date and the list of all packaged files.</summary>
internal sealed class IndexStep : IBuildStep
{
    const string IndexFile = "resources.txt";
    const string DateFile = "compiledate.txt";

    public IEnumerable<BuildJob> Plan(ContentBuild build) =>
        [
            Text(DateFile, BuildDate().Ticks.ToString()),
            Text(IndexFile, string.Concat(build.PackagedFiles.Append(DateFile).Select(path => path + '\n'))),
        ];

    static BuildJob Text(string path, string text) =>
        new(path, Fingerprint.Of(text), output => output.Write(path, text));

    /// <summary>When the game was last compiled, unless a reproducible build fixes the date.</summary>
    static DateTime BuildDate() =>
        long.TryParse(Environment.GetEnvironmentVariable("SOURCE_DATE_EPOCH"), out long seconds)
            ? DateTime.UnixEpoch.AddSeconds(seconds)
            : File.GetLastWriteTimeUtc(Path.Combine(AppContext.BaseDirectory, "Emberfall.dll"));
}

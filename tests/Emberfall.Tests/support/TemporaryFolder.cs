namespace Emberfall.Tests;

/// <summary>An empty folder that goes, with all that is in it, when disposed.</summary>
public sealed class TemporaryFolder : IDisposable
{
    public string Root { get; } = Directory.CreateTempSubdirectory("emberfall-").FullName;

    public string PathOf(string file) => Path.Combine(Root, file);

    /// <returns>The file's full path.</returns>
    public string Write(string file, string text) => Write(file, System.Text.Encoding.UTF8.GetBytes(text));

    public string Write(string file, byte[] bytes)
    {
        SafeFile.Write(PathOf(file), bytes);
        return PathOf(file);
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}

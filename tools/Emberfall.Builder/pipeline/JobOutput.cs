using System.Text;

namespace Emberfall.Builder;

/// <summary>Where a job writes. What it wrote is remembered, and removed when the job is gone.</summary>
internal sealed class JobOutput(string workFolder)
{
    public const string Packaged = "resources/";
    public const string Intermediate = "intermediate/";

    /// <summary>Paths under the work folder.</summary>
    public List<string> Files { get; } = [];

    /// <summary>Writes a packaged resource, such as "mainmod/gui/shop.png".</summary>
    public void Write(string path, byte[] contents) => Store(Packaged + path, contents);

    public void Write(string path, string text) => Write(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Writes a file that only later steps read.</summary>
    public void WriteIntermediate(string path, byte[] contents) => Store(Intermediate + path, contents);

    void Store(string path, byte[] contents)
    {
        string file = Path.Combine(workFolder, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, contents);
        Files.Add(path);
    }
}

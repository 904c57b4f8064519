namespace Emberfall.Builder;

/// <param name="Path">Under the assets folder, with forward slashes.</param>
internal sealed record SourceFile(string Path, string FullPath)
{
    public string ReadText() => File.ReadAllText(FullPath);

    public byte[] ReadBytes() => File.ReadAllBytes(FullPath);

    public string WithExtension(string? extension) => System.IO.Path.ChangeExtension(Path, extension);

    public ContentException Error(int line, string message) => new(FullPath, line, message);
}

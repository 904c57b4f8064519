namespace Emberfall.Builder;

/// <param name="Path">Under the assets folder, with forward slashes.</param>
internal sealed record SourceFile(string Path, string FullPath)
{
    /// <summary>As the game reads it; <see cref="SourceText.Unreadable"/> tells whether it can.</summary>
    public string ReadText() => SourceText.Read(this);

    public byte[] ReadBytes() => File.ReadAllBytes(FullPath);

    public string WithExtension(string? extension) => System.IO.Path.ChangeExtension(Path, extension);

    public ContentException Error(int line, string message) => new(FullPath, line, message);
}

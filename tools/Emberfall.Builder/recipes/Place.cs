namespace Emberfall.Builder;

/// <summary>Where something is written. Lines count from 1.</summary>
internal readonly record struct Place(SourceFile File, int Line)
{
    public ContentException Error(string message) => File.Error(Line, message);

    public override string ToString() => $"{File.Path}({Line})";
}

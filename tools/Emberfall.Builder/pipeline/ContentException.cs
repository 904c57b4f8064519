namespace Emberfall.Builder;

/// <summary>A mistake in a source file. Lines count from 1.</summary>
internal sealed class ContentException(string file, int line, string message) : Exception(message)
{
    public string File { get; } = file;
    public int Line { get; } = line;

    /// <summary>The form that the build and editors turn into a link.</summary>
    public string ToCompilerMessage() => $"{File}({Line}): error CONTENT: {Message}";
}

/// <summary>Several mistakes of one source, found in one go.</summary>
internal sealed class ContentMistakes(IReadOnlyList<ContentException> mistakes)
    : Exception(string.Join('\n', mistakes.Select(mistake => mistake.ToCompilerMessage())))
{
    public IReadOnlyList<ContentException> Mistakes { get; } = mistakes;
}

namespace Emberfall;

public static class stringExtensions
{
    /// <summary>The index of the first character that is not among <paramref name="chars"/>, or -1.</summary>
    public static int find_first_not_of(this string source, string chars)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(chars);
        return source.AsSpan().IndexOfAnyExcept(chars);
    }
}

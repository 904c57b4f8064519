namespace Emberfall.Builder;

/// <summary>Finds what a misspelt word was meant to be.</summary>
internal static class Spelling
{
    /// <summary>The candidate fewest letters away, whatever the case; the earliest of equals.</summary>
    public static string Nearest(string word, IReadOnlyList<string> candidates)
    {
        string nearest = candidates[0];
        int fewest = int.MaxValue;
        foreach (string candidate in candidates)
        {
            int distance = Distance(word.ToLowerInvariant(), candidate.ToLowerInvariant());
            if (distance < fewest)
                (nearest, fewest) = (candidate, distance);
        }
        return nearest;
    }

    /// <summary>How many letters must be added, removed or changed to turn one word into the other.</summary>
    public static int Distance(string from, string to)
    {
        int[] previous = [.. Enumerable.Range(0, to.Length + 1)];
        int[] current = new int[to.Length + 1];
        for (int i = 1; i <= from.Length; i++)
        {
            current[0] = i;
            for (int j = 1; j <= to.Length; j++)
            {
                int change = from[i - 1] == to[j - 1] ? 0 : 1;
                current[j] = Math.Min(Math.Min(current[j - 1], previous[j]) + 1, previous[j - 1] + change);
            }
            (previous, current) = (current, previous);
        }
        return previous[to.Length];
    }
}

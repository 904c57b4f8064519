namespace Emberfall;

public static class Extensions
{
    /// <summary>Shuffles in place with one draw to each swap, so that a seed always gives the same order.</summary>
    public static void Shuffle<T>(this IList<T> list, Random random)
    {
        for (int n = list.Count; n > 1; n--)
        {
            int k = random.Next(n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
    }
}

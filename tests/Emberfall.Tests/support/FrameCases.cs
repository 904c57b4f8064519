namespace Emberfall.Tests;

/// <summary>Rows of a table of cases, each case once at every frame length: a quiet machine's and a busy one's.</summary>
public static class FrameCases
{
    public static TheoryData<T, double> AtFrames<T>(IEnumerable<T> cases, params double[] frames)
    {
        var rows = new TheoryData<T, double>();
        foreach (T item in cases)
        {
            foreach (double frame in frames)
                rows.Add(item, frame);
        }
        return rows;
    }
}

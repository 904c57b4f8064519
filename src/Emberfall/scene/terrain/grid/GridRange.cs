namespace Emberfall;

/// <summary>A rectangle of floor points, both bounds included. X runs along the world's x and Y along its z.</summary>
public readonly record struct GridRange(int X1, int Y1, int X2, int Y2)
{
    public int PointsAlongX => X2 - X1 + 1;

    public int PointsAlongY => Y2 - Y1 + 1;

    /// <summary>Four ranges that hold every square once. Of an odd span the upper half is the larger.</summary>
    public GridRange[] Quadrants()
    {
        int x = X1 + (X2 - X1) / 2;
        int y = Y1 + (Y2 - Y1) / 2;
        return [new(X1, Y1, x, y), new(X1, y, x, Y2), new(x, Y1, X2, y), new(x, y, X2, Y2)];
    }

    /// <summary>A value for each point in the order of a mesh's vertices, where y runs fastest.</summary>
    public T[] PerPoint<T>(Func<int, int, T> valueAt)
    {
        var values = new T[PointsAlongX * PointsAlongY];
        for (int i = 0; i < values.Length; i++)
            values[i] = valueAt(X1 + i / PointsAlongY, Y1 + i % PointsAlongY);
        return values;
    }
}

namespace Emberfall;

/// <summary>A link in the chain of one cell; a next element of 0 ends it.</summary>
public struct Line2DStoreElement(int lineID, int nextElement)
{
    public static readonly Line2DStoreElement Free = new(-1, 0);

    public int lineID = lineID;
    public int nextElement = nextElement;
}

/// <summary>For each cell of a grid, the ids of its lines in the order they were stored.</summary>
public class Line2DStore(int cellCount)
{
    public const string MissingLineError = "Removing AI line, but it wasn't here. Should it be possible?";

    private const int InitialPoolSize = 4096;

    /// <summary>For each cell, the first element of its chain; 0 while it is empty.</summary>
    public readonly int[] lineListXY = new int[cellCount];

    /// <summary>The pool that all chains take their elements from. Element 0 stands for none.</summary>
    public Line2DStoreElement[] lineStore = [Line2DStoreElement.Free];

    /// <summary>The elements handed out so far, element 0 included.</summary>
    public int lineStoreSize = 1;

    private readonly Stack<int> removedLineIndexes = [];

    public void addline(int cell, int lineID)
    {
        int element = TakeElement();
        lineStore[element] = new Line2DStoreElement(lineID, 0);

        ref int link = ref lineListXY[cell];
        while (link != 0)
            link = ref lineStore[link].nextElement;
        link = element;
    }

    public void removeline(int cell, int lineID)
    {
        ref int link = ref lineListXY[cell];
        bool holdsSeveral = lineStore[link].nextElement != 0;
        while (link != 0 && lineStore[link].lineID != lineID)
            link = ref lineStore[link].nextElement;

        int element = link;
        if (element != 0)
        {
            link = lineStore[element].nextElement;
            lineStore[element] = Line2DStoreElement.Free;
            removedLineIndexes.Push(element);
        }
        else if (!holdsSeveral)
        {
            Log.Error(MissingLineError);
        }
    }

    public void InitializeLineIterator(out Line2DStoreIterator iterator, int cell) =>
        iterator = new Line2DStoreIterator(lineStore, lineListXY[cell]);

    private int TakeElement()
    {
        if (removedLineIndexes.TryPop(out int freed))
            return freed;
        if (lineStoreSize == lineStore.Length)
            Array.Resize(ref lineStore, Math.Max(InitialPoolSize, 2 * lineStoreSize));
        return lineStoreSize++;
    }
}

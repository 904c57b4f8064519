/*
 * Follows one chain through the pool array given at construction: test notDone, read lineID, then
 * advance.
 */
namespace Emberfall;

/// <summary>Walks the lines of one cell.</summary>
public struct Line2DStoreIterator(Line2DStoreElement[] elements, int first)
{
    private int current = first;

    /// <summary>
    /// Past the end this reads element 0, whose id is -1.
    /// </summary>
    public readonly int lineID => elements[current].lineID;

    public readonly bool notDone() => current != 0;

    public void advance() => current = elements[current].nextElement;
}

namespace Emberfall;

public static class ComponentExtensions
{
    /// <summary>Destroys the component of that type on the same object, if there is one.</summary>
    public static void DestroyComponent<T>(this Component neighbour)
        where T : Component => neighbour.SceneObject.DestroyComponent<T>();

    /// <summary>Copies what was drawn into a picture of its own.</summary>
    public static Texture toTexture2D(this RenderTarget target) => target.Read();

    /// <returns>How many elements were removed.</returns>
    public static int RemoveAll<T>(this LinkedList<T> list, Predicate<T> match)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(match);
        int removed = 0;
        for (LinkedListNode<T>? node = list.First, next; node is not null; node = next)
        {
            next = node.Next;
            if (!match(node.Value))
                continue;
            list.Remove(node);
            removed++;
        }
        return removed;
    }
}

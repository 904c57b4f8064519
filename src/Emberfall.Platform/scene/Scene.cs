namespace Emberfall.Platform;

/// <summary>All scene objects, in the order in which they were made.</summary>
public static class Scene
{
    private static readonly LinkedList<SceneObject> AllObjects = [];
    private static readonly Queue<Component> AwaitingFirstRun = [];
    private static readonly PriorityQueue<Destroyable, (double Time, long Order)> Doomed = new();
    private static long destructionsAsked;

    public static int ObjectCount => AllObjects.Count;

    /// <summary>The active objects. Copy them before making or destroying any at once.</summary>
    public static IEnumerable<SceneObject> ActiveObjects => AllObjects.Where(static found => found.IsActive);

    /// <summary>The first active object of that name.</summary>
    public static SceneObject? Find(string name) => ActiveObjects.FirstOrDefault(found => found.Name == name);

    /// <summary>The first such component on an active object.</summary>
    public static T? FindComponent<T>()
        where T : class =>
        ActiveObjects.Select(static found => found.GetComponent<T>()).FirstOrDefault(static found => found is not null);

    public static List<T> FindComponents<T>()
        where T : class => [.. ActiveObjects.SelectMany(static found => found.GetComponents<T>())];

    internal static LinkedListNode<SceneObject> Register(SceneObject made) => AllObjects.AddLast(made);

    internal static void Unregister(SceneObject gone) => AllObjects.Remove(gone.Listing);

    internal static void AwaitFirstRun(Component component) => AwaitingFirstRun.Enqueue(component);

    internal static void DestroyAt(Destroyable thing, double time) =>
        Doomed.Enqueue(thing, (time, destructionsAsked++));

    internal static void RunFirstRuns()
    {
        while (AwaitingFirstRun.TryDequeue(out Component? component))
            component.RunFirstIfDue();
    }

    internal static void DestroyWhatIsDue()
    {
        while (Doomed.TryPeek(out _, out var due) && due.Time <= Time.PreciseNow)
            Doomed.Dequeue().DestroyNow();
    }
}

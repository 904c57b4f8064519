using System.Collections;

namespace Emberfall.Platform;

/// <summary>The running routines, advanced in the order in which they were started.</summary>
internal static class Routines
{
    private static readonly List<(Component Owner, Routine Routine)> Running = [];

    // Lets the many components that never start a routine skip the search when they stop.
    private static readonly HashSet<Component> Owners = new(ReferenceEqualityComparer.Instance);

    public static Routine Start(Component owner, IEnumerator steps)
    {
        var routine = new Routine(steps);
        if (!owner.IsAlive() || !owner.SceneObject.IsActive)
        {
            routine.Stop();
            return routine;
        }
        Running.Add((owner, routine));
        Owners.Add(owner);
        routine.Resume();
        return routine;
    }

    public static void StopAllOf(Component owner)
    {
        if (!Owners.Remove(owner))
            return;
        foreach (var entry in Running)
            if (ReferenceEquals(entry.Owner, owner))
                entry.Routine.Stop();
    }

    public static void Advance(bool atEndOfFrame)
    {
        for (int i = 0, count = Running.Count; i < count; i++)
            Running[i].Routine.ResumeIfDue(atEndOfFrame);
        Running.RemoveAll(static entry => entry.Routine.IsDone);
    }
}

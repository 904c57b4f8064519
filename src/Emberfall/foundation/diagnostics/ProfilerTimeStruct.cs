namespace Emberfall;

/// <summary>One node of the profiler's call tree. Nodes sort by time, largest first. Times are timer ticks.</summary>
public class ProfilerTimeStruct(EP function) : IComparable<ProfilerTimeStruct>
{
    public static readonly int maxElementCount = Enum.GetValues<EP>().Length;

    public readonly EP function = function;

    /// <summary>Indexed by <see cref="EP"/>.</summary>
    public readonly ProfilerTimeStruct?[] children = new ProfilerTimeStruct?[maxElementCount];

    public long accumulatedTime;
    public int calls;
    public long startTime;

    /// <summary>The time that measuring itself is thought to have added, here and below.</summary>
    public double totalMistake;

    public IEnumerable<ProfilerTimeStruct> Children => children.OfType<ProfilerTimeStruct>();

    public long ChildrenTime => Children.Sum(child => child.accumulatedTime);

    public long OwnTime => accumulatedTime - ChildrenTime;

    public int CompareTo(ProfilerTimeStruct? other) => (other?.accumulatedTime ?? 0).CompareTo(accumulatedTime);

    public void RemoveOverhead(double ticksPerCall)
    {
        totalMistake += calls * ticksPerCall;
        foreach (ProfilerTimeStruct child in Children)
        {
            child.RemoveOverhead(ticksPerCall);
            totalMistake += child.totalMistake;
        }
        accumulatedTime -= (long)totalMistake;
    }
}

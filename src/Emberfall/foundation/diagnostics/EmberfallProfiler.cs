/*
 * Builds a call tree of timed regions and prints it. Start descends from the innermost open region
 * to its child for the given function and pushes that on a static stack; End adds the elapsed
 * ticks and pops it. Report subtracts the measuring overhead, prints the tree and then the totals
 * per function, and clears everything. The stack has no lock, and calls to Start and End must pair
 * up in nested order.
 */
using System.Diagnostics;

namespace Emberfall;

/// <summary>
/// Times nested regions and reports to the log. It is idle until a developer puts <see cref="Start"/> and
/// <see cref="End"/> around something. Main thread only.
/// </summary>
public static class EmberfallProfiler
{
    private const int MaxDepth = 1000;

    /// <summary>To calibrate, open and close <see cref="EP.ProfilerTest"/> this many times.</summary>
    private const double CalibrationCalls = 1_000_000;
    private const double SmallestSharePercent = 0.01;
    private const double SmallestOwnSharePercent = 0.001;
    private const double SmallestFunctionMilliseconds = 10;

    private static readonly ProfilerTimeStruct[] stack = new ProfilerTimeStruct[MaxDepth];
    /// <summary>
    /// Counts the entries in use, including the root in slot 0, so it stays at 1 or more and top is
    /// valid.
    /// </summary>
    private static int stackIndex;

    static EmberfallProfiler() => clear();

    public static ProfilerTimeStruct root => stack[0];

    /// <summary>The innermost open region.</summary>
    public static ProfilerTimeStruct top => stack[stackIndex - 1];

    public static void Start(EP functionName)
    {
        // A node belongs to its place in the tree: a function called from two parents has two
        // nodes, and a recursive call gets a child of its own, so it does not overwrite the outer
        // startTime.
        ProfilerTimeStruct region = top.children[(int)functionName] ??= new ProfilerTimeStruct(functionName);
        stack[stackIndex++] = region;
        region.calls++;
        // Read last here and first in End, so that little of the bookkeeping counts towards the
        // region.
        region.startTime = Stopwatch.GetTimestamp();
    }

    public static void End(EP functionName)
    {
        long now = Stopwatch.GetTimestamp();
        if (functionName != top.function)
            Log.Error($"Profiler warning: Closing {functionName} but stack has {top.function}!");
        // The root is never popped, so a surplus End leaves the stack usable.
        if (top == root)
            return;
        top.accumulatedTime += now - top.startTime;
        stackIndex--;
    }

    /// <summary>Prints what was measured and starts afresh.</summary>
    /// <param name="separate">A region to print by itself, so that it does not dwarf the others.</param>
    public static void Report(EP separate = EP.none)
    {
        // Expects all regions to be closed, so that top is the root. A calibration total of
        // 200,000 ticks gives 0.2 ticks per call; without calibration the overhead is 0 and
        // nothing is subtracted.
        double overhead = (top.children[(int)EP.ProfilerTest]?.accumulatedTime ?? 0) / CalibrationCalls;
        Log.Info("Profiler overhead per call: " + Milliseconds(overhead));
        root.RemoveOverhead(overhead);

        if (separate != EP.none && top.children[(int)separate] is { } apart)
        {
            Log.Info("<color=orange>Profiler world load:</color>");
            PrintTree(apart, apart.accumulatedTime, 0);
            // The time leaves the parent along with the child, which keeps the parent's OwnTime
            // unchanged.
            top.accumulatedTime -= apart.accumulatedTime;
            top.children[(int)separate] = null;
        }

        Log.Info("<color=orange>Profiler report:</color>");
        PrintTree(root, root.ChildrenTime, 0);
        Log.Info("<color=orange>Individual Functions:</color>");
        PrintFunctions();
        clear();
    }

    public static void clear()
    {
        Array.Clear(stack);
        stack[0] = new ProfilerTimeStruct(EP.root);
        stackIndex = 1;
    }

    private static void PrintTree(ProfilerTimeStruct node, double total, int depth)
    {
        // The root is never timed, so it prints no line of its own, but its children are still
        // visited.
        if (node.accumulatedTime > 0)
        {
            double share = 100 * node.accumulatedTime / total;
            // Leaves out everything beneath the node as well.
            if (share < SmallestSharePercent)
                return;
            // With a total of 2000 ticks, a node of 500 whose children took 300 shows 25% and, in
            // brackets, 10%. For a leaf the two are equal and the second is omitted.
            double ownShare = 100 * node.OwnTime / total;
            string own = ownShare > SmallestOwnSharePercent && ownShare != share ? $"({ownShare:0.00}%) " : "";
            string indent = new(' ', 2 * depth);
            Log.Info(
                $"{indent}{depth}  {node.function}: <color=red>{share:0.00}%</color> {Timing(node)}{own}{node.calls}"
            );
        }
        foreach (ProfilerTimeStruct child in node.Children.Order())
            PrintTree(child, total, depth + 1);
    }

    private static void PrintFunctions()
    {
        // Sums own times, since full times would count recursion twice: a call of 100 ticks
        // holding a nested one of 40 gives 60 + 40 = 100, not 140.
        IEnumerable<ProfilerTimeStruct> functions = Subtree(root)
            .GroupBy(node => node.function)
            .Select(nodes => new ProfilerTimeStruct(nodes.Key)
            {
                accumulatedTime = nodes.Sum(node => node.OwnTime),
                calls = nodes.Sum(node => node.calls),
            })
            .Where(function => Milliseconds(function.accumulatedTime) >= SmallestFunctionMilliseconds);
        foreach (ProfilerTimeStruct function in functions.Order())
            Log.Info($"{function.function}: {Timing(function)}{function.calls}");
    }

    private static IEnumerable<ProfilerTimeStruct> Subtree(ProfilerTimeStruct node) =>
        node.Children.SelectMany(Subtree).Prepend(node);

    private static string Timing(ProfilerTimeStruct node)
    {
        double time = Milliseconds(node.accumulatedTime);
        return $"<color=blue>{time:0.00}</color>ms {time / node.calls:0.0000}ms per call ";
    }

    /// <summary>
    /// Takes a double because the overhead per call can be a fraction of a tick.
    /// </summary>
    private static double Milliseconds(double ticks) => ticks * 1000 / Stopwatch.Frequency;
}

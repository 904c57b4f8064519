using System.Collections;

namespace Emberfall;

// Runners for routines that call other routines, by yielding them, and that may fail.
public static partial class SceneObjectExtensions
{
    /// <summary>
    /// Starts a routine and calls <paramref name="done"/> once: with the first error at any depth, which ends the
    /// whole routine, or with null. There is no call when the owner's object goes first.
    /// </summary>
    public static Routine StartThrowingRoutine(this Component owner, IEnumerator routine, Action<Exception?> done) =>
        owner.StartRoutine(RunThrowingIterator(routine, done));

    public static IEnumerator RunThrowingIterator(IEnumerator routine, Action<Exception?> done)
    {
        Stack<IEnumerator> calls = new([routine]);
        Exception? error;
        while (RunToNextWait(calls, out error))
            yield return calls.Peek().Current;
        done(error);
    }

    /// <summary>Runs a routine to its end at once, skipping its waits. A call that fails is logged and its caller goes on.</summary>
    public static void RunRoutineFully(IEnumerator routine)
    {
        Stack<IEnumerator> calls = new([routine]);
        while (calls.Count > 0)
        {
            RunToNextWait(calls, out Exception? error);
            if (error is null)
                continue;
            Log.Exception(error);
            calls.Pop();
        }
    }

    /// <summary>True when the innermost call is waiting; false when all have ended or the innermost has failed.</summary>
    private static bool RunToNextWait(Stack<IEnumerator> calls, out Exception? error)
    {
        error = null;
        try
        {
            while (calls.TryPeek(out IEnumerator? call))
            {
                if (!call.MoveNext())
                    calls.Pop();
                else if (call.Current is IEnumerator inner)
                    calls.Push(inner);
                else if (call.Current is Routine)
                    Log.Error("A routine cannot be caught here!");
                else
                    return true;
            }
        }
        catch (Exception thrown)
        {
            error = thrown;
        }
        return false;
    }
}

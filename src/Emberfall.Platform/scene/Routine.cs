using System.Collections;

namespace Emberfall.Platform;

/// <summary>
/// A running sequence of steps. It yields null to resume in the next frame, a <see cref="Wait"/> (another routine is
/// one) to resume when that is done, or a sequence to run first. It runs on at time scale 0 and while its owner is
/// disabled, and ends silently when the owner is destroyed or its object made inactive.
/// </summary>
public sealed class Routine : Wait
{
    private readonly Stack<IEnumerator> calls = new();
    private Wait? waitingFor;
    private int lastFrame;

    internal Routine(IEnumerator steps) => calls.Push(steps);

    public override bool IsDone => calls.Count == 0;

    public void Stop() => calls.Clear();

    internal void ResumeIfDue(bool atEndOfFrame)
    {
        bool due = waitingFor == EndOfFrame ? atEndOfFrame : !atEndOfFrame && lastFrame != Time.FrameCount;
        if (due)
            Resume();
    }

    internal void Resume()
    {
        try
        {
            if (!IsDone && (waitingFor?.IsDone ?? true))
                RunToNextWait();
        }
        catch (Exception exception)
        {
            Stop();
            Log.Exception(exception);
        }
    }

    private void RunToNextWait()
    {
        lastFrame = Time.FrameCount;
        while (calls.TryPeek(out IEnumerator? steps))
        {
            bool yielded = steps.MoveNext();
            if (IsDone)
                return;
            if (!yielded)
                calls.Pop();
            else if (steps.Current is IEnumerator inner)
                calls.Push(inner);
            else
            {
                waitingFor = steps.Current as Wait;
                return;
            }
        }
    }
}

namespace Emberfall.Platform;

/// <summary>What a routine yields to sleep for longer than a frame. Operations in progress derive from it.</summary>
public abstract class Wait
{
    /// <summary>Resumes in the same frame, once everything has been drawn.</summary>
    public static Wait EndOfFrame { get; } = new Condition(static () => true);

    public abstract bool IsDone { get; }

    /// <summary>Game time, counted from this call: make a new wait for each yield.</summary>
    public static Wait Seconds(float seconds)
    {
        double end = Time.PreciseNow + seconds;
        return new Condition(() => Time.PreciseNow >= end);
    }

    /// <summary>Real time, counted from this call.</summary>
    public static Wait RealSeconds(float seconds)
    {
        double end = Time.RealNow + seconds;
        return new Condition(() => Time.RealNow >= end);
    }

    /// <summary>Until one more physics step has been simulated.</summary>
    public static Wait NextPhysicsStep()
    {
        long taken = Physics.StepsTaken;
        return new Condition(() => Physics.StepsTaken > taken);
    }

    public static Wait Until(Func<bool> condition) => new Condition(condition);

    private sealed class Condition(Func<bool> holds) : Wait
    {
        public override bool IsDone => holds();
    }
}

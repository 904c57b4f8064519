namespace Emberfall.Platform;

/// <summary>The only source of real time, so that a test can be in charge of it.</summary>
public interface IClock
{
    /// <summary>Seconds since the program started.</summary>
    double Seconds { get; }

    /// <summary>The local date and time.</summary>
    DateTime Calendar { get; }

    void Sleep(double seconds);
}

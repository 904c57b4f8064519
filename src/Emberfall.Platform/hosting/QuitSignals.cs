using System.Runtime.InteropServices;

namespace Emberfall.Platform;

/// <summary>
/// The system's signals to end the program, each told in the log as it comes, on the thread that receives it, so that
/// the log says why a run ended even when its frames had stopped. The first SIGINT or SIGTERM asks the program to
/// quit in good order, as the window's close does; a second one, and SIGHUP or SIGQUIT, end the process at once.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private volatile string? asked;
    private int received;

    public QuitSignals()
    {
        PosixSignal[] signals = [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGQUIT];
        registrations = [.. signals.Select(signal => PosixSignalRegistration.Create(signal, Receive))];
    }

    public bool IsAsked => asked is not null;

    /// <summary>Why a quit was asked since the last call, such as "the system's SIGTERM"; null if none was.</summary>
    public string? TakeAsked() => Interlocked.Exchange(ref asked, null);

    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in registrations)
            registration.Dispose();
    }

    private void Receive(PosixSignalContext context)
    {
        string name = context.Signal.ToString();
        bool asksToQuit = context.Signal is PosixSignal.SIGINT or PosixSignal.SIGTERM;
        if (asksToQuit && Interlocked.Exchange(ref received, 1) == 0)
        {
            context.Cancel = true;
            Log.Info($"{name} from the system asks the program to quit");
            asked = $"the system's {name}";
            return;
        }
        // Left uncancelled, the signal goes on to end the process as it would have without this program's notice.
        Log.Warning(
            asksToQuit
                ? $"A second {name} from the system: the program ends at once, without saving"
                : $"{name} from the system: the program ends at once, without saving"
        );
    }
}

using System.Collections;
using System.Globalization;
using System.Text;

namespace Emberfall;

// A failed upload is neither retried nor logged: an error about it would only start another.
public partial class DebugConsole
{
    private const string UploadPath = "/emberfall_data/error2/";
    private const float UploadDelaySeconds = 2;
    private const int EntriesPerUpload = 500;

    private static readonly TimeSpan LongestBlockingWait = TimeSpan.FromSeconds(10);

    /// <summary>Uploads prepared in this run.</summary>
    public int errorsSentCount { get; private set; }

    /// <summary>The delayed upload, while it is on its way.</summary>
    public FormPost? SendingToServerRightNow { get; private set; }

    /// <summary>
    /// Starts an upload when a new error is waiting and the player has consented. Without consent nothing is prepared
    /// and nothing is marked sent, so the waiting errors travel as errors with the first upload after it.
    /// </summary>
    public FormPost? SendErrors()
    {
        lock (logsLock)
        {
            if (!mustSendToServer)
                return null;
            mustSendToServer = false;
        }
        if (!Options.AcceptedEULA)
            return null;
        LogCircumstances();
        errorsSentCount++;
        return DataServer.Post(UploadPath, BuildForm(TakeLogForUpload()));
    }

    public IEnumerator SendErrorsAfterWait(float timeToWait)
    {
        yield return Wait.RealSeconds(timeToWait);
        if (SendErrors() is not { } post)
            yield break;

        SendingToServerRightNow = post;
        yield return post;
        if (SendingToServerRightNow == post)
            SendingToServerRightNow = null;
        LogSuccess(post);
    }

    /// <summary>Holds the main thread until the log is out, for when there may be no further frame.</summary>
    public void SendErrorsWithoutWaiting()
    {
        if (SendErrors() is { } post && post.BlockUntilDone(LongestBlockingWait))
            LogSuccess(post);
        if (SendingToServerRightNow is { IsDone: false } delayed)
        {
            Platform.Log.Info("Waiting for error log to be sent");
            delayed.BlockUntilDone(LongestBlockingWait);
        }
    }

    protected override void OnPauseChanged(bool paused) => SendErrorsWithoutWaiting();

    protected override void OnQuit() => SendErrorsWithoutWaiting();

    private static void LogSuccess(FormPost post)
    {
        if (post.Succeeded)
            Platform.Log.Info("Error log sent");
    }

    /// <summary>These lines are captured like any others, and so travel in the upload.</summary>
    private static void LogCircumstances()
    {
        Platform.Log.Info("Sending error log");
        Platform.Log.Info("fps " + tools.ftoa(Scene.FindComponent<SinglePlayer>()?.smoothedFPS ?? 0));
        Platform.Log.Info(
            $"Graphics: {Screen.Device.Name} mem: {Screen.Device.MemoryMegabytes} shaderlevel: {Screen.Device.ShaderLevel}"
        );
        Platform.Log.Info("OS: " + Device.OperatingSystem);
        Platform.Log.Info($"CPU: {Device.Processor} cores: {Device.ProcessorCount} freq: {Device.ProcessorMegahertz}");
        Platform.Log.Info("MEM: " + Device.MemoryMegabytes);
    }

    private static WebForm BuildForm(string json)
    {
        long builtAt = (Engine.getCompileDate() - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond;
        return new WebForm()
            .AddFile("log", Encoding.UTF8.GetBytes(json))
            .AddField("compiledate", builtAt.ToString(CultureInfo.InvariantCulture))
            .AddField("version", Application.Version)
            .AddField("mod", tools.itoa(Mod.getMod().modEntry.id))
            // The server expects the device's name last. It stays empty, because it often names the user.
            .AddField("device", $"{Device.OperatingSystem}/{Device.Kind}/{Device.Model}/");
    }
}

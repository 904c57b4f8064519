/*
 * Feeds errors to a DebugConsole and inspects what it posts to a loopback server. An error leads
 * to a post after a short delay, provided that Options.AcceptedEULA is set. Answer takes the next
 * post, replies with a status and waits until the console has finished, so the confirmation count
 * can be checked right after it. TroubleIn reduces a post to its warnings, errors and exceptions.
 */
using System.Text.Json.Nodes;

namespace Emberfall.Tests;

public sealed class ErrorUploadTests : IDisposable
{
    /// <summary>
    /// In seconds, longer than the console waits before it posts, so silence for this long means
    /// that nothing is coming.
    /// </summary>
    const double PastTheDelay = 3;

    readonly HeadlessHost host = new();
    readonly LoopbackServer server = new();
    readonly DebugConsole console = new SceneObject("console").AddComponent<DebugConsole>();

    int Confirmations => host.Logged.Count(line => line.Message == "Error log sent");

    /// <summary>
    /// The host goes last, as it was created first.
    /// </summary>
    public void Dispose()
    {
        server.Dispose();
        host.Dispose();
    }

    [Fact]
    public void Two_errors_from_different_threads_travel_in_one_anonymous_post()
    {
        Options.AcceptedEULA = true;
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // More lines than an upload holds: only 500 entries are sent, and both later errors must
        // be among them.
        for (int i = 0; i < 700; i++)
            Log.Info("chatter");
        MainThread.RunOnWorker(() => Log.Error("from a worker"));
        host.RunFor(1);
        // Sets the clock to a time with milliseconds, which returns below as 12:00:01:125.
        host.Clock.Seconds = 1.125;
        console.LogHandler($"Cannot open {home}/save", $"at {home}/code", LogSeverity.Exception);

        LoopbackServer.Request post = Answer(200);

        Assert.Equal("/emberfall_data/error2/", post.Path);
        Assert.Equal(["log", "compiledate", "version", "mod", "device"], post.Fields.Keys);
        // The field holds milliseconds since the Unix epoch, compared with a tolerance of one
        // second.
        Assert.Equal(
            Engine.getCompileDate(),
            DateTime.UnixEpoch.AddMilliseconds(long.Parse(post["compiledate"])),
            TimeSpan.FromSeconds(1)
        );
        Assert.Equal((Application.Version, "0"), (post["version"], post["mod"]));
        Assert.Equal($"{Device.OperatingSystem}/Desktop/{Device.Model}/", post["device"]);
        Assert.Equal(500, EntriesOf(post).Count);
        Assert.Equal(["Error from a worker", "Exception Cannot open ~/save"], TroubleIn(post));
        JsonNode withTrace = EntriesOf(post).Single(entry => (string?)entry!["type"] == "Exception")!;
        Assert.Equal(
            ("2026-06-01 12:00:01:125", "at ~/code"),
            ((string?)withTrace["time"], (string?)withTrace["trace"])
        );
        Assert.Equal(1, Confirmations);
        // The two errors share one post, so no second one may follow.
        server.AssertNothingArrives(host, PastTheDelay);
    }

    [Fact]
    public void A_failed_post_is_not_confirmed_or_repeated_and_only_a_new_error_starts_another()
    {
        Options.AcceptedEULA = true;
        Report("first");
        Answer(500);
        Assert.Equal(0, Confirmations);

        // None of these three starts a post: a repeated error, the message about having no events,
        // and a mere warning.
        Report("first");
        Report("There are no events to send");
        Log.Warning("only a warning");
        server.AssertNothingArrives(host, PastTheDelay);

        Report("second");
        // The next upload carries the earlier lines again. The error already posted now reads as a
        // warning, while its unsent repeat is still an error. The message about having no events
        // is left out.
        Assert.Equal(
            ["Warning first", "Error first", "Warning only a warning", "Error second"],
            TroubleIn(Answer(200))
        );
    }

    [Fact]
    public void Nothing_is_sent_before_consent_or_without_a_server()
    {
        Report("before consent");
        server.AssertNothingArrives(host, PastTheDelay);
        Report("at quitting time");
        // Quitting must not send the waiting errors either, as consent is still missing.
        Runtime.NotifyQuit();
        server.AssertNothingArrives(host);

        Options.AcceptedEULA = true;
        DataServer.Address = "";
        Report("nobody to tell");
        Runtime.NotifyPause(true);
        // Only the error after consent is counted. The count goes up although nothing reaches the
        // server and no confirmation is logged.
        Assert.Equal(1, console.errorsSentCount);
        server.AssertNothingArrives(host, PastTheDelay);
        Assert.Equal(0, Confirmations);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Errors_from_before_consent_travel_as_errors_in_the_first_upload_after_it()
    {
        Report("before consent");
        // Neither the pause nor the wait may use up the error or turn it into a warning before
        // consent.
        Runtime.NotifyPause(true);
        server.AssertNothingArrives(host, PastTheDelay);

        Options.AcceptedEULA = true;
        Report("after consent");
        Assert.Equal(["Error before consent", "Error after consent"], TroubleIn(Answer(200)));
    }

    [Fact]
    public void No_uploaded_line_names_the_data_folder_or_the_home_folder_wherever_they_are()
    {
        Options.AcceptedEULA = true;
        string data = Runtime.Host.DataFolder;
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // A precondition of the test: with the data folder inside the home folder, the checks for
        // the two paths would overlap.
        Assert.False(
            data.StartsWith(home, StringComparison.Ordinal),
            "The data folder is to lie outside the home folder."
        );
        Log.Info($"Saved in {data}/saves/1");
        // The trace names the data folder with backslashes, which must be recognised too. Only the
        // folder's own part is replaced, so what follows keeps its separators.
        console.LogHandler(
            $"Cannot write {data}/saves/1/save.tmp: the disk is full",
            $"at {home}/code\n at {data.Replace('/', '\\')}\\saves",
            LogSeverity.Error
        );

        string upload = Answer(200)["log"];

        Assert.DoesNotContain(data, upload);
        Assert.DoesNotContain(home, upload);
        JsonNode error = EntriesOf(upload).Single(entry => (string?)entry!["type"] == "Error")!;
        Assert.Equal(
            ("Cannot write <data>/saves/1/save.tmp: the disk is full", "at ~/code\n at <data>\\saves"),
            ((string?)error["log"], (string?)error["trace"])
        );
        // Ordinary lines travel with the error, so they must be cleaned as well.
        Assert.Contains(EntriesOf(upload), entry => (string?)entry!["log"] == "Saved in <data>/saves/1");
    }

    [Theory]
    [InlineData("x/./data/../data/Emberfall")]
    [InlineData("x//data/Emberfall/")]
    public void The_data_folder_is_hidden_however_its_path_is_written(string written)
    {
        using var outside = new TemporaryFolder();
        // The folder must exist for the .. in the first path to have something to climb out of.
        Directory.CreateDirectory(outside.PathOf("x/data"));
        // The upload is made with a host of its own, whose data folder has the path exactly as
        // written.
        string upload = FreshContext.Run(outside.Root + "/" + written, UploadOfAFailedSave);

        Assert.DoesNotContain(outside.Root, upload);
        Assert.Contains("<data>/saves/slot0", upload);
    }

    /// <summary>The upload that follows a save which .NET reports under the folder's full path.</summary>
    static string UploadOfAFailedSave(string dataFolder)
    {
        using var host = new HeadlessHost(dataFolder: dataFolder);
        using var server = new LoopbackServer();
        DebugConsole console = new SceneObject("console").AddComponent<DebugConsole>();
        Options.AcceptedEULA = true;
        // This line has the folder as written, the next one as .NET spells it out; both spellings
        // must be hidden.
        Log.Info($"Saving to {dataFolder}/saves/slot0");
        Log.Error(Record.Exception(() => File.ReadAllBytes(dataFolder + "/saves/slot0/SAVE_1.tmp"))!.Message);

        LoopbackServer.Request post = server.Next(host);
        post.Reply("");
        return post["log"];
    }

    static JsonArray EntriesOf(LoopbackServer.Request post) => EntriesOf(post["log"]);

    static JsonArray EntriesOf(string log) => JsonNode.Parse(log)!.AsArray();

    /// <summary>
    /// Ordinary lines have the type Log and are dropped; the rest keep their order.
    /// </summary>
    static IEnumerable<string> TroubleIn(LoopbackServer.Request post) =>
        EntriesOf(post).Select(entry => $"{entry!["type"]} {entry["log"]}").Where(line => !line.StartsWith("Log "));

    /// <summary>
    /// Goes straight to the console, so these errors do not appear in host.Errors. The fixed trace
    /// makes repeats of a text identical.
    /// </summary>
    void Report(string error) => console.LogHandler(error, "the same trace", LogSeverity.Error);

    LoopbackServer.Request Answer(int status)
    {
        LoopbackServer.Request post = server.Next(host);
        post.Reply("", status);
        // Without this wait the console might not yet have handled the reply when the caller
        // counts confirmations or reports the next error.
        LoopbackServer.Await(host, () => console.SendingToServerRightNow is null);
        return post;
    }
}

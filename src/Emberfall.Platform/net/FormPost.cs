using System.Text;

namespace Emberfall.Platform;

/// <summary>One form post, running in the background. A routine yields it to wait for the end.</summary>
public sealed class FormPost : Wait
{
    internal const int MaxReplyBytes = 1 << 20;

    // A redirect could carry the form to another host, or off HTTPS. Each post keeps its own time limit.
    private static readonly Lazy<HttpClient> Client = new(() =>
        new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false, ConnectTimeout = TimeSpan.FromSeconds(15) })
        {
            Timeout = Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = MaxReplyBytes,
        }
    );

    private readonly CancellationTokenSource cancellation = new();

    // Written last, so that whoever sees the post as done also sees its text and error.
    private volatile PostOutcome outcome;
    private volatile float uploadProgress;

    private FormPost() { }

    /// <summary>How long a post may take from its start to the end of the reply.</summary>
    internal static TimeSpan TimeLimit { get; set; } = TimeSpan.FromSeconds(60);

    public PostOutcome Outcome => outcome;

    public override bool IsDone => outcome != PostOutcome.Running;

    public bool Succeeded => outcome == PostOutcome.Succeeded;

    /// <summary>The server's reply; empty until there is one.</summary>
    public string Text { get; private set; } = "";

    /// <summary>Why the post failed; null while it runs and after a success.</summary>
    public string? Error { get; private set; }

    /// <summary>From 0 to 1.</summary>
    public float UploadProgress => uploadProgress;

    /// <summary>0 or 1: replies are a few lines, and arrive whole.</summary>
    public float DownloadProgress => outcome is PostOutcome.Succeeded or PostOutcome.HttpError ? 1 : 0;

    /// <summary>Gives a running post up; it ends as a network error.</summary>
    public void Cancel() => cancellation.Cancel();

    /// <summary>Blocks until the post is done or the limit has passed, and says whether it is done.</summary>
    public bool BlockUntilDone(TimeSpan limit) => SpinWait.SpinUntil(() => IsDone, limit);

    internal static FormPost Failed(string error) => new() { Error = error, outcome = PostOutcome.NetworkError };

    internal static FormPost Start(Uri address, HttpContent form)
    {
        var post = new FormPost();
        _ = Task.Run(async () => post.outcome = await post.Send(address, form));
        return post;
    }

    private async Task<PostOutcome> Send(Uri address, HttpContent form)
    {
        try
        {
            cancellation.CancelAfter(TimeLimit);
            using var body = new ProgressContent(await form.ReadAsByteArrayAsync(), done => uploadProgress = done);
            body.Headers.ContentType = form.Headers.ContentType;
            using HttpResponseMessage reply = await Client.Value.PostAsync(address, body, cancellation.Token);
            Text = Encoding.UTF8.GetString(await reply.Content.ReadAsByteArrayAsync());
            if (reply.IsSuccessStatusCode)
                return PostOutcome.Succeeded;
            Error = $"HTTP {(int)reply.StatusCode} {reply.ReasonPhrase}";
            return PostOutcome.HttpError;
        }
        catch (Exception error)
        {
            // Whatever went wrong, the post must end: routines are waiting for it.
            Error = error.Message;
            return PostOutcome.NetworkError;
        }
    }
}

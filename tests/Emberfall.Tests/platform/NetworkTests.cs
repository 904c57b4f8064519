/*
 * Sends form posts to a listener on this machine that the test itself answers, byte by byte, so
 * that each test decides what the server says or leaves out. A test starts a post, takes its
 * socket with Connection, reads the request with ReadUpTo, replies, and waits for the outcome with
 * Finished. The address of the server is shared state in DataServer, which the constructor points
 * at the new listener and some tests then replace.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Emberfall.Tests;

public sealed class NetworkTests : IDisposable
{
    private static readonly WebForm Form = new WebForm().AddField("name", "A & B");

    private const int ConnectingLimitMilliseconds = 10_000;
    private const int LookMilliseconds = 20;

    /// <summary>
    /// Port 0 lets the system choose a free port, so the real one is known only after Start.
    /// </summary>
    private readonly TcpListener server = new(IPAddress.Loopback, port: 0);

    public NetworkTests()
    {
        server.Start();
        DataServer.Address = $"http://{server.LocalEndpoint}";
    }

    public void Dispose() => server.Dispose();

    /// <summary>
    /// The outcome is read straight after Post returns, with no waiting, so these posts must have
    /// ended by then. The addresses are an empty one, a plain HTTP one that is not on this machine,
    /// one of another scheme and one that is no address.
    /// </summary>
    [Fact]
    public void Without_a_private_address_a_post_fails_at_once()
    {
        DataServer.Address = "";
        Assert.Equal("no connection", DataServer.Post("/report", Form).Error);
        foreach (string address in (string[])["http://192.0.2.1", "ftp://127.0.0.1", "not an address"])
        {
            DataServer.Address = address;
            Assert.Equal(PostOutcome.NetworkError, DataServer.Post("/report", Form).Outcome);
        }
    }

    /// <summary>
    /// A redirect counts as an HTTP error and is not followed. The last reply is one byte over the
    /// limit, and fails as a network error although its status is 200.
    /// </summary>
    [Fact]
    public void A_post_carries_its_form_and_succeeds_only_on_a_plain_reply_of_bounded_size()
    {
        (string Status, string Body, PostOutcome Expected)[] replies =
        [
            ("200 OK", "thanks", PostOutcome.Succeeded),
            ("500 Broken", "", PostOutcome.HttpError),
            ("307 Elsewhere\r\nLocation: http://192.0.2.1/", "", PostOutcome.HttpError),
            ("200 OK", new string('x', FormPost.MaxReplyBytes + 1), PostOutcome.NetworkError),
        ];
        foreach ((string status, string body, PostOutcome expected) in replies)
        {
            FormPost post = DataServer.Post("/report", Form);
            using Socket client = Connection(post);
            Assert.StartsWith("POST /report ", ReadUpTo(client, "name=A+%26+B"));
            string reply = $"HTTP/1.1 {status}\r\nConnection: close\r\nContent-Length: {body.Length}\r\n\r\n{body}";
            // This overload hands back a socket error instead of throwing it, so a client that
            // hangs up in the middle of the oversized reply does not fail the test here.
            client.Send(Encoding.ASCII.GetBytes(reply), SocketFlags.None, out _);

            Assert.Equal(expected, Finished(post).Outcome);
            Assert.Equal(post.Succeeded ? body : "", post.Text);
        }
    }

    /// <summary>
    /// In field and file names a quote travels as %22 and a line break as %0D%0A, since either
    /// could otherwise end the name or its header line. The field's value is sent unchanged.
    /// </summary>
    [Fact]
    public void Quotes_and_line_breaks_in_the_names_of_a_multipart_post_travel_encoded()
    {
        WebForm form = new WebForm()
            .AddField("say \"hi\"", "value \"as it is\"")
            .AddFile("shot", [1, 2], "my \"best\"\r\nshot.png", "image/png");

        FormPost post = DataServer.Post("/report", form);
        using Socket client = Connection(post);
        // The closing boundary of a multipart body ends with two dashes and a line break, which
        // marks the end of the request.
        string request = ReadUpTo(client, "--\r\n");

        Assert.Contains("name=\"say %22hi%22\"", request);
        Assert.Contains("\r\n\r\nvalue \"as it is\"\r\n", request);
        Assert.Contains("filename=\"my %22best%22%0D%0Ashot.png\"", request);
        client.Send("HTTP/1.1 200 OK\r\nConnection: close\r\nContent-Length: 0\r\n\r\n"u8, SocketFlags.None);
        Assert.Equal(PostOutcome.Succeeded, Finished(post).Outcome);
    }

    [Fact]
    public void A_form_that_cannot_be_written_fails_as_a_post()
    {
        // The media type is not valid, and this has to show as the outcome of the post, not as an
        // exception from Post.
        FormPost post = DataServer.Post("/report", new WebForm().AddFile("shot", [1], mediaType: "no type at all"));
        Assert.Equal(PostOutcome.NetworkError, post.Outcome);
        Assert.False(string.IsNullOrEmpty(post.Error));
    }

    [Fact]
    public void A_server_that_never_answers_is_given_up_on()
    {
        FormPost.TimeLimit = TimeSpan.FromSeconds(1);
        FormPost post = DataServer.Post("/report", Form);
        using Socket client = Connection(post);
        ReadUpTo(client, "name=A+%26+B");

        // The socket stays open without a reply, so only the time limit of one second can end the
        // post. The 20 seconds are just the patience of the test.
        Assert.True(post.BlockUntilDone(TimeSpan.FromSeconds(20)));
        Assert.Equal(PostOutcome.NetworkError, post.Outcome);
    }

    [Fact]
    public void Nothing_is_sent_to_a_server_whose_certificate_nobody_vouches_for()
    {
        using var key = ECDsa.Create();
        using X509Certificate2 certificate = new CertificateRequest(
            "CN=127.0.0.1",
            key,
            HashAlgorithmName.SHA256
        ).CreateSelfSigned(DateTimeOffset.Now.AddDays(-1), DateTimeOffset.Now.AddDays(1));
        DataServer.Address = $"https://{server.LocalEndpoint}";

        FormPost post = DataServer.Post("/report", Form);
        using var secured = new SslStream(new NetworkStream(Connection(post), ownsSocket: true));
        // It stays -1 if the handshake throws, and ReadByte also gives -1 when the connection
        // closes without data. Any other value means that the client sent something over a
        // connection it should have refused.
        int firstByte = -1;
        // The handshake may fail on this side too when the client turns the certificate down, so
        // its exception is swallowed and the two checks below decide.
        _ = Record.Exception(() =>
        {
            secured.AuthenticateAsServer(certificate);
            firstByte = secured.ReadByte();
        });

        Assert.Equal(-1, firstByte);
        Assert.Equal(PostOutcome.NetworkError, Finished(post).Outcome);
    }

    /// <summary>
    /// The post's connection to the server. A post that ends without one fails the test at once, rather than leaving
    /// it waiting for a connection that will never come.
    /// </summary>
    private Socket Connection(FormPost post)
    {
        Task<Socket> accepting = server.AcceptSocketAsync();
        long deadline = Environment.TickCount64 + ConnectingLimitMilliseconds;
        while (!accepting.Wait(LookMilliseconds))
        {
            // A post that connected and then ended has left its connection waiting to be accepted.
            Assert.False(post.IsDone && !accepting.Wait(LookMilliseconds), $"The post ended unconnected: {post.Error}");
            Assert.True(Environment.TickCount64 < deadline, "The post never connected.");
        }
        return accepting.Result;
    }

    private static FormPost Finished(FormPost post)
    {
        Assert.True(post.BlockUntilDone(TimeSpan.FromSeconds(30)));
        return post;
    }

    /// <summary>
    /// Collects the request until the text read so far ends with the given ending. Receive returns
    /// 0 when the client closes, which stops the loop and fails the assertion with what did arrive,
    /// and a silent client runs into the timeout of 30 seconds.
    /// </summary>
    private static string ReadUpTo(Socket client, string ending)
    {
        client.ReceiveTimeout = 30_000;
        var buffer = new byte[1024];
        string request = "";
        while (!request.EndsWith(ending) && client.Receive(buffer) is > 0 and int length)
            request += Encoding.ASCII.GetString(buffer, 0, length);
        Assert.EndsWith(ending, request);
        return request;
    }
}

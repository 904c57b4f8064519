using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.RegularExpressions;

namespace Emberfall.Tests;

/// <summary>A real HTTP server on this machine, which the game takes for its data server.</summary>
public sealed partial class LoopbackServer : IDisposable
{
    readonly HttpListener listener = new();
    readonly ConcurrentQueue<Request> waiting = new();

    /// <summary>
    /// Where this server listens. A program started in a process of its own is given this, not the game's address,
    /// which another test in this process may have set again since.
    /// </summary>
    public string Address { get; }

    public LoopbackServer()
    {
        using (var probe = new TcpListener(IPAddress.Loopback, port: 0))
        {
            probe.Start();
            Address = $"http://{probe.LocalEndpoint}";
        }
        DataServer.Address = Address;
        listener.Prefixes.Add(Address + "/");
        listener.Start();
        _ = Task.Run(Listen);
    }

    /// <summary>Runs frames until a condition holds. The network takes real time, which the host's clock does not count.</summary>
    public static void Await(HeadlessHost host, Func<bool> condition)
    {
        long deadline = Environment.TickCount64 + 20_000;
        while (!condition())
        {
            Assert.True(Environment.TickCount64 < deadline, "Waited in vain for the network.");
            Thread.Sleep(5);
            host.RunFrame();
        }
    }

    /// <summary>Runs frames until the next post arrives. The game waits until it is answered.</summary>
    public Request Next(HeadlessHost host)
    {
        Request? request = null;
        Await(host, () => waiting.TryDequeue(out request));
        return request!;
    }

    /// <summary>Waits in real time for the next post of a program that runs in a process of its own.</summary>
    public Request Next()
    {
        long deadline = Environment.TickCount64 + 60_000;
        Request? request;
        while (!waiting.TryDequeue(out request))
        {
            Assert.True(Environment.TickCount64 < deadline, "Waited in vain for a post.");
            Thread.Sleep(20);
        }
        return request;
    }

    /// <summary>Whether a post came, and waits for an answer.</summary>
    public bool AnyArrived => !waiting.IsEmpty;

    public void AssertNothingArrives(HeadlessHost host, double seconds = 0.5)
    {
        host.RunFor(seconds);
        Thread.Sleep(300);
        Assert.Empty(waiting);
    }

    public void Dispose() => listener.Close();

    [GeneratedRegex("name=\"([^\"]+)\".*?\r\n\r\n(.*)\r\n$", RegexOptions.Singleline)]
    private static partial Regex FormPart();

    static OrderedDictionary<string, byte[]> ReadFields(HttpListenerRequest request)
    {
        // Latin-1 keeps every byte as it is.
        string body = new StreamReader(request.InputStream, Encoding.Latin1, false).ReadToEnd();
        OrderedDictionary<string, byte[]> fields = [];
        if (request.ContentType!.Split("boundary=") is [_, string boundary])
        {
            foreach (Match part in body.Split("--" + boundary.Trim('"'))[1..^1].Select(text => FormPart().Match(text)))
                fields[part.Groups[1].Value] = Encoding.Latin1.GetBytes(part.Groups[2].Value);
            return fields;
        }
        foreach (string[] pair in body.Split('&').Select(text => text.Split('=')))
            fields[pair[0]] = Encoding.UTF8.GetBytes(WebUtility.UrlDecode(pair[1]));
        return fields;
    }

    async Task Listen()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context = await listener.GetContextAsync();
            waiting.Enqueue(new Request(context, ReadFields(context.Request)));
        }
    }

    public sealed class Request(HttpListenerContext context, OrderedDictionary<string, byte[]> fields)
    {
        public string Path => context.Request.Url!.AbsolutePath;

        public OrderedDictionary<string, byte[]> Fields => fields;

        public string this[string name] => Encoding.UTF8.GetString(fields[name]);

        /// <summary>The text fields in order, as "name=value" with a space between them.</summary>
        public override string ToString() => string.Join(' ', fields.Keys.Select(name => $"{name}={this[name]}"));

        public void Reply(string text, int status = 200)
        {
            context.Response.StatusCode = status;
            context.Response.Close(Encoding.UTF8.GetBytes(text), willBlock: true);
        }
    }
}

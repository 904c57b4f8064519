namespace Emberfall.Platform;

/// <summary>The one server that the game talks to. While no address is set, nothing is sent.</summary>
public static class DataServer
{
    /// <summary>An HTTPS address; plain HTTP is accepted only for this machine.</summary>
    public static string Address { get; set; } = Environment.GetEnvironmentVariable("EMBERFALL_SERVER") ?? "";

    public static bool HasAddress => !string.IsNullOrWhiteSpace(Address);

    /// <summary>Starts a post to a path on the server. It never throws: a failure shows in the result.</summary>
    public static FormPost Post(string path, WebForm form)
    {
        if (!HasAddress)
            return FormPost.Failed("no connection");
        if (
            !Uri.TryCreate(Address.Trim().TrimEnd('/') + path, UriKind.Absolute, out Uri? address)
            || !IsPrivate(address)
        )
            return FormPost.Failed("the server's address must begin with https://");
        HttpContent content;
        try
        {
            content = form.ToContent();
        }
        catch (Exception error) when (error is FormatException or ArgumentException)
        {
            // A caller's mistake, such as a media type that is none; it fails like any other post.
            return FormPost.Failed("the form cannot be written: " + error.Message);
        }
        return FormPost.Start(address, content);
    }

    private static bool IsPrivate(Uri address) =>
        address.Scheme == Uri.UriSchemeHttps || (address.Scheme == Uri.UriSchemeHttp && address.IsLoopback);
}

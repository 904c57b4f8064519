/*
 * Sets both configured addresses to an empty text, a local file, a script or plain words, and
 * expects that neither the web site nor the store page is opened.
 */
namespace Emberfall.Tests;

public sealed class LinkTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("")]
    [InlineData("file:///bin/sh")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("javascript:alert(1)")]
    [InlineData("not an address")]
    public void Only_a_configured_web_page_is_opened(string configured)
    {
        (Application.WebSite, Application.StorePage) = (configured, configured);
        Assert.False(Application.OpenWebSite());
        Assert.False(Application.OpenStorePage());
    }
}

using System.ComponentModel;
using System.Diagnostics;

namespace Emberfall.Platform;

/// <summary>What this build is, and the pages on the web that belong to it.</summary>
public static class Application
{
    public static string Version { get; } = typeof(Application).Assembly.GetName().Version!.ToString(3);

    /// <summary>The makers' web site; empty when there is none.</summary>
    public static string WebSite { get; set; } = Environment.GetEnvironmentVariable("EMBERFALL_WEBSITE") ?? "";

    /// <summary>The page where the game is sold and rated; empty when there is none.</summary>
    public static string StorePage { get; set; } = Environment.GetEnvironmentVariable("EMBERFALL_STORE_PAGE") ?? "";

    /// <summary>The e-mail address at which the makers help players; empty when there is none.</summary>
    public static string SupportAddress { get; set; } =
        Environment.GetEnvironmentVariable("EMBERFALL_SUPPORT_EMAIL") ?? "";

    public static bool OpenWebSite() => Open(WebSite);

    public static bool OpenStorePage() => Open(StorePage);

    /// <summary>False when nothing opened. Only pages are opened: the shell would run a file's path as a program.</summary>
    private static bool Open(string address)
    {
        if (
            !Uri.TryCreate(address, UriKind.Absolute, out Uri? page)
            || page.Scheme is not ("https" or "http" or "market")
        )
            return false;
        try
        {
            Process.Start(new ProcessStartInfo(page.AbsoluteUri) { UseShellExecute = true })?.Dispose();
            return true;
        }
        catch (Win32Exception error)
        {
            Log.Warning($"{page} could not be opened: {error.Message}");
            return false;
        }
    }
}

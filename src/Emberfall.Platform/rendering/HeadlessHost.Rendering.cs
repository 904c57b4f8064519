/*
 * Backs the host's rendering members with a recorder and a display that callers can inspect and
 * set.
 */
namespace Emberfall.Platform;

public sealed partial class HeadlessHost
{
    /// <summary>What the latest frame drew.</summary>
    public DrawRecorder Graphics { get; } = new();

    public HeadlessDisplay Display { get; } = new();

    /// <summary>
    /// Explicit, so that code holding the concrete host gets the recorder itself rather than the
    /// bare sink.
    /// </summary>
    IDrawSink IHost.Graphics => Graphics;

    IDisplay IHost.Display => Display;
}

/*
 * Writes a byte array to the request stream in chunks, reporting progress between them.
 */
using System.Net;

namespace Emberfall.Platform;

/// <summary>A request body that reports the fraction of it that has been sent.</summary>
internal sealed class ProgressContent(byte[] body, Action<float> report) : HttpContent
{
    private const int ChunkSize = 16 * 1024;

    protected override Task SerializeToStreamAsync(Stream stream, TransportContext? context) =>
        SerializeToStreamAsync(stream, context, CancellationToken.None);

    protected override async Task SerializeToStreamAsync(
        Stream stream,
        TransportContext? context,
        CancellationToken cancellationToken
    )
    {
        for (int sent = 0; sent < body.Length; sent += ChunkSize)
        {
            // Reported before the write, so it counts only chunks already written: 40,960 bytes
            // give 0, 0.4, 0.8 and then 1.
            report((float)sent / body.Length);
            await stream.WriteAsync(body.AsMemory(sent, Math.Min(ChunkSize, body.Length - sent)), cancellationToken);
        }
        // Outside the loop, so an empty body also ends at 1.
        report(1);
    }

    protected override bool TryComputeLength(out long length)
    {
        length = body.Length;
        return true;
    }
}

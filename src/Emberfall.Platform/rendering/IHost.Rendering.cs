/*
 * Connects the static drawing and screen classes, through Runtime.Host, to whatever draws.
 */
namespace Emberfall.Platform;

public partial interface IHost
{
    IDrawSink Graphics { get; }

    IDisplay Display { get; }
}

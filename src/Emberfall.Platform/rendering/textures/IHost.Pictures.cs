namespace Emberfall.Platform;

public partial interface IHost
{
    /// <summary>
    /// A packaged picture file decoded by a decoder of the host's own, or null to leave the file to the managed one.
    /// The file's header has been checked, and a file that this decoder cannot read is left to the managed one,
    /// which names the damage.
    /// </summary>
    DecodedPicture? DecodePicture(byte[] file) => null;
}

/// <param name="HasAlpha">Whether the file's pixel format carries alpha, whatever its pixels hold.</param>
/// <param name="Pixels">8-bit RGBA, bottom row first, as a <see cref="Texture"/> holds them.</param>
public sealed record DecodedPicture(int Width, int Height, bool HasAlpha, byte[] Pixels);

using System.Numerics;

namespace Emberfall.Desktop;

/// <summary>Which sides of a picture measure a power of two: software drivers read such pictures by other code.</summary>
internal readonly record struct PowersOfTwo(bool Width, bool Height)
{
    /// <summary>Both, for none.</summary>
    public static PowersOfTwo Of(Texture? picture) =>
        picture is null
            ? new(true, true)
            : new(BitOperations.IsPow2(picture.Width), BitOperations.IsPow2(picture.Height));
}

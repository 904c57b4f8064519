/*
 * Says how a shader's output blends; Material.Blend can report Opaque as Alpha.
 */
namespace Emberfall.Platform;

public enum BlendMode
{
    Opaque,
    Alpha,
    Add,
    Subtract,
}

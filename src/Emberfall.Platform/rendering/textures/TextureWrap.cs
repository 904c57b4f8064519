/*
 * Selects a texture's wrapping in the scene; Repeat, being zero, applies until Wrap is set.
 */
namespace Emberfall.Platform;

public enum TextureWrap
{
    Repeat,
    Clamp,
}

/*
 * Selects a texture's filtering; Bilinear, being zero, applies until Filter is set.
 */
namespace Emberfall.Platform;

public enum TextureFilter
{
    Bilinear,
    Point,
}

/*
 * Compares by value, so modes with equal size and rate are equal.
 */
namespace Emberfall.Platform;

public readonly record struct DisplayMode(int Width, int Height, int RefreshRate = 60);

namespace Emberfall.Platform;

/// <param name="ShaderLevel">The shading language's version times ten.</param>
/// <param name="MemoryMegabytes">0 when the driver does not tell.</param>
public sealed record GraphicsDevice(string Name, int ShaderLevel, int MemoryMegabytes = 0);

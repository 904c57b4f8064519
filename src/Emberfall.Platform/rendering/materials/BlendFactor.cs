namespace Emberfall.Platform;

/// <summary>The values of <see cref="ShaderNames.SourceBlend"/> and <see cref="ShaderNames.DestinationBlend"/>.</summary>
public static class BlendFactor
{
    public const int Zero = 0;
    public const int One = 1;
    public const int SourceAlpha = 5;
    public const int OneMinusSourceAlpha = 10;
}

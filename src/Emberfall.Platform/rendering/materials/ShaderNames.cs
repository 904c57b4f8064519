namespace Emberfall.Platform;

/// <summary>The values and keywords that the shaders read.</summary>
public static class ShaderNames
{
    // On a material or in a property block.
    public const string MainTexture = "_MainTex";
    public const string Colour = "_Color";
    public const string Alpha = "_Alpha";
    public const string Emission = "_Emission";
    public const string EmissionKeyword = "EMISSION_ON";
    public const string SourceBlend = "_SrcBlend";
    public const string DestinationBlend = "_DstBlend";
    public const string BillboardScale = "_Scale";
    public const string Control = "_Control";
    public const string WaveSpeed = "_WaveSpeed";
    public const string WaveScale = "_WaveScale";
    public static readonly string[] Splats = ["_Splat0", "_Splat1", "_Splat2", "_Splat3"];

    // Global.
    public const string FogKeyword = "FOG_ON";
    public const string FogColour = "_fogColor";
    public const string FogStart = "_fogStart";
    public const string FogEnd = "_fogEnd";

    /// <summary>White until set; black leaves only the ambient light and the point lights.</summary>
    public const string SunColour = "_sunColor";
    public const string LightPositions = "_lightPos";
    public const string LightColours = "_lightCol";
    public const string LightRanges = "_lightDist";
    public const string LightCount = "_lightCount";
    public const string FloorLightmap = "_FloorLightmap";

    /// <summary>Takes world x and z to the lightmap's coordinates: the scale in X and Y, the offset in Z and W.</summary>
    public const string FloorLightmapScaleOffset = "_FloorLightmapScaleOffset";

    /// <summary>The keyword at index n makes the shaders read n + 1 point lights.</summary>
    public static readonly string[] LightKeywords =
    [
        "VERTEX_LIGHT_1",
        "VERTEX_LIGHT_2",
        "VERTEX_LIGHT_3",
        "VERTEX_LIGHT_4",
    ];
}

/*
 * Hands the point lights near the player, and the sun, to the shaders as global values.
 * passLightsToShader drops the dead lights, sorts the rest by distance, fills one array slot for
 * each light it keeps, and publishes the arrays with a keyword chosen by their count. The arrays
 * are shared scratch space, cleared and refilled on each pass. UnPassLights and
 * ShutDownVertexLights publish a count of 0 by the same path.
 */
namespace Emberfall;

public partial class World
{
    /// <summary>The length of the shaders' light arrays.</summary>
    private const int LightSlots = 8;

    /// <summary>A light counts while the edge of its range is at most this far from the player.</summary>
    private const float LightCutOff = 30;
    private const float ExtraLightFactor = 1.25f;

    private static readonly Comparison<LightEnableChecker> NearestLightFirst = LightSort;

    /// <summary>
    /// Sorted in place on a pass with a player, so an index into it does not keep pointing at the
    /// same light.
    /// </summary>
    public readonly List<LightEnableChecker> lights2 = [];
    public readonly Vector4[] lightPositionsToShader = new Vector4[LightSlots];
    public readonly Vector4[] lightColorsToShader = new Vector4[LightSlots];
    public readonly float[] lightDistanceToShader = new float[LightSlots];

    /// <summary>Orders lights by their distance from the player. Squared distances within 1 count as equal.</summary>
    public static int LightSort(LightEnableChecker a, LightEnableChecker b) =>
        (int)(SquaredDistanceToPlayer(a) - SquaredDistanceToPlayer(b));

    /// <summary>Switches the fog and every point light off, for drawing something that is not part of the map.</summary>
    public static void UnPassLights()
    {
        // A later passLightsToShader brings the lights back, but not the fog.
        View.setFog(false, Colour.Black, 0, 0);
        PublishLights(stackalloc Vector4[LightSlots], stackalloc Vector4[LightSlots], stackalloc float[LightSlots], 0);
    }

    public void AddLight(LightEnableChecker light) => lights2.Add(light);

    /// <summary>Hands the shaders the sun and the few lights nearest to the player.</summary>
    public void passLightsToShader()
    {
        PublishSun();
        // Must come before the limit and the sort, which rely on the count and the positions of
        // living lights.
        lights2.RemoveAll(static light => !light.IsAlive());
        // Quality 0 allows two lights, 1 three, and 2 or more four, if the list holds that many.
        int limit = Math.Min(Math.Min(Screen.QualityLevel + 2, 4), lights2.Count);
        if (limit == 0)
        {
            ShutDownVertexLights();
            return;
        }
        // Without a player there is no distance to sort by, so the first lights in list order are
        // taken.
        int count = Player is null ? limit : SortLightsAndCountNear(limit);
        ClearLightBuffers();
        for (int slot = 0; slot < count; slot++)
            FillLightSlot(slot, (float)Time.RealNow);
        Shader.Globals.SetInt(ShaderNames.LightCount, count);
        PublishLights(lightPositionsToShader, lightColorsToShader, lightDistanceToShader, count);
    }

    public void ShutDownVertexLights()
    {
        ClearLightBuffers();
        PublishLights(lightPositionsToShader, lightColorsToShader, lightDistanceToShader, 0);
    }

    private static float SquaredDistanceToPlayer(LightEnableChecker light) =>
        GroundDistanceSquared(Player!.Transform.Position, light.Transform.Position);

    private static void PublishLights(
        ReadOnlySpan<Vector4> positions,
        ReadOnlySpan<Vector4> colours,
        ReadOnlySpan<float> ranges,
        int count
    )
    {
        ShaderValues globals = Shader.Globals;
        globals.SetVectors(ShaderNames.LightPositions, positions);
        globals.SetVectors(ShaderNames.LightColours, colours);
        globals.SetFloats(ShaderNames.LightRanges, ranges);
        foreach (string keyword in ShaderNames.LightKeywords)
            globals.DisableKeyword(keyword);
        // Counts of 0 and 1 share the first keyword; 3 picks index 2.
        globals.EnableKeyword(ShaderNames.LightKeywords[Math.Max(count, 1) - 1]);
    }

    private void PublishSun() =>
        Shader.Globals.SetColour(
            ShaderNames.SunColour,
            sunlightActive ? new Colour(sunPresetRed / 255f, sunPresetGreen / 255f, sunPresetBlue / 255f) : Colour.Black
        );

    private int SortLightsAndCountNear(int limit)
    {
        lights2.Sort(NearestLightFirst);
        int count = 0;
        // A light 50 away with a range of 25 gives 25 and counts; with a range of 10 it gives 40
        // and ends the count.
        while (
            count < limit
            && MathF.Sqrt(SquaredDistanceToPlayer(lights2[count])) - lights2[count].lightDescription.distance
                <= LightCutOff
        )
            count++;
        return count;
    }

    private void ClearLightBuffers()
    {
        Array.Clear(lightPositionsToShader);
        Array.Clear(lightColorsToShader);
        Array.Clear(lightDistanceToShader);
    }

    private void FillLightSlot(int slot, float time)
    {
        LightEnableChecker source = lights2[slot];
        DLight light = source.lightDescription;
        // Each pair of waves stays within 2 either way, so a flicker of 1 moves the light up to
        // 0.4 sideways and 0.2 in height.
        var sway = new Vector3(0.2f * (Wave(9) + Wave(5)), 0.1f * (Wave(6) + Wave(3)), 0.2f * (Wave(7) + Wave(6)));
        float pulse = (MathF.Sin(10 * time) + MathF.Sin(3 * time)) * 0.015f;
        // Only slot 0, the nearest light after a sort, can gain range: 10 becomes 12.5.
        float bonus = slot == 0 && Engine.getEngine()?.mysteryBox is { playerExtraLight: true } ? ExtraLightFactor : 1;

        lightPositionsToShader[slot] = new Vector4(source.Transform.Position + sway * light.flicker, 0);
        lightColorsToShader[slot] = new Vector4(light.color.r, light.color.g, light.color.b, 0) / 256;
        lightDistanceToShader[slot] = light.distance * bonus + pulse * light.flicker;

        float Wave(float speed) => MathF.Sin(source.Phase + speed * time);
    }
}

namespace Emberfall.Desktop;

/// <summary>What all draws of one camera share: its view, and the light, fog and water of the scene.</summary>
internal sealed class PassValues
{
    public const int MostLights = 4;

    private readonly Vector4[] packed = new Vector4[(int)Slot.FirstLight + 2 * MostLights];

    /// <summary>The order of "passValues" in scene.shared.glsl.</summary>
    private enum Slot
    {
        CameraRight,
        CameraUp,
        Sun,
        FogColour,
        FogPlane,
        LightmapPlace,
        TimeWaterLevelAndLights,
        FirstLight,
    }

    /// <summary>Grows with each pass.</summary>
    public int Number { get; private set; }
    public Matrix4x4 ViewProjection { get; private set; }
    public ReadOnlySpan<Vector4> Packed => packed;
    public bool HasFog { get; private set; }
    public int LightCount { get; private set; }
    public Texture? Lightmap { get; private set; }

    /// <summary>Whether the sun leaves so little for point lights to add that their shape cannot be made out.</summary>
    public bool IsBroadDaylight => Lightmap is null && this[Slot.Sun] is { X: > 0.8f, Y: > 0.8f, Z: > 0.7f };

    /// <summary>The height of the water in view, if there is any.</summary>
    public float? WaterLevel { get; private set; }

    private static ShaderValues Globals => Shader.Globals;

    private ref Vector4 this[Slot slot] => ref packed[(int)slot];

    public void Gather(in ScenePass pass, ReadOnlySpan<DrawItem> items)
    {
        Number++;
        ViewProjection = pass.View * pass.Projection;
        Lightmap = Globals.GetTexture(ShaderNames.FloorLightmap) is { } baked && baked != Texture.White ? baked : null;
        WaterLevel = FindWaterLevel(items);

        var viewAxes = Matrix4x4.Transpose(pass.View);
        this[Slot.CameraRight] = viewAxes.X;
        this[Slot.CameraUp] = viewAxes.Y;
        this[Slot.Sun] = Globals.GetVector(ShaderNames.SunColour, Vector4.One);
        this[Slot.LightmapPlace] = Globals.GetVector(ShaderNames.FloorLightmapScaleOffset);
        GatherFog(depthPlane: -viewAxes.Z);
        GatherLights();
        this[Slot.TimeWaterLevelAndLights] = new Vector4(Time.Now, WaterLevel ?? 0, LightCount, 0);
    }

    private static float? FindWaterLevel(ReadOnlySpan<DrawItem> items)
    {
        foreach (ref readonly DrawItem item in items)
        {
            if (item.Material.Shader.Shading == Shading.Water)
                return item.Renderer.Bounds.Max.Y;
        }
        return null;
    }

    /// <summary>The fog's plane gives a point 0 where the fog starts and 1 where it hides all.</summary>
    private void GatherFog(Vector4 depthPlane)
    {
        float start = Globals.GetFloat(ShaderNames.FogStart);
        float length = Globals.GetFloat(ShaderNames.FogEnd) - start;
        HasFog = Globals.IsKeywordEnabled(ShaderNames.FogKeyword) && length > 0;
        this[Slot.FogColour] = Globals.GetVector(ShaderNames.FogColour);
        this[Slot.FogPlane] = HasFog ? (depthPlane - Vector4.UnitW * start) / length : default;
    }

    /// <summary>A light is its position with the inverse square of its range, and then its colour.</summary>
    private void GatherLights()
    {
        ReadOnlySpan<Vector4> positions = Globals.GetVectors(ShaderNames.LightPositions);
        ReadOnlySpan<Vector4> colours = Globals.GetVectors(ShaderNames.LightColours);
        ReadOnlySpan<Vector4> ranges = Globals.GetVectors(ShaderNames.LightRanges);
        int published = Math.Min(positions.Length, Math.Min(colours.Length, ranges.Length));
        int asked =
            Array.FindLastIndex(ShaderNames.LightKeywords, static keyword => Globals.IsKeywordEnabled(keyword)) + 1;
        LightCount = 0;
        for (int i = 0; i < Math.Min(published, asked); i++)
        {
            float range = ranges[i].X;
            if (!(range > 0))
                continue;
            Slot slot = Slot.FirstLight + 2 * LightCount++;
            this[slot] = positions[i] with { W = 1 / (range * range) };
            this[slot + 1] = colours[i];
        }
    }

    /// <summary>Whether any point light reaches into a box.</summary>
    public bool LightsReach(in Bounds box)
    {
        for (int i = 0; i < LightCount; i++)
        {
            Vector4 light = this[Slot.FirstLight + 2 * i];
            Vector3 position = light.AsVector3();
            if (Vector3.DistanceSquared(position, Vector3.Clamp(position, box.Min, box.Max)) * light.W < 1)
                return true;
        }
        return false;
    }
}

using System.Numerics;
using Emberfall.Desktop;
using static Emberfall.Desktop.SceneProgram;

namespace Emberfall.Tests;

/// <summary>
/// Builds the scene program for each way of drawing that the painter may combine, with and without lights, and logs
/// "Programs built:" with their number. A program that does not compile logs an error of its own.
/// </summary>
public sealed class Programs : Component
{
    private static readonly Shading[] Shadings =
    [
        Shading.Lit,
        Shading.Grey,
        Shading.Gold,
        Shading.Terrain,
        Shading.Water,
        Shading.Unlit,
    ];

    /// <summary>Those whose code meets that of the others, in every mix; the rest come all together, with every other mix.</summary>
    private static readonly Features[] Crossed =
    [
        Features.Lightmap,
        Features.PixelLights,
        Features.Shore,
        Features.Cutout,
        Features.Opaque,
    ];

    private const Features Together = Features.Fog | Features.Billboard | Features.Glow;

    public static void Build() => new SceneObject("Programs").AddComponent<Programs>();

    protected override void OnFirstRun()
    {
        var state = new GlState();
        int built = 0;
        foreach (Variant variant in Variants())
        {
            _ = new SceneProgram(variant, state);
            built++;
        }
        Log.Info($"Programs built: {built}");
    }

    internal static IEnumerable<Variant> Variants()
    {
        yield return new Variant(Shading.Terrain, Features.Blending, Lights: 0, ShaderNames.Splats.Length);
        foreach (Shading shading in Shadings)
        {
            int[] splatCounts = shading == Shading.Terrain ? [0, ShaderNames.Splats.Length] : [0];
            foreach (int splats in splatCounts)
            foreach (int lights in (int[])[0, PassValues.MostLights])
                for (int subset = 0; subset < 1 << Crossed.Length; subset++)
                {
                    Features features = BitOperations.PopCount((uint)subset) % 2 == 1 ? Together : Features.None;
                    for (int i = 0; i < Crossed.Length; i++)
                        features |= (subset & (1 << i)) != 0 ? Crossed[i] : Features.None;
                    if (lights > 0 || (features & Features.PixelLights) == 0)
                        yield return new Variant(shading, features, lights, splats);
                }
        }
    }
}

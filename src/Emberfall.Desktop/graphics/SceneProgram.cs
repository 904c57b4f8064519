namespace Emberfall.Desktop;

/// <summary>The scene shader with only the features that some draws need: in software every line costs on every pixel.</summary>
internal sealed unsafe class SceneProgram : GlProgram
{
    public const int MainUnit = 0;
    public const int FirstSplatUnit = 1;
    public const int LightmapUnit = 5;

    private readonly int viewProjection;
    private readonly int passValues;

    public SceneProgram(Variant variant, GlState state)
        : base("scene", variant.Defines() + Source("tints") + Source("scene.shared"))
    {
        Placement = Find("placement");
        ItemValues = Find("itemValues");
        viewProjection = Find("viewProjection");
        passValues = Find("passValues");
        state.Use(this);
        Gl.Uniform1i(Find("mainPicture"), MainUnit);
        Gl.Uniform1i(Find("lightmap"), LightmapUnit);
        for (int i = 0; i < ShaderNames.Splats.Length; i++)
            Gl.Uniform1i(Find($"splat{i}"), FirstSplatUnit + i);
    }

    [Flags]
    public enum Features
    {
        None = 0,
        Fog = 1 << 0,
        Lightmap = 1 << 1,
        PixelLights = 1 << 2,
        Billboard = 1 << 3,
        Cutout = 1 << 4,
        Opaque = 1 << 5,

        /// <summary>Adds to or takes from what is behind it, and so fades to nothing in the fog.</summary>
        Glow = 1 << 6,

        /// <summary>Reaches down to the water.</summary>
        Shore = 1 << 7,

        /// <summary>Draws a ground's blended pictures into a picture of its own, to be drawn from.</summary>
        Blending = 1 << 8,
    }

    public int Placement { get; }
    public int ItemValues { get; }

    /// <summary>The number of the pass whose values it holds.</summary>
    private int Pass { get; set; }

    public void Follow(PassValues pass)
    {
        if (Pass == pass.Number)
            return;
        Pass = pass.Number;
        Set(viewProjection, pass.ViewProjection);
        Set(passValues, pass.Packed);
    }

    public readonly record struct Variant(Shading Shading, Features Features, int Lights, int Splats)
    {
        public string Defines()
        {
            Features wanted = Features;
            IEnumerable<Features> present = Enum.GetValues<Features>().Where(feature => (wanted & feature) != 0);
            return string.Concat(present.Select(feature => Define(feature)))
                + $"{Define(Shading)}#define LIGHTS {Lights}\n#define SPLATS {Splats}\n";
        }
    }
}

namespace Emberfall;

// The shaders, mixer groups, templates and scene objects that the rest of the game draws on.
public partial class Engine
{
    public readonly Shader shaderDiffuse = Shader.Diffuse;
    public readonly Shader shaderDiffuseNoZwrite = Shader.DiffuseNoDepthWrite;
    public readonly Shader shaderTransparent = Shader.Transparent;
    public readonly Shader baselightShader = Shader.Diffuse;
    public readonly Shader shaderTransparentZWrite = Shader.TransparentDepthWrite;
    public readonly Shader shaderBillboard = Shader.Billboard;
    public readonly Shader shaderVertexLit = Shader.TransparentDepthWrite;
    public readonly Shader shaderMaskedTexture = Shader.Masked;
    public readonly Shader shaderTransparentWithGrayscale = Shader.Grey;
    public readonly Shader shaderGold = Shader.Gold;
    public readonly Shader mobileShaderTransparent = Shader.Transparent;
    public readonly Shader mobileShaderTransparentZWrite = Shader.TransparentDepthWrite;
    public readonly Shader shaderTerrain = Shader.Terrain;
    public readonly Shader shaderWater = Shader.Water;
    public readonly Shader additiveShader = Shader.Additive;
    public readonly Shader particleShaderAlphaBlend = Shader.ParticleAlphaBlend;
    public readonly Shader particleShaderAdditive = Shader.ParticleAdditive;
    public readonly Shader particleShaderNegative = Shader.ParticleNegative;

    public readonly MixerGroup effectsMixer = GameMixer.Effects;
    public readonly MixerGroup loopsMixer = GameMixer.Loops;
    public readonly MixerGroup musicMixer = GameMixer.Music;

    public readonly Template stunEffectTemplate = SceneEffects.Stun;
    public readonly Template particleSystemTemplate = SceneEffects.Particles;

    /// <summary>The ring under an enemy: a renderer on a child, and the component of the same name.</summary>
    public readonly Template EnemyHighlight = GroundMarkers.EnemyRing;

    /// <summary>Shown while an object is dragged. It has a line renderer among its children.</summary>
    public SceneObject draggingParticleSystem = null!;
    public MysteryBoxInterface mysteryBox = null!;
}

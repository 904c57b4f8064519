namespace Emberfall;

/// <summary>How the particles of an effect look and move, in world units, seconds and degrees.</summary>
public class particleType
{
    const int ShrinkingFade = 1;

    public int ID;
    public string name = "";
    public string texture = "";
    public LoadedTexture? pictureTexture;

    /// <summary>Half a particle's side.</summary>
    public float sizeMin;
    public float sizeMax;

    /// <summary>0 blends by alpha, 1 adds light, anything else darkens.</summary>
    public int blend_type;
    public float max_speed;
    public float min_speed;

    /// <summary>The vertical speed; positive is down.</summary>
    public float max_speed_z;
    public float life_time_min;
    public float life_time_max;

    /// <summary>The fraction of its life at which a particle has <see cref="color_middle"/>.</summary>
    public float fadeInPercent;
    public Colour color_min;
    public Colour color_middle;
    public Colour color_max;

    // The same colours as the file lists them: alpha, red, green, blue.
    public List<int> color_min_int = [];
    public List<int> color_middle_int = [];
    public List<int> color_max_int = [];

    public float emitTimeMin;
    public float emitTimeMax;

    /// <summary>The radius of the disc in which particles start.</summary>
    public float emitterArea;

    /// <summary>Positive is down.</summary>
    public float emitterOffsetZ;
    public int fadeType;
    public int simultaneousEmitCount;
    public float gravity;
    public bool removeIfOutsideCamera;
    public bool emitIfOutsideCamera;
    public bool localSpace;

    /// <summary>The width of the fan of directions in which particles leave.</summary>
    public float emitAngle;
    public Material? material;

    /// <summary>A running effect for the actor to place, or null for a type without a picture.</summary>
    public SceneObject? CreateParticleSystem(Actor? actor)
    {
        if (pictureTexture is null)
            return null;
        SceneObject effect = Engine.getEngine().particleSystemTemplate.Create();
        effect.Name = "particle " + name;
        effect.GetComponent<ParticleRenderer>()!.Material = material;

        ParticleSystem system = effect.GetComponent<ParticleSystem>()!;
        system.UsesUnscaledTime = true;
        system.EmissionRate = 0;
        system.SimulatesLocally = localSpace;
        system.Shrinks = fadeType == ShrinkingFade;
        system.ColourOverLife = new((0, color_min), (fadeInPercent, color_middle), (1, color_max));
        system.Acceleration = Vector3.Down * gravity;

        var controller = effect.AddComponent<ParticleSystemController>();
        controller.actor = actor;
        controller.setType(this);
        return effect;
    }
}

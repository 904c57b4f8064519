namespace Emberfall;

public partial class Actor
{
    public List<DLight> dynamicLights = [];

    // The values of an actor that is itself a light.
    public int lightR,
        lightG,
        lightB;
    public float lightSize;
    public bool lightShadow;

    /// <summary>The actor blocks line tests that ask for shadow casters only.</summary>
    public bool shadowsActive = true;

    public float roofShadowMultiplier = 0.35f;
}

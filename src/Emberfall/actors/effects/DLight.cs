namespace Emberfall;

/// <summary>A point light carried by an actor. Its colour and reach identify it.</summary>
public partial class DLight
{
    public LightColour color;

    /// <summary>The reach in world units.</summary>
    public float distance;

    public bool shadow;

    /// <summary>0 for a steady light.</summary>
    public float flicker;

    /// <summary>The body part the light follows; -1 for the actor itself.</summary>
    public int attachedToBodyPart = -1;

    public float offsetX,
        offsetY,
        offsetZ;

    /// <summary>The scene object made for this light.</summary>
    public SceneObject? light;
}

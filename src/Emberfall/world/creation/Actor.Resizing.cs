namespace Emberfall;

public partial class Actor
{
    /// <summary>Scales the root's own parts, from which deeper ones inherit, and the radii. Nothing is rebuilt.</summary>
    public void Resize(float bodyFactor, float shapeFactor)
    {
        foreach (bodyPart part in graphics.children)
        {
            part.size *= bodyFactor;
            part.positionX *= bodyFactor;
            part.positionY *= bodyFactor;
            part.offsetX *= bodyFactor;
            part.offsetY *= bodyFactor;
            part.zOffset *= bodyFactor;
        }
        physics_radiusX *= shapeFactor;
        physics_radiusY *= shapeFactor;
    }
}

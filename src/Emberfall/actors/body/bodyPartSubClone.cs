namespace Emberfall;

/// <summary>An extra drawn copy of a body part.</summary>
public class bodyPartSubClone
{
    public SceneNode? graphics_node;
    public SceneNode? graphics_nodeShadow;
    public float currentPositionX,
        currentPositionY,
        currentAngleZ;
}

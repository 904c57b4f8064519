namespace Emberfall;

// Where the parts of a body are in the world. The actor stands in for a part that has no node.
public partial class Actor
{
    static readonly List<Renderer> measuredRenderers = [];

    /// <summary>Zero when there is no such part.</summary>
    public Vector3 getBodyPartAbsolutePosition(int ID) =>
        getBodyPart(ID) is { } part ? NodeTransform(part).Position : Vector3.Zero;

    /// <summary>All zero, which is no rotation at all, when there is no such part.</summary>
    public Quaternion getBodyPartAbsoluteAngle(int ID) =>
        getBodyPart(ID) is { } part ? NodeTransform(part).Rotation : Quaternion.Zero;

    public Transform getBodyPartAbsoluteTransform(int ID) => NodeTransform(getBodyPart(ID));

    /// <summary>The part's size with those of all its ancestors; -1 when there is no such part.</summary>
    public double getBodyPartSizeAbsolute(int ID) => getBodyPartSizeRecursive(ID, graphics);

    public double getBodyPartSizeRecursive(int ID, bodyPart root) => SizeBelow(root, ID) ?? -1;

    /// <summary>The part's bias with those of all its ancestors but the root.</summary>
    public float getDepthBias(bodyPart part)
    {
        // Ids need not be unique, so a chain of them could go round; the records' own links cannot.
        bodyPart? parent = allBodyParts.Find(other => other.children.Contains(part));
        return part.depthBias + (parent is { ID: >= 0 } ? getDepthBias(parent) : 0);
    }

    /// <summary>The box around the body, without its particles and its enemy ring.</summary>
    public Bounds getRenderBounds()
    {
        if (combinedMeshRenderer.IsAlive())
            return combinedMeshRenderer.Bounds;

        Bounds? bounds = null;
        foreach (Renderer renderer in SceneObject.GetComponentsInChildren(into: measuredRenderers))
        {
            bool isRing = enemyHighlight.IsAlive() && renderer.Transform.IsAtOrBelow(enemyHighlight.Transform);
            if (!isRing && renderer is not ParticleRenderer)
                bounds = bounds?.Including(renderer.Bounds) ?? renderer.Bounds;
        }
        measuredRenderers.Clear();
        return bounds ?? Bounds.Around(transform.Position, Vector3.Zero);
    }

    Transform NodeTransform(bodyPart? part) => HangerOf(part).Transform;

    static double? SizeBelow(bodyPart root, int ID)
    {
        if (root.ID == ID)
            return root.size;
        foreach (bodyPart child in root.children)
        {
            if (SizeBelow(child, ID) is double size)
                return size * root.size;
        }
        return null;
    }
}

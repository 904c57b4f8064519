namespace Emberfall;

public partial class Actor
{
    /// <summary>Adds a part without building its node. Null when the parent is missing.</summary>
    public bodyPart? addBodyPart(
        int ID,
        int parentID,
        string texture,
        int drawOrder,
        bool usePhysicsPolygon,
        float size,
        float positionX,
        float positionY,
        float angleZ,
        float offsetX,
        float offsetY,
        bool twoSided,
        bool additiveBlend
    ) =>
        AddToBody(
            new bodyPart(this)
            {
                ID = ID,
                userTagID = ID,
                parentID = parentID,
                texture = texture,
                drawOrder = drawOrder,
                using_custom_graphics_polygon = !usePhysicsPolygon,
                size = size,
                positionX = positionX,
                positionY = positionY,
                angleZ = angleZ,
                offsetX = offsetX,
                offsetY = offsetY,
                twoSided = twoSided,
                additiveBlend = additiveBlend,
                textureOffsetX = 0.5f,
                textureOffsetY = 0.5f,
                textureScaleX = 1,
                textureScaleY = 1,
                wallHeight = 5,
            }
        );

    /// <summary>Hangs a finished part below the one its <c>parentID</c> names. Null when that is missing.</summary>
    public bodyPart? AddToBody(bodyPart part)
    {
        need_body_part_animation_update = true;
        if (part.using_custom_graphics_polygon)
        {
            // A body that only shows the physics polygon gives way to one that has graphics of its own.
            if (graphics.children is [{ using_custom_graphics_polygon: false }, ..])
                DeleteGraphics(null);
            if (graphics.children.Count == 0 && part.parentID >= 0)
                part.parentID = -1;
        }

        bodyPart? parent = getBodyPart(part.parentID, null);
        parent?.children.Add(part);
        RelistBodyParts();
        CheckActiveAnimationsAffectingBodyParts();
        return parent is null ? null : part;
    }

    /// <summary>Searches depth first from <paramref name="root"/>, or through the whole body.</summary>
    public bodyPart? getBodyPart(int ID, bodyPart? root = null)
    {
        root ??= graphics;
        if (root.ID == ID)
            return root;
        foreach (bodyPart child in root.children)
        {
            if (getBodyPart(ID, child) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>An id above all those at or below <paramref name="root"/>, or in the whole body.</summary>
    public int getFreeBodyPartID(bodyPart? root = null)
    {
        root ??= graphics;
        int free = root.ID + 1;
        foreach (bodyPart child in root.children)
            free = Math.Max(free, getFreeBodyPartID(child));
        return free;
    }

    /// <summary>Appends <paramref name="root"/>, or the body's root, and everything below it, depth first.</summary>
    public void getAllBodyParts(List<bodyPart> parts, bodyPart? root = null)
    {
        root ??= graphics;
        parts.Add(root);
        foreach (bodyPart child in root.children)
            getAllBodyParts(parts, child);
    }

    /// <summary>Removes everything below <paramref name="root"/>, or the whole body. The root's record stays.</summary>
    public void DeleteGraphics(bodyPart? root = null)
    {
        root ??= graphics;
        foreach (bodyPart child in root.children)
            DeleteGraphics(child);
        root.children.Clear();

        root.sceneObject?.Destroy();
        root.offsetNode?.Destroy();
        (root.sceneObject, root.offsetNode, root.graphics_node) = (null, null, null);

        if (combinedMesh is not null)
        {
            combinedMesh.Destroy();
            (combinedMesh, skinnedRenderer, combinedMeshRenderer) = (null, null, null);
            (skinnedMeshVisibilityChecker, skinnedRendererPropBlockHandler) = (null, null);
        }
        allBodyParts.Clear();
    }

    void RelistBodyParts()
    {
        allBodyParts.Clear();
        getAllBodyParts(allBodyParts);
    }
}

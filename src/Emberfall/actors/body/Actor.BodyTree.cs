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
            if (ShowsPhysicsPolygon())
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

    /// <summary>
    /// Whether the body is a stand-in that draws the physics polygon, which gives way to parts with graphics of their
    /// own. Parts that share a polygon the actor does not have are pictures like any other, and a held item joins them.
    /// </summary>
    bool ShowsPhysicsPolygon() =>
        graphics.children is [{ using_custom_graphics_polygon: false }, ..] && physics_polygon?.points.Count > 0;

    /// <summary>Removes a part and everything below it.</summary>
    public void removeBodyPart(int ID)
    {
        if (ID < 0 || getBodyPart(ID) is not { } found || getBodyPart(found.parentID) is not { } parent)
            return;
        if (parent.children.Find(child => child.ID == ID) is not { } removed)
            return;

        parent.children.Remove(removed);
        RelistBodyParts();
        DiscardSubtree(removed);
        updateSkinnedRenderer = true;
    }

    /// <summary>Removes everything below <paramref name="root"/>, or the whole body. The root's record stays.</summary>
    public void DeleteGraphics(bodyPart? root = null)
    {
        DiscardSubtree(root ?? graphics);
        DeleteCombinedMeshes();
        allBodyParts.Clear();
    }

    static void DiscardSubtree(bodyPart root)
    {
        foreach (bodyPart child in root.children)
            DiscardSubtree(child);
        root.children.Clear();
        root.DiscardNodes();
    }

    void RelistBodyParts()
    {
        allBodyParts.Clear();
        getAllBodyParts(allBodyParts);
    }
}

namespace Emberfall;

// Turns body parts into scene objects. They are left unposed; the next animation pass places them.
public partial class Actor
{
    /// <summary>A picture with this in its name stands for wearing nothing.</summary>
    const string InvisiblePicture = "hatinvisible";

    /// <summary>See-through parts from this size on are drawn before the things that stand on them.</summary>
    const double SmallestBackdrop = 2;

    /// <summary>Builds or rebuilds the nodes of a part and of everything below it.</summary>
    /// <param name="parent">What the part hangs on; by default its parent's node.</param>
    public void update_body_part(bodyPart? part, SceneObject? parent = null)
    {
        if (part is null || isStaticFromScene || !visibleUpdateEnabled || tutorialMessage.Length > 0)
            return;

        BuildSubtree(part, parent ?? HangerOf(getBodyPart(part.parentID)));
        need_body_part_animation_update = true;
        mouseUseOffsetSet = false;
        updateSkinnedRenderer = true;

        // The pass would not reach the rebuilt parts through an ancestor that it has learnt to skip.
        CheckActiveAnimationsAffectingBodyParts();
    }

    public void createGraphicsNodes(bodyPart part, SceneObject parentNode)
    {
        bool hasOutline = part.graphics_polygon is { points.Count: > 0 };
        if (!hasOutline && part.texture.Contains(InvisiblePicture, StringComparison.Ordinal))
            return;
        part.awaitsShowing = hidden;
        if (hidden)
        {
            part.DiscardNodes();
            return;
        }

        part.sceneObject = part.sceneObject.OrNull() ?? new SceneObject($"bodypart {SceneObject.Name} {part.texture}");
        part.graphics_node = CreateNode(part, part.sceneObject);
        PlaceNode(part, part.sceneObject.Transform, parentNode.Transform);
        if (part.graphics_node is { } node)
            FinishNode(part, node);
    }

    /// <summary>The object's node, replaced by a new one unless it is of this kind.</summary>
    public static T CreateSceneNode<T>(SceneObject owner)
        where T : SceneNode, new()
    {
        SceneNode? present = owner.GetComponent<SceneNode>();
        if (present is T wanted)
            return wanted;
        present?.DestroyNow();
        return owner.AddComponent<T>();
    }

    /// <summary>The render queue offset of a part: large, still and see-through ones go first.</summary>
    public int DecideRenderOffset(double size, LoadedTexture? texture, float alpha) =>
        size >= SmallestBackdrop && texture is not null && (texture.HasAlpha() || alpha != 1) && animations.Count == 0
            ? -1
            : 0;

    SceneObject HangerOf(bodyPart? parent) => parent?.graphics_node.OrNull()?.SceneObject ?? SceneObject;

    void BuildSubtree(bodyPart part, SceneObject parent)
    {
        if (!part.using_custom_graphics_polygon)
            part.graphics_polygon = physics_polygon;
        if (part.ID >= 0)
            createGraphicsNodes(part, parent);
        else
            part.DiscardNodes();

        if (terrainRoof && part.graphics_node is { } node)
        {
            if (actorType == ActorType.Terrain)
                node.setZWriteEnabled(false);
            node.setRoof(true);
        }
        foreach (bodyPart child in part.children)
            BuildSubtree(child, HangerOf(part));
    }

    /// <summary>Null for a part that shows a copy of a template.</summary>
    SceneNode? CreateNode(bodyPart part, SceneObject owner)
    {
        if (part.template is not null)
        {
            if (part.myTransform is null)
                CopyTemplate(part.template, owner);
            return null;
        }

        part.textureRef = getTexture(part.texture);
        if (part.modelFile.Length > 0 || part.polygon3Deffect == bodyPart.RockEffect)
            return CreateModelNode(part, owner);
        if (part.graphics_polygon is { points.Count: > 0 } outline)
            return CreateSceneryNode(part, owner, outline);
        return CreateSpriteNode(part, owner);
    }

    static void CopyTemplate(string name, SceneObject owner)
    {
        if (Template.Find(name) is { } template)
            ResetPose(template.Create(owner.Transform).Transform, Vector3.Zero, Vector3.One);
    }

    static ModelSceneNode CreateModelNode(bodyPart part, SceneObject owner)
    {
        Mesh? mesh =
            part.modelFile.Length > 0
                ? infoHandler.getPreloadedModel("models/" + part.modelFile, whine: true)
                : RockGenerator.create(0, 1);
        var node = CreateSceneNode<ModelSceneNode>(owner);
        if (part.texture.Length > 0)
            owner.Name = part.modelFile + " " + part.texture;
        node.SetMeshAndTexture(mesh, part.textureRef);
        return node;
    }

    ScenerySceneNode CreateSceneryNode(bodyPart part, SceneObject owner, v_Polygon outline)
    {
        var node = CreateSceneNode<ScenerySceneNode>(owner);
        double size = getBodyPartSizeAbsolute(part.ID) * outline.getMaxSize();
        node.renderQueueOffset = DecideRenderOffset(size, part.textureRef, alphaBaseValue);
        owner.Name = id + " " + part.textureRef?.textureName;
        ShowOutline(node, part, outline.Clone());
        return node;
    }

    /// <summary>Applies the replacement rules to the outline's own edge pictures and has the node extrude it.</summary>
    void ShowOutline(ScenerySceneNode node, bodyPart part, v_Polygon outline)
    {
        foreach (outline_point point in outline.points)
        {
            if (!string.IsNullOrEmpty(point.edgeImage))
                point.edgeImage = getTextureName(point.edgeImage, excludeNormalReplaces: false);
        }
        node.setPolygon(
            outline,
            part.textureOffsetX,
            part.textureOffsetY,
            part.textureScaleX,
            part.textureScaleY,
            part.textureRepeatMode,
            part.polygon3Deffect,
            part.textureRef,
            part.wallHeight,
            terrainSubdivided
        );
    }

    SpriteSceneNode CreateSpriteNode(bodyPart part, SceneObject owner)
    {
        var node = CreateSceneNode<SpriteSceneNode>(owner);
        node.twoSided = part.twoSided;
        node.renderQueueOffset = DecideRenderOffset(getBodyPartSizeAbsolute(part.ID), part.textureRef, alphaBaseValue);
        node.SetTexture(part.textureRef);
        if (part.texture.Length > 0)
            owner.Name = part.texture;
        return node;
    }

    /// <summary>A part with an offset hangs on a pivot of its own, which takes the pose in its place.</summary>
    static void PlaceNode(bodyPart part, Transform graphic, Transform parent)
    {
        part.myTransform = part.transformToAnimate = graphic;
        Vector3 place = Vector3.Zero;
        if (part.HasOffset)
        {
            part.offsetNode = part.offsetNode.OrNull() ?? new SceneObject("offset");
            Transform pivot = part.offsetNode.Transform;
            pivot.SetParent(parent, keepWorldPose: false);
            ResetPose(pivot, part.RestPosition, parent.LocalScale);
            part.transformToAnimate = parent = pivot;

            // The pivot is scaled by the part's size, but the offset is meant in the parent's units.
            if (part.size != 0)
                place = new Vector3(part.offsetX, 0, part.offsetY) / part.size;
        }
        else
        {
            part.offsetNode?.Destroy();
            part.offsetNode = null;
        }
        graphic.SetParent(parent, keepWorldPose: false);
        ResetPose(graphic, place, Vector3.One);
    }

    static void ResetPose(Transform placed, Vector3 position, Vector3 scale) =>
        (placed.LocalPosition, placed.LocalRotation, placed.LocalScale) = (position, Quaternion.Identity, scale);

    void FinishNode(bodyPart part, SceneNode node)
    {
        if (actorType == ActorType.Bot)
            part.faceCamera = false;
        if (part.faceCamera)
        {
            node.setBillboardMode(true);
            node.setBillboardScale(part.size);
        }
        node.setEffect(part.additiveBlend ? ColourEffect.Additive : graphicsEffect);
        node.setZWriteEnabled(part.zWrite);
        (node.actor, node.world) = (this, world);
        node.setAlpha(ShownAlpha, canDisableRenderer: true);
        if (colorizeTime >= 0)
            node.setBaseLight(TintOf(colorizeR, colorizeG, colorizeB));
        node.Ready();
        part.initialized = true;
    }
}

/*
 * Gathers the active animations into one pose per body part and applies it to the part's node as
 * position, rotation, scale, alpha and picture. animateBodyParts begins at the children of
 * graphics, and animateBodyPart works down the tree, handling children before their parent. Flags
 * on each part remember what can be skipped; switching an animation calls
 * CheckActiveAnimationsAffectingBodyParts, which has them worked out again.
 */
namespace Emberfall;

// Writes the poses of the body parts to their nodes. A part that no animation moves is posed once and then skipped.
public partial class Actor
{
    public void animateBodyParts(bool force)
    {
        // Forcing overrides this flag alone; animateBodyPart still skips the parts that stand
        // still.
        if (!force && !need_body_part_animation_update)
            return;
        foreach (bodyPart part in graphics.children)
            animateBodyPart(part);
        need_body_part_animation_update = false;
    }

    /// <summary>Poses a part and those below it. True when an active animation moves any of them.</summary>
    public bool animateBodyPart(bodyPart part)
    {
        if (!part.initialized || (part.animated && part.canSkipAnimationUpdate))
            return false;

        // Children come first, since a part that stands still itself may have moving ones below
        // it.
        bool childMoved = false;
        foreach (bodyPart child in part.children)
            childMoved |= animateBodyPart(child);
        if (part.notAffectedByActiveAnimations)
            return false;

        bool moved = PosePart(part);
        // For a part without a track whose child has one, notAffectedByActiveAnimations becomes
        // true and canSkipAnimationUpdate false: later passes leave its own pose alone but still
        // visit the child.
        if (part.NeedActiveAnimationCheck)
        {
            part.SetNeedActiveAnimationCheck(false);
            part.notAffectedByActiveAnimations = !moved;
            part.childrenNotAffectedByActiveAnimations = !childMoved;
            part.canSkipAnimationUpdate = !moved && !childMoved;
        }
        return !part.canSkipAnimationUpdate;
    }

    /// <summary>True when an active animation has a track for the part.</summary>
    bool PosePart(bodyPart part)
    {
        var pose = new PartPose(part);
        bool moved = false;
        foreach (animation playing in ActiveAnimations)
        {
            if (playing.TrackOf(part.ID) is not { } track)
                continue;
            moved = true;
            pose.Add(playing, track);
        }

        part.animated = true;
        animatedTimes++;
        animatedTimesAll++;
        if (part.graphics_node.IsAlive() && part.transformToAnimate is { } target)
        {
            PlacePose(pose, part, target, part.graphics_node);
            PaintPose(pose, part, part.graphics_node);
        }
        return moved;
    }

    static void PlacePose(in PartPose pose, bodyPart part, Transform target, SceneNode node)
    {
        // A channel that the pose does not use is not written, so the node keeps its value.
        if (pose.Moves)
            target.LocalPosition = pose.Position;
        if (pose.Turns)
        {
            // The turns come ready-made from tables. Quaternion products depend on order, so the
            // factors must not be swapped.
            target.LocalRotation =
                forwardQuaternions[AngleTableIndex(pose.AngleY)]
                * rightQuaternions[AngleTableIndex(pose.AngleX)]
                * downQuaternions[AngleTableIndex(pose.AngleZ)];
        }
        if (!pose.Scales)
            return;

        // A part that faces the camera has a single scale, taken from the X stretch.
        if (part.faceCamera)
        {
            // The bank gives every billboard a material of its own.
            node.setBillboardScale(pose.Stretch.X * part.size);
            node.getRenderer()?.Material?.SetFloat(ShaderNames.BillboardScale, node.billBoardScale);
        }
        else
        {
            // Stretch.Y acts on the local Z axis. A stretch of 2 by 3 at size 0.5 gives the scale
            // (1, 0.5, 1.5).
            target.LocalScale = new Vector3(pose.Stretch.X, 1, pose.Stretch.Y) * part.size;
        }
    }

    void PaintPose(in PartPose pose, bodyPart part, SceneNode node)
    {
        node.setAlpha(pose.Alpha * ShownAlpha, canDisableRenderer: false);

        // A keyframe's own picture goes before the part's. Either is kept once found, so
        // getTexture runs only while the reference is null.
        LoadedTexture? picture = pose.PictureSource is { } frame
            ? frame.overrideTextureRef ??= getTexture(frame.overrideTexture)
            : part.textureRef ??= getTexture(part.texture);
        if (node.GetTexture() == picture)
            return;
        node.SetTexture(picture);
        // Reached only when the picture changed, so an unchanged one causes no update.
        updateSkinnedRenderer = true;
    }
}

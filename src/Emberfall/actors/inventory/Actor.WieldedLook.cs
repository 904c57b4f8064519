/*
 * Puts a wielded item on the body and takes it off again, as an added picture, an added scene
 * object, a replaced texture or a mix of these. ShowWielded and HideWielded test the same three
 * fields, so both need the same type, or parts stay behind. Changes to the body end in
 * RebuildAndPose. The animation helpers wrap startAnimation with fixed options for holding a pose,
 * stopping and playing once.
 */
namespace Emberfall;

// How a wielded item shows on the body.
public partial class Actor
{
    void ShowWielded(ItemType type)
    {
        if (!string.IsNullOrEmpty(type.wieldPicture))
            AddHeldPart(type, "graphics/items/" + type.wieldPicture, template: null);
        if (!string.IsNullOrEmpty(type.wieldSceneObject))
            AddHeldPart(type, texture: "", type.wieldSceneObject);
        if (!string.IsNullOrEmpty(type.replaceTexture))
            RebuildAndPose(graphics);
    }

    void HideWielded(ItemType type)
    {
        bool hasPicture = !string.IsNullOrEmpty(type.wieldPicture);
        bool hasTemplate = !string.IsNullOrEmpty(type.wieldSceneObject);

        // An item with both has two parts of the same id.
        if (hasPicture)
            removeBodyPart(type.wieldBodyPartID);
        if (hasTemplate)
            removeBodyPart(type.wieldBodyPartID);
        // One rebuild of graphics serves for both parts and the texture, whereas ShowWielded
        // rebuilds each added part by itself.
        if (hasPicture || hasTemplate || !string.IsNullOrEmpty(type.replaceTexture))
            RebuildAndPose(graphics);
    }

    void AddHeldPart(ItemType type, string texture, string? template)
    {
        int handID = getBodyPartByID(type.wieldPictureSlot);
        // On a body without the part that wieldPictureSlot names, the item stays invisible.
        if (handID < 0)
            return;

        // The item grows with the race, but not with the limb that holds it.
        double handSize = getBodyPartSizeAbsolute(handID);
        // A hand of absolute size 0.5 on a race of size 2 counts as 0.25, so a wieldPictureSize of
        // 1 is passed as 4.
        if (actorType == ActorType.Bot)
            handSize /= getRace().size;

        bodyPart? part = addBodyPart(
            type.wieldBodyPartID,
            handID,
            texture,
            drawOrder: 0,
            usePhysicsPolygon: false,
            size: (float)(type.wieldPictureSize / handSize),
            positionX: 0,
            positionY: 0,
            type.wieldAngleZ,
            type.wieldOffsetX,
            type.wieldOffsetY,
            type.wieldPictureTwoSided,
            additiveBlend: false
        );
        if (part is null)
            return;

        // These values must be set before RebuildAndPose, which updates the part with them.
        part.template = template;
        part.castShadow = false;
        part.polygon3Deffect = (byte)type.wield3DEffect;
        part.angleX = type.wieldAngleX;
        part.angleY = type.wieldAngleY;
        part.depthBias = 0;
        part.zOffset = type.wieldOffsetZ;
        part.modelFile = type.wieldModel ?? "";
        part.zWrite = type.wieldPictureZWrite;
        RebuildAndPose(part);
    }

    void RebuildAndPose(bodyPart part)
    {
        // The actor's own SceneObject goes along only for graphics; a held part gets null.
        update_body_part(part, part == graphics ? SceneObject : null);
        animateBodyParts(true);
    }

    /// <summary>
    /// Speed 0 from position 0 keeps the animation from advancing, so its first frame serves as a
    /// still pose.
    /// </summary>
    void HoldFirstFrameOf(int animationID) =>
        startAnimation(
            animationID,
            speed: 0,
            initialPosition: 0,
            looping: false,
            leaveToFirstFrameWhenFinished: true,
            leaveToLastFrameWhenFinished: false,
            animationIDToStop: -1,
            restartStoppedAnimation: false
        );

    /// <summary>Also ends a swing that would return to the pose.</summary>
    void StopWieldAnimation(int animationID)
    {
        StopAnimation(animationID);
        // Left active, such an animation would start the pose again on finishing, after
        // StopAnimation had ended it.
        foreach (animation other in animations)
        {
            if (other.animationToBeStartedWhenFinished == animationID)
                other.Active = false;
        }
    }

    /// <summary>
    /// With -1 as the animation to play, nothing new starts and only animationIDToStop takes
    /// effect.
    /// </summary>
    void StopAnimation(int animationID) => PlayAnimationOnce(-1, speed: 0, animationIDToStop: animationID);

    /// <summary>Plays an animation from its start, and does not loop it.</summary>
    public void PlayAnimationOnce(
        int animationID,
        float speed,
        bool stayOnLastFrame = false,
        int animationIDToStop = -1,
        bool restartStopped = false
    ) =>
        startAnimation(
            animationID,
            speed,
            initialPosition: 0,
            looping: false,
            leaveToFirstFrameWhenFinished: false,
            stayOnLastFrame,
            animationIDToStop,
            restartStopped
        );
}

namespace Emberfall;

/// <summary>A node of an actor's body tree: a sprite, a model or a piece of scenery.</summary>
public partial class bodyPart(Actor actor)
{
    /// <summary>The <see cref="polygon3Deffect"/> that, without a model file, asks for a generated rock.</summary>
    public const byte RockEffect = 4;

    public Actor actor = actor;

    /// <summary>Identifies the part within its actor; the root is -1.</summary>
    public int ID;

    public int parentID = -1;

    /// <summary>The id the part was authored with. Races, items and scripts find parts by it.</summary>
    public int userTagID;

    public List<bodyPart> children = [];
    public List<bodyPartSubClone> subClones = [];

    /// <summary>The name as authored, before any replacement rule.</summary>
    public string texture = "";

    /// <summary>A name below "models/"; empty for none.</summary>
    public string modelFile = "";

    /// <summary>An object template whose copy takes the place of a drawn node.</summary>
    public string? template;

    public int drawOrder;

    /// <summary>Scale relative to the parent.</summary>
    public float size = 1;

    /// <summary>Place on the parent's ground plane (x and z).</summary>
    public float positionX,
        positionY;

    /// <summary>Counts downwards: the part is placed at minus this height.</summary>
    public float zOffset;

    /// <summary>Degrees; <see cref="angleZ"/> turns the part about the vertical axis.</summary>
    public float angleX,
        angleY,
        angleZ;

    /// <summary>How far the graphic sits from the point it turns and scales about.</summary>
    public float offsetX,
        offsetY;

    public bool additiveBlend;
    public bool castShadow;
    public bool twoSided;
    public bool zWrite = true;
    public float depthBias;
    public float zBias;
    public bool useSmoothShading = true;
    public bool faceCamera;

    /// <summary>False when the part shares the actor's physics polygon.</summary>
    public bool using_custom_graphics_polygon;

    /// <summary>The outline that is extruded into scenery.</summary>
    public v_Polygon? graphics_polygon;

    /// <summary>The style of the extrusion.</summary>
    public byte polygon3Deffect;

    public float wallHeight;
    public bool textureRepeatMode;
    public float textureOffsetX,
        textureOffsetY,
        textureScaleX,
        textureScaleY;

    public SceneObject? sceneObject;
    public SceneNode? graphics_node;
    public LoadedTexture? textureRef;

    /// <summary>The extra pivot, present only while the part has an offset.</summary>
    public SceneObject? offsetNode;

    public Transform? myTransform;

    /// <summary>Receives the pose: the pivot when there is one, else <see cref="myTransform"/>.</summary>
    public Transform? transformToAnimate;

    /// <summary>A graphics node has been set up; only such parts are animated.</summary>
    public bool initialized;

    /// <summary>The part was rebuilt while its actor was hidden, and gets its node when the actor is shown.</summary>
    public bool awaitsShowing;

    /// <summary>The pose has been written since the last reset.</summary>
    public bool animated;

    /// <summary>The three flags below are out of date.</summary>
    public bool NeedActiveAnimationCheck = true;

    public bool childrenNotAffectedByActiveAnimations;
    public bool notAffectedByActiveAnimations;
    public bool canSkipAnimationUpdate;

    public bool HasOffset => offsetX != 0 || offsetY != 0;

    /// <summary>The place on the parent when no animation moves the part.</summary>
    public Vector3 RestPosition => new(positionX, -zOffset, positionY);

    public void SetNeedActiveAnimationCheck(bool needed)
    {
        NeedActiveAnimationCheck = needed;
        if (!needed)
            return;
        canSkipAnimationUpdate = false;
        childrenNotAffectedByActiveAnimations = false;
        notAffectedByActiveAnimations = false;
    }

    /// <summary>Destroys the part's scene objects, with whatever hangs on them. The record stays.</summary>
    public void DiscardNodes()
    {
        sceneObject?.Discard();
        offsetNode?.Discard();
        (sceneObject, offsetNode, graphics_node) = (null, null, null);
        (myTransform, transformToAnimate) = (null, null);
        initialized = false;
    }
}

namespace Emberfall;

/// <summary>A keyframe: how far a body part differs from its rest pose at one place on the timeline.</summary>
public class animation_frame
{
    /// <summary>The place on the timeline.</summary>
    public int frameID;

    /// <summary>Added to the part's place on the ground plane.</summary>
    public float x,
        y;

    /// <summary>Counts downwards, like the part's own height.</summary>
    public float z;

    /// <summary>Degrees.</summary>
    public float angleX,
        angleY,
        angleZ;

    /// <summary>Added to the part's scale factors; 0 changes nothing.</summary>
    public float sizeX,
        sizeY;

    /// <summary>Multiplies the part's alpha.</summary>
    public float alpha = 1;

    /// <summary>The picture shown while this keyframe governs; empty for the part's own.</summary>
    public string overrideTexture = "";

    public LoadedTexture? overrideTextureRef;

    public animation_frame Clone() => (animation_frame)MemberwiseClone();
}

namespace Emberfall;

/// <summary>The pose of one body part, summed up over the animations that move it.</summary>
struct PartPose(bodyPart part)
{
    /// <summary>The later keyframe's picture shows only once that keyframe counts all but fully.</summary>
    const float PictureSwitchWeight = 0.9999f;

    public Vector3 Position = part.RestPosition;
    public float AngleX = part.angleX,
        AngleY = part.angleY,
        AngleZ = part.angleZ;

    /// <summary>Factors on the part's size, along x and z.</summary>
    public Vector2 Stretch = Vector2.One;

    public float Alpha = 1;

    /// <summary>The keyframe whose picture takes the place of the part's own.</summary>
    public animation_frame? PictureSource;

    // What must be written to the node; everything, the first time after a reset.
    public bool Moves = !part.animated,
        Turns = !part.animated,
        Scales = !part.animated;

    public void Add(animation playing, animation_frame_part track)
    {
        // Also without power: what the track added while it had some must be taken back.
        Moves |= track.altersPosition;
        Turns |= track.altersAngleX || track.altersAngleY || track.altersAngleZ;
        Scales |= track.altersScale;
        float power = playing.power;
        if (power <= 0)
            return;

        var blend = KeyframeBlend.At(playing.position, track, playing);
        (animation_frame from, animation_frame to, float weight) = blend;
        if (track.altersPosition)
            Position += power * new Vector3(blend.Mix(from.x, to.x), -blend.Mix(from.z, to.z), blend.Mix(from.y, to.y));
        if (track.altersScale)
            Stretch += power * new Vector2(blend.Mix(from.sizeX, to.sizeX), blend.Mix(from.sizeY, to.sizeY));
        if (track.altersAngleX)
            AngleX += power * blend.MixDegrees(from.angleX, to.angleX);
        if (track.altersAngleY)
            AngleY += power * blend.MixDegrees(from.angleY, to.angleY);
        if (track.altersAngleZ)
            AngleZ += power * blend.MixDegrees(from.angleZ, to.angleZ);

        // Equal alphas stay exact; a rounded 0.99999 would cost the part a material of its own.
        Alpha *= from.alpha == to.alpha ? from.alpha : blend.Mix(from.alpha, to.alpha);

        animation_frame governing = weight * power > PictureSwitchWeight ? to : from;
        if (track.altersPicture && governing.overrideTexture.Length > 0)
            PictureSource = governing;
    }
}

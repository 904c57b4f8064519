/*
 * Tests for keyframes and adds them on an animation's per-part tracks. addAnimationFrame makes
 * sure the place is free, makes room for the track, blends the keyframes around the place into a
 * new one and inserts that.
 */
namespace Emberfall;

public partial class Actor
{
    /// <param name="partID">Negative for any part.</param>
    public bool existsAnimationFrame(animation edited, int partID, int frame) =>
        partID < 0
            ? Array.Exists(edited.parts, track => track?.HasFrameAt(frame) == true)
            : edited.TrackOf(partID)?.HasFrameAt(frame) == true;

    /// <summary>Adds a keyframe that holds the pose which the part's track shows there already.</summary>
    public void addAnimationFrame(animation edited, int partID, int frame)
    {
        // A negative part means any part to existsAnimationFrame, but a new keyframe needs one
        // definite track.
        if (partID < 0 || existsAnimationFrame(edited, partID, frame))
            return;

        edited.EnsureParts(partID);
        animation_frame_part track = edited.parts[partID] ??= new animation_frame_part();
        // An empty track has nothing to blend, so its first keyframe starts from the default
        // values.
        animation_frame added =
            track.UsedFramesCount > 0 ? KeyframeBetween(KeyframeBlend.At(frame, track, edited)) : new();
        added.frameID = frame;
        track.InsertFrame(added);
    }

    static animation_frame KeyframeBetween(KeyframeBlend blend)
    {
        (animation_frame from, animation_frame to, _) = blend;
        BringWithinHalfTurn(ref from.angleX, ref to.angleX);
        BringWithinHalfTurn(ref from.angleY, ref to.angleY);
        BringWithinHalfTurn(ref from.angleZ, ref to.angleZ);
        return new animation_frame
        {
            x = blend.Mix(from.x, to.x),
            y = blend.Mix(from.y, to.y),
            z = blend.Mix(from.z, to.z),
            angleX = blend.Mix(from.angleX, to.angleX),
            angleY = blend.Mix(from.angleY, to.angleY),
            angleZ = blend.Mix(from.angleZ, to.angleZ),
            sizeX = blend.Mix(from.sizeX, to.sizeX),
            sizeY = blend.Mix(from.sizeY, to.sizeY),
            alpha = blend.Mix(from.alpha, to.alpha),
            overrideTexture = from.overrideTexture,
        };
    }

    static void BringWithinHalfTurn(ref float first, ref float second)
    {
        // Takes a full turn off the larger angle when the gap exceeds 180. For 350 and 10 the
        // first becomes -10, so the blend crosses 20 degrees instead of sweeping back through 340.
        if (first - second > 180)
            first -= 360;
        else if (second - first > 180)
            second -= 360;
    }
}

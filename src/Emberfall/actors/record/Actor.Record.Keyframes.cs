/*
 * Stores and restores an animation as one track of keyframes per body part. WriteTracks picks the
 * tracks to store and writes each as a part ID, a frame count and its frames. ReadTracks rebuilds
 * them and has NoteWhatTrackAlters work out from the frames what each one changes. Those flags
 * aren't stored, so the thresholds are applied anew on each load, and a track that alters none of
 * angle, position, scale or picture is dropped.
 */
namespace Emberfall;

public partial class Actor
{
    // A track whose keyframes add up to less than these counts as leaving that aspect of its part alone.
    public const float minimumPositionChange = 0.03f;
    public const float minimumAngleChange = 2;
    public const float minimumScaleChange = 0.06f;

    void WriteTracks(DWriteStream stream, animation stored)
    {
        // Index pairs each track with its slot, which is its part ID, before the filter drops null
        // tracks, tracks without frames and those for parts this actor lacks. Filtering first
        // would shift the IDs.
        var tracks = stored
            .parts.Index()
            .Where(track => track.Item is { UsedFramesCount: > 0 } && getBodyPart(track.Index, null) is not null)
            .ToList();

        stream.WriteInt8(tracks.Count);
        foreach ((int partID, animation_frame_part? track) in tracks)
        {
            stream.WriteInt8(partID);
            stream.WriteUInt16(track!.UsedFramesCount);
            foreach (animation_frame frame in track.UsedFrames)
                WriteKeyframe(stream, frame);
        }
    }

    void ReadTracks(DByteStream stream, animation loaded)
    {
        for (int tracksLeft = stream.ReadSByte(); tracksLeft > 0; tracksLeft--)
        {
            int partID = stream.ReadSByte();
            var track = new animation_frame_part();
            for (int framesLeft = stream.ReadUInt16(); framesLeft > 0; framesLeft--)
                track.AddFrame(ReadKeyframe(stream));
            // Checked after the frames are read, so that the stream stands at the next track when
            // this one is dropped.
            if (partID < 0)
                continue;

            loaded.EnsureParts(partID);
            NoteWhatTrackAlters(track);
            bool turns = track.altersAngleX || track.altersAngleY || track.altersAngleZ;
            if (turns || track.altersPosition || track.altersScale || track.altersPicture)
                loaded.parts[partID] = track;
        }
    }

    /// <summary>
    /// Adds up amounts without their signs, so opposite moves don't cancel: x of 0.02 and then
    /// -0.02 gives 0.04, which reaches minimumPositionChange, while a lone 0.02 doesn't.
    /// </summary>
    static void NoteWhatTrackAlters(animation_frame_part track)
    {
        float moved = 0,
            turned = 0,
            scaled = 0;
        foreach (animation_frame frame in track.UsedFrames)
        {
            moved += Math.Abs(frame.x) + Math.Abs(frame.y) + Math.Abs(frame.z);
            turned += Math.Abs(frame.angleX) + Math.Abs(frame.angleY) + Math.Abs(frame.angleZ);
            scaled += Math.Abs(frame.sizeX) + Math.Abs(frame.sizeY);
            track.altersAngleX |= frame.angleX != 0;
            track.altersAngleY |= frame.angleY != 0;
            track.altersAngleZ |= frame.angleZ != 0;
            track.altersAlpha |= frame.alpha != 1;
            track.altersPicture |= frame.overrideTexture.Length > 0;
        }

        track.altersPosition = moved >= minimumPositionChange;
        track.altersScale = scaled >= minimumScaleChange;
        // The limit is for the three axes together: 1 degree on X and 0.5 on Z make 1.5, so the
        // angle flags are cleared, though both axes had set theirs.
        if (turned < minimumAngleChange)
            track.altersAngleX = track.altersAngleY = track.altersAngleZ = false;
    }

    static void WriteKeyframe(DWriteStream stream, animation_frame frame)
    {
        stream.WriteUInt16(frame.frameID);
        stream.WriteHundredths(frame.x);
        stream.WriteHundredths(frame.y);
        stream.Write(frame.z);
        stream.WriteDegrees(frame.angleX);
        stream.WriteDegrees(frame.angleY);
        stream.WriteDegrees(frame.angleZ);
        stream.Write(frame.sizeX);
        stream.Write(frame.sizeY);
        stream.Write(frame.alpha);
        stream.WriteDString(frame.overrideTexture);
    }

    animation_frame ReadKeyframe(DByteStream stream)
    {
        var frame = new animation_frame
        {
            frameID = stream.ReadUInt16(),
            x = stream.ReadHundredths(),
            y = stream.ReadHundredths(),
            z = stream.ReadSingle(),
            angleX = stream.ReadDegrees(),
            angleY = stream.ReadDegrees(),
            angleZ = stream.ReadDegrees(),
            sizeX = stream.ReadSingle(),
            sizeY = stream.ReadSingle(),
            alpha = stream.ReadSingle(),
            overrideTexture = stream.ReadDString(),
        };
        // The record holds the texture's name alone, so its reference is looked up again.
        if (frame.overrideTexture.Length > 0)
            frame.overrideTextureRef = getTexture(frame.overrideTexture);
        return frame;
    }
}

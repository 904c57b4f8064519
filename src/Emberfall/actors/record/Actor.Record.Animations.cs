/*
 * Stores the animations of an actor record and reads them back. The writer puts down the mirror
 * flag, a count, each definition with its tracks, and last the ids of those playing; the reader
 * takes the same fields in the same order, and supplies values for those that older versions lack.
 * Definitions from an object file are parsed once into animationsStore and cloned for each actor,
 * while other sources are parsed directly. Fields are known only by their place in the stream, so
 * WriteAnimation and ReadAnimation have to change together.
 */
namespace Emberfall;

public partial class Actor
{
    const float SlowestDefaultSpeed = 15;
    const float FastestDefaultSpeed = 25;

    /// <summary>Animation definitions as read from an object file, and how many bytes they take there.</summary>
    public record storedAnimation(List<animation> anim, long length);

    /// <summary>Spares reading the same definitions for every actor made from a file. A group holds several blocks.</summary>
    public static readonly Dictionary<(string fileName, long position), storedAnimation> animationsStore = [];

    /// <summary>Writes every live animation in full; records always pass -1 as the filter.</summary>
    public void serializeAnimationsRuntime(DWriteStream stream, double filterPhaseUpdateTime)
    {
        // Dead entries are dropped before counting, so that the count matches the definitions that
        // follow.
        List<animation> liveAnimations = animations.FindAll(entry => !entry.dead);
        stream.Write(mirrorGraphics);
        stream.WriteInt8(liveAnimations.Count);
        // The reader also stops after a count of 0. Writing the playing list here would leave its
        // bytes to be taken for the next field.
        if (liveAnimations.Count == 0)
            return;

        foreach (animation live in liveAnimations)
            WriteAnimation(stream, live);
        stream.Write(activeAnimationsCount);
        foreach (animation playing in ActiveAnimations)
            stream.Write(playing.ID);
    }

    /// <param name="fileName">The object file being read; null for any other source.</param>
    public void unserializeAnimationsRuntime(int version, DByteStream stream, string? fileName)
    {
        need_body_part_animation_update = true;
        mirrorGraphics = stream.ReadBoolean();
        // The old animations go before the early return below, so a record without any leaves the
        // actor with none.
        animations.Clear();
        activeAnimationsCount = 0;
        sbyte count = stream.ReadSByte();
        if (count == 0)
            return;

        animations = fileName is null
            ? readAnimations(count, stream, version)
            : ReadSharedAnimations(count, stream, version, fileName);
        foreach (animation loaded in animations)
        {
            // Definitions arrive without an owner, so each gets one here before it is started.
            loaded.owner = this;
            if (loaded.name == "default")
                StartDefaultAnimation(loaded);
        }

        // Older records have no playing list and no count for it, so nothing may be read; only
        // animations named "default" then start. An id that matches no loaded animation is
        // skipped.
        for (int left = version >= RecordVersion.ActiveAnimations ? stream.ReadInt32() : 0; left > 0; left--)
        {
            int index = stream.ReadInt32();
            if (existsAnimation(index))
                animations[index].Active = true;
        }
    }

    /// <summary>Reads so many definitions into a new list, each at the index of its id and without an owner.</summary>
    public List<animation> readAnimations(sbyte readAnimationsCount, DByteStream stream, int version)
    {
        var list = new List<animation>();
        for (int i = 0; i < readAnimationsCount; i++)
            ReadAnimation(stream, version, list);
        return list;
    }

    List<animation> ReadSharedAnimations(sbyte count, DByteStream stream, int version, string fileName)
    {
        long start = stream.BaseStream.Position;
        if (animationsStore.TryGetValue((fileName, start), out storedAnimation? stored))
        {
            // The stream must end up where parsing would have left it, because the playing list
            // comes next. A block at 400 that took 120 bytes moves it to 520.
            stream.BaseStream.Position += stored.length;
        }
        else
        {
            stored = new storedAnimation(readAnimations(count, stream, version), stream.BaseStream.Position - start);
            animationsStore[(fileName, start)] = stored;
        }
        // The caller sets owner, playing state and perhaps a random speed on what it gets. Clones
        // keep those changes out of the store and away from other actors.
        return stored.anim.ConvertAll(shared => shared.Clone());
    }

    // A random speed keeps neighbouring copies of an object from moving in step.
    static void StartDefaultAnimation(animation loaded)
    {
        loaded.Active = true;
        loaded.extrapolateposition = animation.NoExtrapolation;
        loaded.looping = true;
        // Only a stored speed of 0 is replaced; any other is kept.
        if (loaded.speed == 0)
            loaded.speed = tools.randFloat(SlowestDefaultSpeed, FastestDefaultSpeed);
    }

    void WriteAnimation(DWriteStream stream, animation stored)
    {
        stream.Write(stored.active);
        stream.WriteDString(stored.name);
        stream.WriteInt8(stored.ID);
        stream.Write(stored.looping);
        stream.Write(stored.linearInterpolation);
        stream.WriteHundredths(stored.position);
        stream.WriteHundredths(stored.speed);
        stream.Write(stored.animationToBeStartedWhenFinished);
        stream.Write(stored.leaveToFirstFrameWhenFinished);
        stream.Write(stored.leaveToLastFrameWhenFinished);
        // Power and speedMultiplier are widened to eight bytes because the reader takes doubles
        // and narrows them again.
        stream.Write((double)stored.power);
        stream.Write((double)stored.speedMultiplier);
        stream.WriteUInt16(stored.max_position);
        WriteTracks(stream, stored);
    }

    void ReadAnimation(DByteStream stream, int version, List<animation> list)
    {
        stream.ReadBoolean(); // Whether it was active; the list after the definitions decides that.
        string name = stream.ReadDString();
        // The name precedes the id in the stream, so it waits in a local until the id has given
        // the animation its place in the list.
        animation loaded = list[addAnimation(stream.ReadSByte(), list)];
        loaded.name = name;
        loaded.looping = stream.ReadBoolean();
        // The version test comes first, so an older record yields true without a byte being read
        // for a field it does not have.
        loaded.linearInterpolation = version < RecordVersion.SmoothAnimations || stream.ReadBoolean();
        loaded.position = stream.ReadHundredths();
        loaded.speed = stream.ReadHundredths();
        loaded.animationToBeStartedWhenFinished = stream.ReadInt32();
        loaded.leaveToFirstFrameWhenFinished = stream.ReadBoolean();
        loaded.leaveToLastFrameWhenFinished = stream.ReadBoolean();
        loaded.power = version >= RecordVersion.AnimationPower ? (float)stream.ReadDouble() : 1;
        loaded.speedMultiplier = version >= RecordVersion.AnimationSpeedMultiplier ? (float)stream.ReadDouble() : 1;
        loaded.max_position = stream.ReadUInt16();
        ReadTracks(stream, loaded);
    }
}

/*
 * Stores an actor's names, groups and remaining lifetime, its script variables, and the state that
 * scripts have left on it. Writers and readers run in the same order within the record's tail.
 * Several readers go through methods such as schedule_deletion, setVariable and startSoundLoop
 * instead of setting fields, so loading starts timers and sounds as well as restoring values.
 */
namespace Emberfall;

public partial class Actor
{
    /// <summary>Started by dragging itself, so not by loading.</summary>
    const string DragSoundLoop = "dragging";

    // A light stores its height in its own block, and a creature has none.
    bool StoresZOffset => actorType is ActorType.Normal or ActorType.Item or ActorType.Terrain;

    void WriteBookkeeping(DWriteStream stream)
    {
        stream.WriteList8(groupsWeBelongTo, stream.Write);
        // The reader asks the same question, so actorType must be set before ReadBookkeeping runs.
        if (StoresZOffset)
            stream.Write(zOffset);
        stream.Write(true); // Unused.
        stream.Write(scheduledDeleteTime);
        stream.WriteDString(objectFileName);
        stream.WriteDString(actorName);
        // Digits past the second decimal are cut off: 1.239 is stored as 123 and read back as
        // 1.23.
        stream.WriteHundredths(nameX);
        stream.WriteHundredths(nameY);
    }

    void ReadBookkeeping(DByteStream stream)
    {
        groupsWeBelongTo.Refill(stream.ReadByte(), stream.ReadUInt32);
        if (StoresZOffset)
            zOffset = stream.ReadSingle();
        stream.ReadBoolean(); // Unused.
        float secondsToLive = stream.ReadSingle();
        // Zero or less means that no deletion is pending.
        if (secondsToLive > 0)
            schedule_deletion(secondsToLive);
        objectFileName = stream.ReadDString();
        actorName = stream.ReadDString();
        nameX = stream.ReadHundredths();
        nameY = stream.ReadHundredths();
    }

    void WriteVariables(DWriteStream stream)
    {
        // An ordinary variable's index serves as its number. Zeros are left out to save room, and
        // fixed variables are not stored.
        var variables = ordinaryVariables
            .Select((value, number) => KeyValuePair.Create(number, value))
            .Concat(storedVariables.Where(variable => !IsFixedVariable(variable.Key)))
            .Where(variable => variable.Value != 0)
            .ToList();

        // The count is a signed byte, so 127 variables fit and 128 make the writer throw.
        stream.WriteInt8(variables.Count);
        foreach ((int number, float value) in variables)
        {
            stream.Write(number);
            stream.Write((double)value);
        }
    }

    void ReadVariables(DByteStream stream)
    {
        // Variables that were zero are missing from the record, so old values must be wiped or
        // they would survive loading.
        Array.Clear(ordinaryVariables);
        storedVariables.Clear();
        for (int left = stream.ReadSByte(); left > 0; left--)
            setVariable(number: stream.ReadInt32(), value: (float)stream.ReadDouble());
        // Comes last, so that no variable from the record can overwrite what it stores.
        StoreOwnID();
    }

    /// <summary>The actor's scripts, and what scripts have started or marked on it.</summary>
    void WriteScriptState(DWriteStream stream)
    {
        stream.Write(destroyWhenDistanceTraveledValue);
        stream.WriteList32(singleUsedScripts, stream.Write);
        stream.WriteList8(soundLoops, loop => stream.WriteDString(loop.name));
        stream.WriteList8(tags, stream.WriteDString);
        WriteScripts(stream, map_scripts);
        serializeWaitingScripts(stream);
    }

    void ReadScriptState(DByteStream stream, int version)
    {
        destroyWhenDistanceTraveled(stream.ReadSingle());
        // This list has a 32-bit count, unlike the byte counts of its neighbours.
        singleUsedScripts.Refill(stream.ReadInt32(), stream.ReadInt32);
        ReadSoundLoops(stream);
        tags.Refill(stream.ReadByte(), stream.ReadDString);
        ReadScripts(stream, version, map_scripts);
        unSerializeWaitingScripts(stream, version);
    }

    void ReadSoundLoops(DByteStream stream)
    {
        stopSoundLoops();
        for (int left = stream.ReadByte(); left > 0; left--)
        {
            // The name is read even if the loop is not started, or the next read would begin in
            // the wrong place.
            string sound = stream.ReadDString();
            if (sound != DragSoundLoop)
                startSoundLoop(sound);
        }
    }
}

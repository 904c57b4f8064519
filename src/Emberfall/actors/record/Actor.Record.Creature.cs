/*
 * Stores and restores the part of an actor's record that belongs to creatures, such as brain,
 * dialogue, relations, poisonings, skills and selected ammunition. WriteCreatureBlock and
 * ReadCreatureBlock go through the fields in the same order, and nothing in the stream names a
 * field, so a change to one needs the same change in the other. The writer knows one layout, while
 * the reader uses the version to tell what an older record lacks. Reading also restarts effects
 * that depend on the values.
 */
namespace Emberfall;

public partial class Actor
{
    void WriteCreatureBlock(DWriteStream stream)
    {
        stream.Write((sbyte)botDifficulty);
        stream.WriteDString(botAlliance);
        stream.WriteDString(leftFootPrintOverride);
        stream.WriteDString(rightFootPrintOverride);
        stream.WriteDString(portrait);
        stream.Write(actorRace);
        stream.Write(useBrain);
        stream.Write(botInvulnerable);
        brain!.serialize(stream);
        serializeDialogue(stream);
        stream.Write(side);
        // Zeros at the end are cut off: for 0, 5, 0, 0 the last non-zero index is 1, so two
        // entries are written. With no non-zero entry FindLastIndex gives -1 and the list is
        // written empty.
        stream.WriteList8(relations[..(relations.FindLastIndex(attitude => attitude != 0) + 1)], stream.Write);
        stream.Write((double)stunTime);
        stream.Write(preventTalkingWithPlayer);
        stream.Write(botSpeedMultiplier);
        stream.Write(botSpeedMultiplierTime);
        stream.WriteList8(poisonings, dose => dose.Write(stream));
        stream.WriteList32(removedBodyParts, stream.Write);
        stream.WriteList32(immuneToBots, stream.Write);
        WriteSkills(stream);
        WriteConversationLog(stream);
        WriteSelectedAmmo(stream);
    }

    void ReadCreatureBlock(DByteStream stream, int version)
    {
        botDifficulty = stream.ReadSByte();
        botAlliance = stream.ReadDString();
        leftFootPrintOverride = stream.ReadDString();
        rightFootPrintOverride = stream.ReadDString();
        portrait = stream.ReadDString();
        actorRace = stream.ReadInt32();
        useBrain = stream.ReadBoolean();
        botInvulnerable = stream.ReadBoolean();
        ReadBrain(stream, version);
        unserializeDialogue(stream, version);
        side = stream.ReadByte();
        relations.Refill(stream.ReadByte(), stream.ReadSingle);
        // Adds empty slots until there are inventorySlotCount + 1: with 10 present and a slot
        // count of 12, three are added.
        PadCreatureInventory();
        stunTime = (float)stream.ReadDouble();
        if (isStunned())
            startStunEffect();
        preventTalkingWithPlayer = stream.ReadBoolean();
        botSpeedMultiplier = stream.ReadSingle();
        botSpeedMultiplierTime = stream.ReadSingle();
        ReadPoisonings(stream);
        ReadRemovedBodyParts(stream);
        immuneToBots.Refill(stream.ReadInt32(), stream.ReadInt32);
        ReadSkills(stream, version >= RecordVersion.SkillSwitch);
        ReadConversationLog(stream, version);
        ReadSelectedAmmo(stream, version >= RecordVersion.SelectedAmmunition);
    }

    void ReadBrain(DByteStream stream, int version)
    {
        // serialize has to write this tag ahead of the brain's other data. Older records have no
        // tag, so nothing is read and a normal brain is assumed.
        int tag = version >= RecordVersion.Revised ? stream.ReadInt32() : BrainNormal.BRAIN_ID;
        // An unknown tag has to stop the load: the length of that brain's data isn't recorded, so
        // the fields after it couldn't be found.
        Type kind =
            tag == BrainNormal.BRAIN_ID ? typeof(BrainNormal)
            : tag == BrainAnt.BRAIN_ID ? typeof(BrainAnt)
            : tag == BrainNone.BRAIN_ID ? typeof(BrainNone)
            : throw new InvalidDataException($"Unknown kind of brain in an actor record: {tag}");

        // The data is in the layout of the stored kind, so a brain of that kind must read it,
        // whatever AddBrain does afterwards. Init comes first so that it can't undo the values
        // read.
        Brain stored = HasBrain(kind) ? brain! : ReplaceBrain(kind);
        stored.Init();
        stored.unserialize(stream, version);

        // The race may have come to require another kind since the record was written.
        AddBrain();
    }

    void ReadPoisonings(DByteStream stream)
    {
        poisonings.Refill(stream.ReadByte(), () => poisoning.Read(stream));
        EnablePoisoningsHelper();
    }

    void ReadRemovedBodyParts(DByteStream stream)
    {
        removedBodyParts.Clear();
        for (int left = stream.ReadInt32(); left > 0; left--)
            rememberRemovedBodyPart(stream.ReadInt32());
    }

    internal void WriteSkills(DWriteStream stream)
    {
        stream.WriteUInt16(availableSkills.Count);
        foreach (AvailableSkill entry in availableSkills.Values)
        {
            stream.WriteDString(entry.name);
            stream.Write(entry.coolOffTime);
            stream.Write(entry.givenByGame);
            stream.Write(entry.enabled);
        }
    }

    internal void ReadSkills(DByteStream stream, bool withSwitch)
    {
        availableSkills.Clear();
        coolingSkills.Clear();
        for (int left = stream.ReadUInt16(); left > 0; left--)
        {
            // Initializers run in the order written, which must stay that of WriteSkills. Without
            // the switch, enabled is true and no byte is read for it.
            var entry = new AvailableSkill(stream.ReadDString())
            {
                coolOffTime = stream.ReadDouble(),
                givenByGame = stream.ReadBoolean(),
                enabled = !withSwitch || stream.ReadBoolean(),
                disabledByCondition = true,
            };
            // The entry's fields have been read by now, so skipping it leaves the stream at the
            // start of the next one.
            if (entry.skill is null)
            {
                Log.Error($"Actor {id} had an unknown skill: {entry.name}");
                continue;
            }

            if (entry.coolOffTime > 0)
                CoolSkill(entry, (float)entry.coolOffTime);
            availableSkills[entry.skill.skillIndex] = entry;
        }
    }

    internal void WriteSelectedAmmo(DWriteStream stream)
    {
        stream.Write(selectedAmmo.Count);
        foreach ((int weapon, int ammoIndex) in selectedAmmo)
        {
            stream.Write(weapon);
            stream.Write(ammoIndex);
        }
    }

    internal void ReadSelectedAmmo(DByteStream stream, bool stored)
    {
        selectedAmmo.Clear();
        // An older record holds no such list, so the count is zero and nothing is read. Otherwise
        // an entry takes eight bytes, two ints, and that size is passed to ReadCount.
        for (int left = stored ? stream.ReadCount(2 * sizeof(int)) : 0; left > 0; left--)
        {
            int weapon = stream.ReadInt32();
            selectedAmmo[weapon] = stream.ReadInt32();
        }
    }
}

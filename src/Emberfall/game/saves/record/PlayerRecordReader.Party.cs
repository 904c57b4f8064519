/*
 * Takes the character's condition, combat state, followers, inventory, variables and scripts off
 * the shared stream, and then makes them take effect. Read calls the sections in the order of the
 * writer; a field read too often or too seldom shifts all that follows it. PutOnBonuses and
 * RebuildBody read nothing from the stream and come last, because they work on what the sections
 * have filled in.
 */
namespace Emberfall;

// The sections that concern the character itself and the followers.
sealed partial class PlayerRecordReader
{
    /// <summary>
    /// What ReadSlot consumes: two ints (8), two doubles (16), two flags (2) and a short (2) make
    /// 28. It changes together with ReadSlot and WriteSlot.
    /// </summary>
    const int BytesPerSlot = 28;

    void ReadCondition()
    {
        // Read into a local first: as an argument behind the null-conditional call it would be
        // skipped for a character without a brain, and the next fields would be read from the
        // wrong place.
        float heldStill = record.ReadSingle();
        player.brainNormal?.stopMoving(heldStill);
        player.setBotSpeedMultiplier(speed: record.ReadSingle(), time: record.ReadSingle());
        if (Has(PlayerRecordVersion.StunAndTint))
        {
            player.setStun(record.ReadSingle(), false);
            float tintTime = record.ReadSingle();
            (int red, int green, int blue) = (record.ReadInt32(), record.ReadInt32(), record.ReadInt32());
            // The time and all three colour parts are consumed before this test, so a record
            // without a tint leaves the stream at the same place as one with it.
            if (tintTime >= 0 && (red > 0 || green > 0 || blue > 0))
                player.colorize(tintTime, red, green, blue);
        }
        player.graphicsEffect = record.ReadByte();
    }

    void ReadCombatState()
    {
        player.singleUsedScripts = record.ReadList(sizeof(int), record.ReadInt32);
        // The record holds no count here. Reader and writer both go by the array's length, so
        // changing that length changes the format.
        for (int set = 0; set < game.lastWeaponSet.Length; set++)
            game.lastWeaponSet[set] = record.ReadUInt32();
        (player.brainNormal?.nextCombatSkills ?? []).Refill(record.ReadUInt16(), record.ReadDString);

        List<poisoning> doses = [];
        doses.Refill(record.ReadUInt16(), () => poisoning.Read(record));
        player.setPoisonings(doses);
    }

    /// <summary>
    /// The player is handed to the world after the followers, when their joints have been mirrored
    /// on it.
    /// </summary>
    void ReadFollowers()
    {
        Repeat(record.ReadCount(sizeof(int)), ReadFollower);
        game.world.handleLoadedActor(player);
    }

    void ReadFollower()
    {
        // The guid, which the actor's own record repeats.
        record.ReadInt32();
        Actor follower = game.world.create_actor();
        // A refusal ends the whole load, since there is no length here by which to skip to the
        // next follower.
        if (!follower.unserialize(record, true, false, false, null))
            throw new LoadException("A follower's record is newer than this program.");

        // Only joints to the player need a mirror here, as the follower's record brings the
        // follower's end alone.
        foreach (joint tie in follower.joints.FindAll(link => link.otherActor == Actor.playerActorID))
            MirrorOnPlayer(tie, follower);
        game.world.handleLoadedActor(follower);

        // The brain believes that it is following already, but nothing on this map knows of it.
        follower.brainNormal?.followActor(SinglePlayer.NoActor);
        follower.brainNormal?.followActor(player.id);
    }

    void MirrorOnPlayer(joint tie, Actor follower)
    {
        // A joint that was built with the follower's body has put its mirror there already.
        if (
            !tie.dontCreate
            && player.joints.Exists(link => link.otherActor == follower.id && link.jointType == tie.jointType)
        )
            return;
        // The flag is inverted so that just one of the two ends is marked to create the joint: a
        // follower's joint with dontCreate set gets a mirror without it, and the other way round.
        joint mirror = tie.Clone();
        mirror.dontCreate = !tie.dontCreate;
        mirror.otherActor = follower.id;
        player.addJoint(mirror);
    }

    void ReadInventory()
    {
        game.inventoryX = record.ReadDouble();
        game.inventoryY = record.ReadDouble();
        int count = record.ReadCount(BytesPerSlot);
        // Takes the last index, not the count: 3 stored slots ask for index 2, and an empty
        // inventory for -1.
        player.ensureCarriedItemSlots(count - 1);
        for (int index = 0; index < count; index++)
            ReadSlot(player.carriedItems[index], index);
        player.weaponCached = false;
        player.UpdateFuelItems();
    }

    void ReadSlot(CarriedItem slot, int index)
    {
        // The number comes from the position in the record, which does not store it.
        slot.slot = index;
        slot.itemType = record.ReadInt32();
        slot.count = record.ReadInt32();
        slot.fuelLeft = (float)record.ReadDouble();
        slot.wielded = record.ReadBoolean();
        slot.used = record.ReadBoolean();
        slot.randomValue = record.ReadDouble();
        slot.linksToSlot = record.ReadInt16();

        // The first slot holds the race's natural weapon.
        slot.givenByGame = index == 0;
        // An item type that is not found empties the slot but keeps it, so the slots after it keep
        // their indexes. With a count of zero, PutOnBonuses passes it over.
        if (slot.itemType_ is null)
            slot.count = 0;
    }

    void ReadVariables()
    {
        player.setVariables([]);
        // Each entry is an int and a double, 12 bytes; the value is narrowed to float only after
        // its eight bytes are read.
        Repeat(
            record.ReadCount(sizeof(int) + sizeof(double)),
            () => player.setVariable(record.ReadInt32(), (float)record.ReadDouble())
        );
    }

    void ReadScripts()
    {
        if (Has(PlayerRecordVersion.MapScripts))
        {
            // The record has the scripts that the race's body came with too; keeping both would double them.
            List<actorScript> stored = [];
            stored.Refill(record.ReadByte(), () => player.unserializeMapScript(record, 0, true));
            player.map_scripts.RemoveAll(own => stored.Exists(script => script.ID == own.ID));
            player.map_scripts.AddRange(stored);
            player.checkIfNeedsScriptRunner();
        }
        player.unSerializeWaitingScripts(record, version);
    }

    /// <summary>
    /// The counterpart of the writer's WriteWithoutBonuses: the values read so far are the
    /// character's own, and talents and worn items add to them here. Running it twice or before
    /// ReadInventory would give wrong values.
    /// </summary>
    void PutOnBonuses()
    {
        game.playerTalents.ForEach(game.activateTalent);
        foreach (CarriedItem slot in player.carriedItems.FindAll(slot => slot is { wielded: true, count: > 0 }))
        {
            // The stored flag says that the item was worn, but nothing has put it on this
            // character yet. It is cleared so that wieldItem does the putting on.
            slot.wielded = false;
            player.wieldItem(slot, visualUpdate: true, playerExpectsFeedback: false);
        }
        foreach (AvailableSkill skill in player.availableSkills.Values)
            player.checkSkillCondition(skill);
    }

    /// <summary>
    /// Only the turn about the vertical axis is stored, so the other two angles become zero.
    /// </summary>
    void RebuildBody(float yaw)
    {
        player.recreatePhysics();
        player.transform.EulerAngles = new Vector3(0, yaw, 0);
        player.update_body_part(player.graphics);
    }
}

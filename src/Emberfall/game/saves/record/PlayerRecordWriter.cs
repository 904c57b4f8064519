/*
 * Builds the player record in one pass, in the newest version only, as a plain run of values
 * without names. Write calls the sections in the order in which the reader consumes them, and the
 * type of each value settles how many bytes it takes. A new field therefore needs a raised
 * version, a constant in PlayerRecordVersion, a write here and a read behind Has at the same
 * place. The last section changes the live character while it runs and restores it before
 * returning.
 */
namespace Emberfall;

/// <summary>
/// Writes everything about the character and the game that does not live in a map. The sections match those of
/// <see cref="PlayerRecordReader"/>.
/// </summary>
sealed class PlayerRecordWriter(SinglePlayer game, Actor player, List<Actor> followers)
{
    /// <summary>
    /// Serves a single record: a second call of Write would append to the first.
    /// </summary>
    readonly DWriteStream record = new();

    public byte[] Write()
    {
        PlayerRecordHead.Write(record, game.currentMapName, player.transform.Position);
        // Only the turn about the vertical axis is kept; RebuildBody restores it.
        record.Write(player.transform.EulerAngles.Y);
        WriteSwitches();
        WriteCondition();
        WriteCamera();
        record.Write(game.currentChapter);
        player.WriteSelectedAmmo(record);
        WriteSettings();
        WriteCombatState();
        record.WriteList16(game.statusIcons, WriteStatusIcon);
        player.WriteSkills(record);
        WriteJourney();
        record.WriteList32(followers, WriteFollower);
        record.WriteDString(player.getName(false));
        // The sections above, skills and followers included, are written while talents and worn
        // items are still in effect.
        WriteWithoutBonuses();
        return record.ToArray();
    }

    /// <summary>
    /// Talents and wielded items are taken off for the rest of the record, so that it holds the character's own
    /// values: loading puts them on again.
    /// </summary>
    void WriteWithoutBonuses()
    {
        // These two lists note what has really been taken off. If the second of three talents
        // throws, only the first is in the list, and the finally block does not activate the
        // others a second time.
        List<string> talentsOff = [];
        List<int> slotsOff = [];
        try
        {
            record.WriteList32(game.playerTalents, record.WriteDString);
            // The names are already written by now. unactivateTalent must leave playerTalents
            // itself unchanged, or this loop would throw.
            foreach (string talent in game.playerTalents)
            {
                game.unactivateTalent(talent);
                talentsOff.Add(talent);
            }

            record.WriteDoubles(game.inventoryX, game.inventoryY);
            // Written before anything is taken off, so that the wielded flags still say what was
            // worn; PutOnBonuses finds the items by them on loading.
            record.WriteList32(player.carriedItems, WriteSlot);
            for (int slot = 0; slot < player.carriedItems.Count; slot++)
                player.TakeOffForRecord(slot, slotsOff);

            // From here on the character is without bonuses, so the variables hold its own values.
            player.serializeParticles(record);
            record.WriteList(player.getVariables(), variable => WriteVariable(variable.Key, variable.Value));
            record.WriteList32(game.quests, WriteQuest);
            record.WriteList(game.flag_values, flag => WriteFlag(flag.Key, flag.Value));
            record.WriteList8(player.map_scripts, script => player.serializeMapScript(record, script));
            player.serializeWaitingScripts(record);
        }
        finally
        {
            // Runs after a failure too, since the player may go on playing with this character
            // after a failed save. Talents come before items, as on loading.
            talentsOff.ForEach(game.activateTalent);
            player.PutBackOn(slotsOff);
        }
    }

    void WriteSwitches()
    {
        // Fills a byte that the reader reads and drops; leaving it out would shift the rest of the
        // record.
        const bool Reserved = true;
        record.Write(game.cheatsEnabledInSettings);
        record.Write(game.minimapVisible);
        record.Write(game.minimapAutoReveal);
        record.Write(Reserved);
    }

    void WriteCondition()
    {
        // Without a brain a zero is written, so that the field is there in either case.
        record.Write(player.brainNormal?.movingPreventedTime ?? 0);
        record.Write(player.botSpeedMultiplier);
        record.Write(player.botSpeedMultiplierTime);
        record.Write(player.stunTime);
        record.Write(player.colorizeTime);
        record.Write(player.colorizeR);
        record.Write(player.colorizeG);
        record.Write(player.colorizeB);
        record.Write(player.graphicsEffect);
    }

    void WriteCamera()
    {
        // yTilt is not stored, because the reader sets it from this value.
        record.Write(game.userCameraTilt);
        record.Write(game.cameraPointedTo);
        record.Write(game.scriptedCameraSpeed);
        record.Write(game.cameraMovementMode);
        record.Write(game.cameraZoomOverride);
    }

    void WriteSettings()
    {
        record.Write(game.gameDifficultyLevel);
        record.Write(game.difficultyChangedDuringGamePlay);
        record.Write(game.userSelectedZoom);
        record.Write(game.allowQuickTravel);
        record.Write(game.autoSaveTimer);
        record.Write(game.permanentHighlightToggled);
    }

    void WriteCombatState()
    {
        // The width of each count is part of the format: 32 bits here and 16 for the skills and
        // poisonings below, matching ReadCombatState.
        record.WriteList32(player.singleUsedScripts, record.Write);
        // No count goes before these, so the reader relies on an array of the same length.
        Array.ForEach(game.lastWeaponSet, record.Write);
        // A missing brain gives a count of zero, which the reader takes as an empty list.
        record.WriteList16(player.brainNormal?.nextCombatSkills ?? [], record.WriteDString);
        record.WriteList16(player.poisonings, dose => dose.Write(record));
    }

    void WriteStatusIcon(StatusIcon icon)
    {
        record.Write(icon.time);
        record.WriteDString(icon.name);
        record.WriteDString(icon.tooltip);
        record.WriteDString(icon.icon);
        record.WriteDString(icon.script);
    }

    void WriteJourney()
    {
        record.WriteList16(game.wayPoints, WriteWayPoint);
        record.WriteList16(game.openedAreas, WriteArea);
        record.WriteDString(game.currentTaskText);
        // The world is asked for its time now; loading puts the answer into currentTime.
        record.WriteDoubles(game.world.getCurrentWorldTime(), game.totalPlayTime);
        record.Write(game.minimapZoom);
        record.WriteList32(game.droppedRandomItems, record.Write);
    }

    void WriteWayPoint(WayPoint point)
    {
        record.WriteDString(point.name);
        record.WriteDString(point.area);
        record.WriteDoubles(point.x, point.y);
        record.Write(point.toWorldMap);
    }

    void WriteArea(openedArea area)
    {
        record.WriteDString(area.name);
        record.Write(area.visited);
    }

    void WriteFollower(Actor follower)
    {
        // Stands ahead of the follower's own record, and the reader skips it.
        record.Write(follower.guid);
        follower.serialize(record);
    }

    void WriteSlot(CarriedItem slot)
    {
        record.Write(slot.itemType);
        record.Write(slot.count);
        // Widened to eight bytes because the reader takes a double here and casts it back. Without
        // the cast a float would take four, and the slot would no longer be 28 bytes long.
        record.Write((double)slot.fuelLeft);
        record.Write(slot.wielded);
        record.Write(slot.used);
        record.Write(slot.randomValue);
        record.Write(slot.linksToSlot);
    }

    /// <summary>
    /// The double parameter fixes the value at eight bytes, whatever numeric type the caller's
    /// variable has.
    /// </summary>
    void WriteVariable(int id, double value)
    {
        record.Write(id);
        record.Write(value);
    }

    void WriteQuest(Quest quest)
    {
        record.WriteDString(quest.id);
        record.WriteDString(quest.state);
        record.Write(quest.isClosed);
        record.Write(quest.isFollowed);
        record.Write(quest.changedTime);
    }

    void WriteFlag(string name, double value)
    {
        record.WriteDString(name);
        record.Write(value);
    }
}

/*
 * Walks once through a player record and sets each value on the game and the character as it goes.
 * Read takes the version from the head first, and Has then decides which fields the record
 * contains; a field it lacks gets a default and consumes nothing. The stream's position is the
 * state that all sections share, so their order is the file format. Talents, quests and waypoints
 * are added to the lists already there, which is why the game must be freshly started.
 */
namespace Emberfall;

/// <summary>Applies what <see cref="PlayerRecordWriter"/> wrote, in any version still read, to a new character.</summary>
sealed partial class PlayerRecordReader(SinglePlayer game, Actor player, byte[] data)
{
    readonly DByteStream record = new(data);
    int version;

    public void Read()
    {
        // The first byte is the version. A record below 43 is left unapplied, and the character
        // stays as it was created.
        if (data is [< PlayerRecordVersion.Oldest, ..])
            return;

        // Reading the head also moves the stream past the map name and position, which are not
        // used here.
        version = PlayerRecordHead.Read(record).Version;
        // Kept until RebuildBody, which sets it after the physics body has been made anew.
        float yaw = Has(PlayerRecordVersion.FacingAndChapter) ? record.ReadSingle() : 0;
        ReadSwitches();
        ReadCondition();
        ReadCamera();
        game.currentChapter = Has(PlayerRecordVersion.FacingAndChapter) ? record.ReadInt32() : 1;
        player.ReadSelectedAmmo(record, Has(PlayerRecordVersion.SelectedAmmunition));
        ReadSettings();
        ReadCombatState();
        Repeat(record.ReadUInt16(), ReadStatusIcon);
        player.ReadSkills(record, Has(PlayerRecordVersion.SkillSwitch));
        ReadJourney();
        ReadFollowers();
        player.setName(record.ReadDString());
        // Only listed here; PutOnBonuses activates them once the inventory and variables are in.
        game.playerTalents.AddRange(record.ReadList(sizeof(int), record.ReadDString));
        ReadInventory();
        player.unserializeParticles(record);
        ReadVariables();
        ReadStory();
        ReadScripts();

        PutOnBonuses();
        RebuildBody(yaw);
        Log.Info("Finished loading player character.");
    }

    static void Repeat(int count, Action read)
    {
        for (int i = 0; i < count; i++)
            read();
    }

    /// <summary>
    /// With version 46, the stun and tint are read, but the skill switch of 47 is not.
    /// </summary>
    bool Has(int firstVersion) => version >= firstVersion;

    void ReadSwitches()
    {
        // The order of the operands matters: for a version before 52 the read is never reached, so
        // no byte is consumed and the setting is false.
        game.cheatsEnabledInSettings = Has(PlayerRecordVersion.CheatsSetting) && record.ReadBoolean();
        game.minimapVisible = record.ReadBoolean();
        game.minimapAutoReveal = record.ReadBoolean();

        // Reserved.
        record.ReadBoolean();
    }

    void ReadCamera()
    {
        // Records before 48 have no tilt and take the mod's default. Those before 50 also lack the
        // scripted camera, which is then pointed at the player.
        game.userCameraTilt = Has(PlayerRecordVersion.CameraTilt) ? record.ReadSingle() : Mod.getMod().TiltDefault;
        game.yTilt = game.userCameraTilt;
        (game.cameraPointedTo, game.scriptedCameraSpeed, game.cameraMovementMode, game.cameraZoomOverride) = Has(
            PlayerRecordVersion.ScriptedCamera
        )
            ? (record.ReadInt32(), record.ReadSingle(), record.ReadInt32(), record.ReadSingle())
            : (Actor.playerActorID, 1, 1, -1);
    }

    void ReadSettings()
    {
        game.gameDifficultyLevel = record.ReadInt32();
        game.difficultyChangedDuringGamePlay = Has(PlayerRecordVersion.DifficultyChange) && record.ReadBoolean();
        game.userSelectedZoom = record.ReadSingle();
        game.allowQuickTravel = record.ReadBoolean();
        game.autoSaveTimer = record.ReadDouble();
        game.permanentHighlightToggled = record.ReadBoolean();
    }

    void ReadStatusIcon()
    {
        // The time comes first in the record but fourth in the call, so it is read beforehand. The
        // other arguments are evaluated as they are written, and reordering them would swap the
        // texts.
        float time = (float)record.ReadDouble();
        game.addStatusIcon(
            name: record.ReadDString(),
            tooltip: record.ReadDString(),
            iconName: record.ReadDString(),
            time,
            script: record.ReadDString(),
            replace: false
        );
    }

    void ReadJourney()
    {
        Repeat(record.ReadUInt16(), () => game.wayPoints.Add(ReadWayPoint()));
        game.openedAreas.Refill(
            record.ReadUInt16(),
            () => new openedArea { name = record.ReadDString(), visited = record.ReadBoolean() }
        );
        game.currentTaskText = record.ReadDString();
        game.world.currentTime = record.ReadDouble();
        game.totalPlayTime = record.ReadDouble();
        game.minimapZoom = record.ReadSingle();
        game.droppedRandomItems.Refill(record.ReadCount(sizeof(ushort)), record.ReadUInt16);
    }

    /// <summary>
    /// Initializers run from top to bottom, so the order of these lines is the order in the record.
    /// The same holds for ReadQuest.
    /// </summary>
    WayPoint ReadWayPoint() =>
        new()
        {
            name = record.ReadDString(),
            area = record.ReadDString(),
            x = record.ReadDouble(),
            y = record.ReadDouble(),
            toWorldMap = Has(PlayerRecordVersion.WorldMapWayPoints) && record.ReadBoolean(),
        };

    void ReadStory()
    {
        game.quests.AddRange(record.ReadList(sizeof(int), ReadQuest));
        game.flag_values.Clear();
        // The name in the brackets is read before the value on the right. A repeated name keeps
        // its last value.
        Repeat(record.ReadCount(sizeof(int)), () => game.flag_values[record.ReadDString()] = record.ReadDouble());
    }

    Quest ReadQuest() =>
        new()
        {
            id = record.ReadDString(),
            state = record.ReadDString(),
            isClosed = record.ReadBoolean(),
            isFollowed = record.ReadBoolean(),
            changedTime = record.ReadSingle(),
        };
}

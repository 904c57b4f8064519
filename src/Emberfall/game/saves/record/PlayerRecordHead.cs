namespace Emberfall;

/// <summary>The start of the player record: what must be known before a saved game can be started.</summary>
readonly record struct PlayerRecordHead(
    int Version,
    int ActorVersion,
    int WorldVersion,
    string MapName = "",
    Vector2 Position = default
)
{
    bool IsTooNew =>
        Version > Engine.currentPlayerDataVersion
        || ActorVersion > Engine.currentActorDataVersion
        || WorldVersion > Engine.currentWorldDataVersion;

    public bool IsTooOld => Version < PlayerRecordVersion.Oldest;

    /// <summary>Of a record that this program cannot read, only the versions.</summary>
    public static PlayerRecordHead Read(DByteStream record)
    {
        var head = new PlayerRecordHead(record.ReadByte(), record.ReadUInt16(), record.ReadByte());
        if (head.IsTooNew || head.IsTooOld)
            return head;
        return head with
        {
            MapName = record.ReadDString(),
            Position = new Vector2((float)record.ReadDouble(), (float)record.ReadDouble()),
        };
    }

    public static void Write(DWriteStream record, string mapName, Vector3 position)
    {
        record.Write((byte)Engine.currentPlayerDataVersion);
        record.Write((ushort)Engine.currentActorDataVersion);
        record.Write((byte)Engine.currentWorldDataVersion);
        record.WriteDString(mapName);
        record.WriteDoubles(position.X, position.Z);
    }

    /// <exception cref="LoadException">The game cannot be started. The message is for the player.</exception>
    public void Check()
    {
        if (IsTooNew)
            throw new LoadException(
                "This game was saved with a newer version of the game. Please update your version."
            );
        if (IsTooOld || !float.IsFinite(Position.X) || !float.IsFinite(Position.Y))
            throw new LoadException("This save file is corrupted.");
    }
}

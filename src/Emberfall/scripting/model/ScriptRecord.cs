/*
 * Turns scripts into a flat run of bytes and back, with no field names or lengths in between. Each
 * writer therefore has a reader that must take the same fields in the same order and widths, and a
 * change to one needs the same change in the other. Write and Read handle whole scripts, the
 * queued pair handles waiting actions in a shorter layout, and both build on WriteList and
 * ReadList, which nest from groups to components to parameters.
 */
namespace Emberfall;

/// <summary>How scripts and their queued actions are stored in actor records, dialogue lines and saves.</summary>
public static class ScriptRecord
{
    /// <summary>
    /// Read passes over this byte without comparing it, so a new number alone does not make it
    /// accept another layout.
    /// </summary>
    const byte Version = 16;
    const float ShortestInterval = 0.1f;

    /// <summary>Old content marks a death script by this name alone.</summary>
    const string DeathScriptName = "ondeath";

    /// <exception cref="InvalidOperationException">One of the script's lists has more than 255 entries.</exception>
    public static void Write(DWriteStream stream, actorScript script)
    {
        stream.Write(Version);
        stream.Write(script.ID);
        stream.WriteDString(script.name);
        stream.Write(script.script_interval_min);
        stream.Write(script.script_interval_max);
        stream.Write(script.staggerTime);
        stream.Write(script.repetitionsLeft);
        stream.Write((byte)script.activation);
        stream.Write(script.timer);
        stream.Write((ushort)script.runCount);
        // Each level carries its own count: two groups of three and one conditions are stored as
        // 2, then 3 and its conditions, then 1 and its condition. The limit of 255 holds at each
        // level.
        WriteList(stream, script.conditions, static (to, group) => WriteList(to, group, WriteCondition));
        WriteList(stream, script.actions, WriteAction);
        WriteList(stream, script.elseActions, WriteAction);
    }

    /// <summary>
    /// Pass false for data that starts directly with the script's ID; otherwise the first byte of
    /// the ID would be lost as a version.
    /// </summary>
    public static actorScript Read(DByteStream stream, bool containsVersionInfo = true)
    {
        if (containsVersionInfo)
            stream.ReadByte();

        // An object initializer runs its assignments in written order, so the order of these lines
        // is the stored layout. Moving one shifts what the later ones read.
        var script = new actorScript
        {
            ID = stream.ReadInt32(),
            name = stream.ReadDString(),
            script_interval_min = Math.Max(stream.ReadSingle(), ShortestInterval),
            script_interval_max = stream.ReadSingle(),
            staggerTime = stream.ReadBoolean(),
            repetitionsLeft = stream.ReadInt32(),
            activation = (ScriptActivationType)stream.ReadByte(),
            timer = stream.ReadDouble(),
            runCount = stream.ReadUInt16(),
            conditions = ReadList(stream, static from => ReadList(from, ReadCondition)),
            actions = ReadList(stream, ReadAction),
            elseActions = ReadList(stream, ReadAction),
        };
        // Runs after the minimum has been raised, so that the range is never reversed: a stored 0
        // and 0 become 0.1 and 0.1, and 5 and 2 become 5 and 5.
        script.script_interval_max = Math.Max(script.script_interval_max, script.script_interval_min);
        // Overrides the activation just read. The match is exact, including case.
        if (script.name == DeathScriptName)
            script.activation = ScriptActivationType.ScriptActivationTypeOnDeath;
        return script;
    }

    /// <summary>The actions of one waiting group. They lose their single-use data and come back as plain actions.</summary>
    public static void WriteQueuedActions(DWriteStream stream, List<actorScriptComponent> actions) =>
        WriteList(stream, actions, WriteQueuedAction);

    public static List<actorScriptComponent> ReadQueuedActions(DByteStream stream) =>
        ReadList(stream, ReadQueuedAction);

    /// <summary>A one-byte count, then the entries. A longer list is refused rather than cut.</summary>
    public static void WriteList<T>(DWriteStream stream, List<T> entries, Action<DWriteStream, T> write)
    {
        // Checked before the count is written: cast to a byte, 256 would become 0, and the reader
        // would take the entries for the fields that follow.
        if (entries.Count > byte.MaxValue)
            throw new InvalidOperationException($"A list of {entries.Count} entries is too long to store; 255 fit.");
        stream.Write((byte)entries.Count);
        foreach (T entry in entries)
            write(stream, entry);
    }

    public static List<T> ReadList<T>(DByteStream stream, Func<DByteStream, T> read)
    {
        // A count of 0 gives an empty list, never null.
        int count = stream.ReadByte();
        var entries = new List<T>(count);
        for (int i = 0; i < count; i++)
            entries.Add(read(stream));
        return entries;
    }

    /// <summary>
    /// Has no wait or single-use fields, as those belong to actions; in turn, the negative flag is
    /// not stored for an action.
    /// </summary>
    static void WriteCondition(DWriteStream stream, actorScriptComponent condition)
    {
        stream.Write((byte)condition.componentScriptNumber);
        stream.Write(condition.negative);
        WriteList(stream, condition.parameters, WriteParameter);
    }

    static actorScriptComponent ReadCondition(DByteStream stream) =>
        new()
        {
            componentScriptNumber = stream.ReadByte(),
            negative = stream.ReadBoolean(),
            parameters = ReadList(stream, ReadParameter),
        };

    static void WriteAction(DWriteStream stream, actorScriptComponent action)
    {
        stream.Write((byte)action.componentScriptNumber);
        // Narrowed to four bytes, so a wait may come back slightly rounded.
        stream.Write((float)action.waitToExecute);
        stream.Write(action.singleUse);
        stream.Write(action.singleUseID);
        WriteList(stream, action.parameters, WriteParameter);
    }

    static actorScriptComponent ReadAction(DByteStream stream) =>
        new()
        {
            componentScriptNumber = stream.ReadByte(),
            waitToExecute = stream.ReadSingle(),
            singleUse = stream.ReadBoolean(),
            singleUseID = stream.ReadInt32(),
            parameters = ReadList(stream, ReadParameter),
        };

    static void WriteQueuedAction(DWriteStream stream, actorScriptComponent action)
    {
        stream.Write((byte)action.componentScriptNumber);
        stream.Write((float)action.waitToExecute);
        WriteList(stream, action.parameters, WriteParameter);
    }

    /// <summary>
    /// The fields that are not stored keep their defaults, so singleUse is false and singleUseID is
    /// 0.
    /// </summary>
    static actorScriptComponent ReadQueuedAction(DByteStream stream) =>
        new()
        {
            componentScriptNumber = stream.ReadByte(),
            waitToExecute = stream.ReadSingle(),
            parameters = ReadList(stream, ReadParameter),
        };

    static void WriteParameter(DWriteStream stream, scriptParameter parameter)
    {
        stream.Write(parameter.typeIsNumber);
        stream.WriteDString(parameter.string_);
    }

    /// <summary>
    /// Setting string_ also works out string_asFloat, which is why the number itself is not stored.
    /// </summary>
    static scriptParameter ReadParameter(DByteStream stream) =>
        new() { typeIsNumber = stream.ReadBoolean(), string_ = stream.ReadDString() };
}

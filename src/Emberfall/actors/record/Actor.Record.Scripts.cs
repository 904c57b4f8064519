/*
 * Stores an actor's scripts and the action groups still waiting to run. A script holds groups of
 * conditions, actions and else-actions; all of these are components with a number and a parameter
 * list, handled by the shared helpers at the end. Maps of counts and entries nest without lengths,
 * so reader and writer must agree field by field. Waiting groups come from a pool and use a
 * shorter form of action than scripts do.
 */
namespace Emberfall;

public partial class Actor
{
    const byte ScriptMarker = 16;
    /// <summary>
    /// Applied on reading only; the writer stores the interval as it is.
    /// </summary>
    const float ShortestStoredInterval = 0.1f;

    /// <summary>Stands for the actor itself as a target, since it may be loaded under another id.</summary>
    const int OwnerAsTarget = -2;

    public void serializeMapScript(DWriteStream stream, actorScript script)
    {
        // Lets unserializeMapScript be told whether to skip one byte; the value itself is not
        // checked there.
        stream.Write(ScriptMarker);
        stream.Write(script.ID);
        stream.WriteDString(script.name);
        stream.Write(script.script_interval_min);
        stream.Write(script.script_interval_max);
        stream.Write(script.staggerTime);
        stream.Write(script.repetitionsLeft);
        stream.Write((byte)script.activation);
        stream.Write(script.timer);

        // A fast timed script outruns this field in a long game, which must not keep the game from being saved.
        stream.Write((ushort)script.runCount);
        // A list within a list: a byte for the number of groups, then for each group a byte for
        // its conditions, then the conditions.
        stream.WriteList8(
            script.conditions,
            group => stream.WriteList8(group, condition => WriteCondition(stream, condition))
        );
        stream.WriteList8(script.actions, action => WriteAction(stream, action, withSingleUse: true));
        stream.WriteList8(script.elseActions, action => WriteAction(stream, action, withSingleUse: true));
    }

    /// <param name="containsVersionInfo">The script starts with its marker byte.</param>
    public actorScript unserializeMapScript(DByteStream stream, int actorFileVersion, bool containsVersionInfo)
    {
        if (containsVersionInfo)
            stream.ReadByte();
        // The initializers run in the order written, which is the order of the fields in the
        // record.
        var script = new actorScript
        {
            ID = stream.ReadInt32(),
            name = stream.ReadDString(),
            script_interval_min = Math.Max(stream.ReadSingle(), ShortestStoredInterval),
            script_interval_max = stream.ReadSingle(),
            staggerTime = stream.ReadBoolean(),
            repetitionsLeft = stream.ReadInt32(),
            activation = (ScriptActivationType)stream.ReadByte(),
            timer = stream.ReadDouble(),
            runCount = stream.ReadUInt16(),
        };
        // Raising the minimum can lift it past the maximum. Stored intervals of 0.02 and 0.05 give
        // a minimum of 0.1, so the maximum becomes 0.1 as well.
        script.script_interval_max = Math.Max(script.script_interval_max, script.script_interval_min);
        // A script with exactly this name runs on death, whatever activation was stored.
        if (script.name == "ondeath")
            script.activation = ScriptActivationType.ScriptActivationTypeOnDeath;

        script.conditions.Refill(stream.ReadByte(), () => ReadConditionGroup(stream));
        script.actions.Refill(stream.ReadByte(), () => ReadAction(stream, withSingleUse: true));
        script.elseActions.Refill(stream.ReadByte(), () => ReadAction(stream, withSingleUse: true));
        return script;
    }

    public void serializeWaitingScripts(DWriteStream stream)
    {
        stream.WriteUInt8(map_script_action_groups_to_execute.Count);
        foreach (actionGroupToExecute group in map_script_action_groups_to_execute)
        {
            stream.Write(group.caller);
            // If actor 57 waits on itself, -2 is stored, and an actor loading the record as 90
            // gets 90 as the target. The caller and other targets are stored unchanged.
            stream.Write(group.target == id ? OwnerAsTarget : group.target);
            stream.Write(group.timer);
            // Takes four bytes here, whereas a script stores its activation in one.
            stream.Write((int)group.activatedByType);
            stream.WriteList8(group.actions, action => WriteAction(stream, action, withSingleUse: false));
        }
    }

    public void unSerializeWaitingScripts(DByteStream stream, int version)
    {
        // Has to come before Refill, which drops the old groups from the list.
        clearWaitingScripts();
        map_script_action_groups_to_execute.Refill(stream.ReadByte(), () => ReadWaitingGroup(stream));
    }

    /// <summary>
    /// Fills a pooled group, which may still hold values from earlier use. Fields are therefore set
    /// one by one, including Chain, which is not in the record; a field added to the group needs
    /// setting here too.
    /// </summary>
    actionGroupToExecute ReadWaitingGroup(DByteStream stream)
    {
        actionGroupToExecute group = GetActionGroupFromPool();
        group.caller = stream.ReadInt32();
        group.target = stream.ReadInt32();
        group.timer = stream.ReadDouble();
        group.activatedByType = (ScriptActivationType)stream.ReadInt32();
        group.Chain = ScriptChains.None;
        // Uses the id this actor has now, not the one it was saved under.
        if (group.target == OwnerAsTarget)
            group.target = id;
        group.actions.Refill(stream.ReadByte(), () => ReadAction(stream, withSingleUse: false));
        return group;
    }

    void WriteScripts(DWriteStream stream, List<actorScript> scripts) =>
        stream.WriteList8(scripts, script => serializeMapScript(stream, script));

    void ReadScripts(DByteStream stream, int version, List<actorScript> scripts) =>
        scripts.Refill(stream.ReadByte(), () => unserializeMapScript(stream, version, containsVersionInfo: true));

    static void WriteCondition(DWriteStream stream, actorScriptComponent condition)
    {
        stream.WriteUInt8(condition.componentScriptNumber);
        stream.Write(condition.negative);
        WriteParameters(stream, condition);
    }

    /// <summary>
    /// Reads one inner list of the conditions. A count of 0 gives an empty group, not null.
    /// </summary>
    static List<actorScriptComponent> ReadConditionGroup(DByteStream stream)
    {
        var group = new List<actorScriptComponent>();
        for (int left = stream.ReadByte(); left > 0; left--)
        {
            var condition = new actorScriptComponent
            {
                componentScriptNumber = stream.ReadByte(),
                negative = stream.ReadBoolean(),
            };
            ReadParameters(stream, condition);
            group.Add(condition);
        }
        return group;
    }

    /// <summary>
    /// Both sides must pass the same withSingleUse: true for a script's own actions, false for
    /// waiting groups. A mismatch shifts the stream by the five bytes of singleUse and singleUseID.
    /// </summary>
    static void WriteAction(DWriteStream stream, actorScriptComponent action, bool withSingleUse)
    {
        stream.WriteUInt8(action.componentScriptNumber);
        // Narrowed to a single, so a longer fraction comes back slightly rounded.
        stream.Write((float)action.waitToExecute);
        if (withSingleUse)
        {
            stream.Write(action.singleUse);
            stream.Write(action.singleUseID);
        }
        WriteParameters(stream, action);
    }

    static actorScriptComponent ReadAction(DByteStream stream, bool withSingleUse)
    {
        var action = new actorScriptComponent
        {
            componentScriptNumber = stream.ReadByte(),
            waitToExecute = stream.ReadSingle(),
        };
        if (withSingleUse)
        {
            action.singleUse = stream.ReadBoolean();
            action.singleUseID = stream.ReadInt32();
        }
        ReadParameters(stream, action);
        return action;
    }

    static void WriteParameters(DWriteStream stream, actorScriptComponent component)
    {
        // More than 255 parameters make this throw, and serialize then passes nothing on to the
        // caller's stream.
        stream.WriteUInt8(component.parameters.Count);
        foreach (scriptParameter parameter in component.parameters)
        {
            stream.Write(parameter.typeIsNumber);
            stream.WriteDString(parameter.string_);
        }
    }

    /// <summary>
    /// The number flag comes before the text, and the initializer order keeps it so.
    /// </summary>
    static void ReadParameters(DByteStream stream, actorScriptComponent component) =>
        component.parameters.Refill(
            stream.ReadByte(),
            () => new scriptParameter { typeIsNumber = stream.ReadBoolean(), string_ = stream.ReadDString() }
        );
}

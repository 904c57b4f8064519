/*
 * Checks the calls in scripts against the game's script tables and adds what is wrong to the
 * shared findings. Script text is first read into conditions and actions, and a preset's name is
 * only looked up. CheckCall then pairs the parameters of a call with their declarations, looks up
 * the names among them and follows script text nested in a parameter back into CheckScript. The
 * tables and dictionaries here decide which parameters count as names.
 */
namespace Emberfall.Builder;

internal sealed partial class ContentCheck
{
    /// <summary>
    /// Looked up before NamedByCalls, so a fill type listed here settles the kind. IsNeeded reads
    /// it too: a new entry also makes such parameters compulsory where they have no default.
    /// </summary>
    static readonly Dictionary<ScriptParameterFillType, NameKind> NamedByParameters = new()
    {
        [ScriptParameterFillType.globalflag] = NameKind.Flag,
        [ScriptParameterFillType.items] = NameKind.Item,
        [ScriptParameterFillType.sound] = NameKind.Sound,
        [ScriptParameterFillType.sides] = NameKind.Side,
        [ScriptParameterFillType.questName] = NameKind.Quest,
        [ScriptParameterFillType.particles] = NameKind.Particles,
        [ScriptParameterFillType.races] = NameKind.Race,
        [ScriptParameterFillType.objectfile] = NameKind.Object,
    };

    /// <summary>Text parameters that name something, though the script tables do not say so.</summary>
    static readonly Dictionary<(string Call, int Index), NameKind> NamedByCalls = new()
    {
        [("changeMap", 0)] = NameKind.Map,
        [("openArea", 0)] = NameKind.Place,
        [("setPortrait", 0)] = NameKind.Picture,
        [("showImage", 1)] = NameKind.Picture,
        [("giveSkill", 0)] = NameKind.Skill,
        [("removeSkill", 0)] = NameKind.Skill,
        [("hasSkill", 0)] = NameKind.Skill,
    };

    /// <summary>A preset's name, or script text.</summary>
    void CheckScript(string text, Place place)
    {
        // A parenthesis marks script text, since a call needs one. Attempt turns a reading failure
        // into findings, so the check goes on with the next script.
        if (text.Contains('('))
            Attempt(() => CheckScript(shop.ScriptReader.Read(text, place), place));
        else if (text != "")
            Expect(NameKind.Script, text, place);
    }

    void CheckScript(actorScript script, Place place)
    {
        // Conditions and actions are numbered in separate tables, so the same
        // componentScriptNumber means a different call in each.
        foreach (actorScriptComponent condition in script.conditions.SelectMany(group => group))
            CheckCall(condition, ScriptReader.Tables.mapScriptConditions[condition.componentScriptNumber], place);
        foreach (actorScriptComponent action in script.actions.Concat(script.elseActions))
            CheckCall(action, ScriptReader.Tables.mapScriptActions[action.componentScriptNumber], place);
    }

    void CheckCall(actorScriptComponent call, mapScriptHeader header, Place place)
    {
        CheckCount(call, header, place);
        NoteJourney(call, header, place);
        NotePages(call, header, place);
        // Kept across the loop because a state is judged against the quest named earlier in the
        // same call. An unknown quest leaves this null, so its state brings no second finding.
        IniSection? quest = null;
        // Zip stops at the shorter list; surplus and omitted parameters are left to CheckCount.
        foreach (
            (int index, (scriptParameter given, mapScriptParameter declared)) in call
                .parameters.Zip(header.parameters)
                .Index()
        )
        {
            if (declared.typeIsNumber)
            {
                NoteNumber(given.string_, header, declared, place);
                continue;
            }
            if (given.string_ is not { Length: > 0 } name)
                continue;
            ScriptParameterFillType filling = declared.automaticFillInType;
            if (
                NamedByParameters.TryGetValue(filling, out NameKind kind)
                || NamedByCalls.TryGetValue((header.name, index), out kind)
            )
                Expect(kind, name, place);
            // A quest's states are keys of its section: "done" passes if the section has a "done="
            // line.
            if (filling == ScriptParameterFillType.actorvariable)
                variablesOfScripts.Add(name);
            else if (filling == ScriptParameterFillType.questName)
                quest = build.Definitions["quests"].Find(name);
            else if (filling == ScriptParameterFillType.questState && quest is not null && quest[name] is null)
                findings.Add(place.Error($"The quest \"{quest.Name}\" has no state \"{name}\"."));
            else if (filling == ScriptParameterFillType.scriptName && declared.helpText.Contains("script text"))
                CheckScript(name, place);
        }
    }

    /// <summary>The game drops what a call gives beyond its table, and takes a name that it leaves out as empty.</summary>
    void CheckCount(actorScriptComponent call, mapScriptHeader header, Place place)
    {
        if (call.parameters.Count > header.parameters.Count)
            findings.Add(place.Error($"{header.name} takes at most {header.parameters.Count} parameters."));
        // Goes through the declared parameters, not the given ones, to notice omissions. For a
        // call with one parameter of three, indexes 1 and 2 yield null, which fails the pattern
        // just as an empty string does.
        foreach ((int index, mapScriptParameter declared) in header.parameters.Index())
        {
            if (IsNeeded(header, index) && call.parameters.ElementAtOrDefault(index) is not { string_.Length: > 0 })
                findings.Add(place.Error($"{header.name} needs its {declared.name}: {Lowered(declared.helpText)}"));
        }
    }

    /// <summary>
    /// A name that the table gives no default, unless it says what an empty one does: without it the call does
    /// nothing, or the wrong thing, and says nothing of it.
    /// </summary>
    static bool IsNeeded(mapScriptHeader header, int index)
    {
        mapScriptParameter declared = header.parameters[index];
        if (declared.typeIsNumber || declared.defaultValue != "" || declared.helpText.Contains("empty", IgnoreCase))
            return false;
        ScriptParameterFillType filling = declared.automaticFillInType;
        // The && binds tighter than the ||, so the exception for pictures touches only
        // NamedByCalls: setPortrait may go without its picture, but giveSkill needs its skill.
        return NamedByParameters.ContainsKey(filling)
            || filling is ScriptParameterFillType.questState or ScriptParameterFillType.actorvariable
            || NamedByCalls.TryGetValue((header.name, index), out NameKind kind) && kind != NameKind.Picture;
    }

    /// <summary>
    /// Lets the help text run on after the colon in CheckCount's message: "Name of it" becomes
    /// "name of it". Empty help stays empty.
    /// </summary>
    static string Lowered(string help) =>
        help is [char first, .. string rest] ? char.ToLowerInvariant(first) + rest : help;

    const StringComparison IgnoreCase = StringComparison.OrdinalIgnoreCase;
}

namespace Emberfall;

// Scripts as text, both ways.
public static partial class ScriptItems
{
    const string OrWord = "OR";

    /// <summary>A new script with a random id. Components that cannot be read are logged and left out.</summary>
    public static actorScript parseScript(string scriptText) => ScriptParser.ParseScript(scriptText);

    public static List<List<actorScriptComponent>> parseCondition(string conditionIn) =>
        ScriptParser.ParseConditions(conditionIn);

    /// <summary>Null when the text yields no group of conditions.</summary>
    public static ParsedCondition? ParseCondition(string condition) =>
        parseCondition(condition) is { Count: > 0 } orParts ? new ParsedCondition(orParts) : null;

    /// <summary>A text that parses to a script of the same meaning, though not always the text it came from.</summary>
    public static string scriptToText(actorScript script)
    {
        List<string> words = [];
        foreach (List<actorScriptComponent> group in script.conditions.Where(group => group.Count > 0))
        {
            words.Add(words.Count == 0 ? "IF" : OrWord);
            writeComponent(words, group, conditionMode: true);
        }

        // Without "THEN" the conditions would read back as actions, even when no action follows.
        if (words.Count > 0)
            words.Add("THEN");
        writeComponent(words, script.actions, conditionMode: false);

        if (script.elseActions.Count > 0)
        {
            words.Add("ELSE");
            writeComponent(words, script.elseActions, conditionMode: false);
        }
        return string.Join(' ', words);
    }

    public static void writeComponent(List<string> words, List<actorScriptComponent> components, bool conditionMode)
    {
        ScriptInterface tables = ScriptInterface.getScriptInterface();
        int wordsBefore = words.Count;
        foreach (actorScriptComponent component in components)
        {
            mapScriptHeader? definition = conditionMode
                ? tables.getMapScriptCondition(component.componentScriptNumber)
                : tables.getMapScriptAction(component.componentScriptNumber);
            if (definition == null)
                continue;
            if (definition.name == OrWord)
            {
                words.Add(OrWord);
                continue;
            }

            if (words.Count > wordsBefore && words[^1] != OrWord)
                words.Add("AND");
            if (conditionMode && component.negative)
                words.Add("NOT");
            if (!conditionMode && component.singleUse)
                words.Add("SINGLE");
            words.Add(CallText(component, definition));
        }
    }

    static string CallText(actorScriptComponent component, mapScriptHeader definition)
    {
        string wait = component.waitToExecute > 0 ? $"WAIT({tools.ftoa((float)component.waitToExecute)}) " : "";
        IEnumerable<string> parameters = component
            .parameters.Take(definition.parameters.Count)
            .Select(parameter => tools.isNumber(parameter.string_) ? parameter.string_ : $"\"{parameter.string_}\"");
        return $"{wait}{definition.name}({string.Join(',', parameters)})";
    }
}

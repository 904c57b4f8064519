/*
 * Turns script text into conditions, actions and else actions by cutting it at the keywords from
 * the outside in: THEN, IF and ELSE first, then OR, then AND. ParseGroup and ParseActions strip
 * the prefixes from each piece and pass the remaining call to ReadCall, which splits off the
 * parameters and looks the name up in the ScriptInterface tables. The single-use counter, passed
 * by reference, is the only state that runs on from one branch to the next.
 */
namespace Emberfall;

/// <summary>
/// Reads <c>IF a() AND NOT b(1) OR c() THEN SINGLE WAIT(2) d("text") AND e() ELSE f()</c>. Keywords split the text
/// wherever they stand, inside quotes too. A component that cannot be read is logged and left out.
/// </summary>
static class ScriptParser
{
    /// <summary>Anything shorter is taken for an empty text.</summary>
    const int ShortestText = 4;

    public static actorScript ParseScript(string text)
    {
        actorScript script = actorScript.WithRandomID();
        if (text.Length < ShortestText)
            return script;

        string[] halves = text.Split("THEN");
        // The limit of 2 cuts at the first IF only, and whatever stands before it is dropped.
        // Without a THEN the whole text is read as actions.
        if (halves.Length > 1 && halves[0].Split("IF", 2) is [_, string condition])
            script.conditions = ParseConditions(condition);

        // Seeded from the whole text, conditions included, so the same text gives the same keys
        // although the script's own id is random.
        int nextSingleUseID = SingleUseSeed(text);
        string[] branches = halves[halves.Length > 1 ? 1 : 0].Trim().Split("ELSE");
        for (int i = 0; i < branches.Length; i++)
        {
            List<actorScriptComponent> actions = i == 0 ? script.actions : script.elseActions;
            // A blank branch, as after a closing THEN, would otherwise reach ReadCall as an empty
            // call and be logged as an error.
            if (!string.IsNullOrWhiteSpace(branches[i]))
                actions.AddRange(ParseActions(branches[i], text, ref nextSingleUseID));
        }
        return script;
    }

    /// <summary>
    /// The outer list is joined by OR and each inner one by AND: "a() AND b() OR c()" gives [[a,
    /// b], [c]]. A group in which nothing could be read stays as an empty list.
    /// </summary>
    public static List<List<actorScriptComponent>> ParseConditions(string text) =>
        text.Length < ShortestText ? [] : [.. text.Split(" OR ").Select(group => ParseGroup(group, text))];

    /// <summary>Saves remember single-use actions by keys counted from this, so it must never change.</summary>
    static int SingleUseSeed(string text) =>
        text.Aggregate(0, (seed, letter) => unchecked(seed * 37 + letter) % int.MaxValue);

    static List<actorScriptComponent> ParseGroup(string group, string wholeText)
    {
        const string Negation = "NOT";
        List<actorScriptComponent> conditions = [];
        foreach (string piece in group.Split("AND", StringSplitOptions.TrimEntries))
        {
            var condition = new actorScriptComponent
            {
                negative = piece.StartsWith(Negation, StringComparison.Ordinal),
            };
            // Skips NOT and the one character after it, so "NOT b(1)" leaves "b(1)". The Min keeps
            // a bare "NOT" in range; it leaves an empty call, which ReadCall rejects.
            string call = condition.negative ? piece[Math.Min(Negation.Length + 1, piece.Length)..] : piece;
            if (ReadCall(condition, call, isAction: false, wholeText, wholeText))
                conditions.Add(condition);
        }
        return conditions;
    }

    static List<actorScriptComponent> ParseActions(string branch, string wholeText, ref int nextSingleUseID)
    {
        const string Single = "SINGLE";
        List<actorScriptComponent> actions = [];
        foreach (string piece in branch.Split("AND", StringSplitOptions.TrimEntries))
        {
            var action = new actorScriptComponent();
            string call = piece;
            if (call.Contains(Single))
            {
                action.singleUse = true;
                // The key is used up even if the action then proves unreadable, so the keys of
                // later actions do not depend on which names are known.
                action.singleUseID = nextSingleUseID++;
                call = call[Single.Length..].Trim();
            }
            if (call.Contains("WAIT") && FindBrackets(call) is { } seconds)
            {
                action.waitToExecute = tools.atof(call[seconds]);
                // The wait must go before ReadCall, which takes the first brackets it finds. In
                // "WAIT(2) d(1)" the range is 5..6, so the text from 7 on, " d(1)", remains.
                call = call[(seconds.End.Value + 1)..];
            }
            if (ReadCall(action, call, isAction: true, branch, wholeText))
                actions.Add(action);
        }
        return actions;
    }

    /// <summary>Fills in the number and parameters of <c>name(parameters)</c>, or logs why it cannot.</summary>
    static bool ReadCall(actorScriptComponent component, string call, bool isAction, string context, string wholeText)
    {
        if (FindBrackets(call) is not { } list || ParseParameters(call[list]) is not { } parameters)
        {
            tools.showErrorMessage($"ERROR: Invalid script \"{call}\"\nScript: {wholeText}");
            return false;
        }

        // The range starts just after the bracket, so one less is the bracket itself and the name
        // ends before it.
        string name = call[..(list.Start.Value - 1)];
        ScriptInterface tables = ScriptInterface.getScriptInterface();
        mapScriptHeader? definition = isAction
            ? tables.getMapScriptAction(name.Trim())
            : tables.getMapScriptCondition(name.Trim());
        if (definition == null)
        {
            tools.showErrorMessage($"ERROR: Invalid script component \"{name}\"\n{context}");
            return false;
        }

        // Set only once everything has been read, so a failed call leaves both fields untouched.
        component.componentScriptNumber = definition.ID;
        component.parameters = parameters;
        return true;
    }

    /// <summary>What lies between the first "(" and the first ")"; null unless both are there, in that order.</summary>
    static Range? FindBrackets(string text)
    {
        int open = text.IndexOf('(');
        int close = text.IndexOf(')');
        return open >= 0 && close > open ? new Range(open + 1, close) : null;
    }

    /// <summary>Null when a quote is left open.</summary>
    static List<scriptParameter>? ParseParameters(string list)
    {
        List<scriptParameter> parameters = [];
        // Without this, "a()" would get one empty parameter instead of none.
        if (string.IsNullOrWhiteSpace(list))
            return parameters;

        for (string? rest = list.Trim(); rest != null; rest = AfterComma(rest))
        {
            if (!rest.StartsWith('"'))
            {
                parameters.Add(new scriptParameter { typeIsNumber = true, string_ = rest.Split(',', 2)[0].Trim() });
                continue;
            }

            int closingQuote = rest.IndexOf('"', 1);
            if (closingQuote < 0)
                return null;
            parameters.Add(new scriptParameter { string_ = rest[1..closingQuote] });
            // Stepping past the closing quote keeps commas inside quotes from splitting: "a,b" in
            // quotes followed by ", 3" gives the text a,b and then the number 3.
            rest = rest[(closingQuote + 1)..];
        }
        return parameters;
    }

    /// <summary>
    /// Null ends the caller's loop. After a trailing comma the rest is empty, not null, so one
    /// more, empty parameter follows.
    /// </summary>
    static string? AfterComma(string text) => text.Split(',', 2) is [_, string rest] ? rest.Trim() : null;
}

/*
 * Parses script text with the game's own parser and throws an error at the script's place if the
 * parser complains or leaves out a call. The constructor fills the game's static tables of
 * conditions and actions, which must happen before Read. Read listens to the log during the parse,
 * then compares the number of calls.
 */
using System.Text.RegularExpressions;

namespace Emberfall.Builder;

/// <summary>Reads script text with the game's parser, and turns what that only logs into errors.</summary>
internal sealed partial class ScriptReader
{
    public ScriptReader(Definitions definitions)
    {
        Load(Tables.mapScriptConditions, definitions.Source("data/map_script_conditions.dat"), isConditions: true);
        Load(Tables.mapScriptActions, definitions.Source("data/map_script_actions.dat"), isConditions: false);
    }

    public static ScriptInterface Tables => ScriptInterface.getScriptInterface();

    /// <summary>A line's text and the lines below it. "AND" is understood wherever no keyword joins two of them.</summary>
    public static string TextOf(Line line) =>
        line
            .Descendants.Select(below => below.Raw)
            .Aggregate(
                line.Text,
                (text, next) => text.EndsWith(')') && !Joiner().IsMatch(next) ? $"{text} AND {next}" : $"{text} {next}"
            )
            .Trim();

    public actorScript Read(string text, Place place)
    {
        string? complaint = null;
        // The log is shared, so the listener must come off again in the finally block, even when
        // an error is thrown. It keeps only the first message.
        Log.Written += Listen;
        try
        {
            actorScript script = ScriptItems.parseScript(text);
            int calls = script.conditions.Sum(group => group.Count) + script.actions.Count + script.elseActions.Count;
            if (complaint is not null)
                throw place.Error(Explained(complaint, text));
            // Catches what the parser drops without logging: if the text has three bracketed calls
            // and the script holds two, one was lost.
            if (calls != Call().Count(text))
                throw place.Error($"Part of this script would be ignored. Is an AND, IF or THEN missing? {text}");
            return script;
        }
        finally
        {
            Log.Written -= Listen;
        }

        void Listen(string message, string stackTrace, LogSeverity severity) => complaint ??= message;
    }

    /// <summary>A condition on its own, as a script without actions.</summary>
    public actorScript ReadCondition(string text, Place place) => Read($"IF {text} THEN", place);

    static void Load(List<mapScriptHeader> table, SourceFile? source, bool isConditions)
    {
        // The tables are static and outlive this reader, so only the first one to find them empty
        // fills them.
        if (table.Count > 0 || source is null)
            return;
        // Headers are looked up by id, so all 256 slots must exist. Ids without a definition stay
        // dead.
        table.AddRange(Enumerable.Repeat(new mapScriptHeader { dead = true }, byte.MaxValue + 1));
        using var text = new StringReader(source.ReadText());
        foreach (mapScriptHeader header in new ScriptHeaderReader(text, isConditions).ReadAll())
            table[header.ID] = header;
    }

    [GeneratedRegex(@"^(AND|OR|THEN|ELSE)\b")]
    private static partial Regex Joiner();

    /// <summary>
    /// The brackets after WAIT are not counted, as they do not become a condition or an action.
    /// </summary>
    [GeneratedRegex(@"(?<!WAIT\s*)\([^)]*\)")]
    private static partial Regex Call();
}

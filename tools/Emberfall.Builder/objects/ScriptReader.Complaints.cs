using System.Text.RegularExpressions;

namespace Emberfall.Builder;

// The game's parser logs what it cannot read in its own few words; a modder is told what is wrong, and in which call.
internal sealed partial class ScriptReader
{
    /// <param name="complaint">The first error that the game's parser logged.</param>
    /// <param name="text">The whole script.</param>
    static string Explained(string complaint, string text)
    {
        if (UnknownCall().Match(complaint) is { Success: true } unknown)
            return UnknownCallWords(unknown.Groups["name"].Value.Trim(), text);
        if (UnreadableCall().Match(complaint) is { Success: true } unreadable)
        {
            string call = unreadable.Groups["call"].Value;
            return IsCutByKeyword(call, text)
                ? $"The game splits a script at AND, OR, THEN and ELSE even inside a name or a text, so it cannot read: {call}"
                : UnreadableCallWords(call);
        }
        return complaint.Replace("ERROR: ", "").ReplaceLineEndings(" in: ");
    }

    static string UnknownCallWords(string name, string text)
    {
        bool isCondition = ConditionsOf(text).Contains(name, StringComparison.Ordinal);
        (string kind, string otherKind) = isCondition ? ("condition", "action") : ("action", "condition");
        (List<mapScriptHeader> table, List<mapScriptHeader> other) = isCondition
            ? (Tables.mapScriptConditions, Tables.mapScriptActions)
            : (Tables.mapScriptActions, Tables.mapScriptConditions);
        if (other.Exists(header => !header.dead && header.name == name))
            return $"\"{name}\" is a script {otherKind}, but stands where the game reads {kind}s.";

        string[] known = [.. table.Where(header => !header.dead).Select(header => header.name)];
        return $"The game knows no script {kind} \"{name}\". The nearest that it knows is \"{Spelling.Nearest(name, known)}\".";
    }

    /// <summary>The game reads a call's parameters from its first "(" to its first ")", and a text to its next quote.</summary>
    static string UnreadableCallWords(string call)
    {
        int open = call.IndexOf('(');
        int close = call.IndexOf(')');
        if (call == "")
            return "An AND, OR, IF or THEN has no call beside it.";
        if (open < 0 && close < 0)
            return $"\"{call}\" needs brackets after its name, as in {call}().";
        if (open >= 0 && close < 0)
            return $"A bracket is not closed in: {call}";
        if (close < open)
            return $"A bracket is closed before it is opened in: {call}";
        return call[close..].Contains('"')
            ? $"A text in a script cannot hold \")\", so a quote is not closed in: {call}"
            : $"A quote is not closed in: {call}";
    }

    /// <summary>The call is cut short by a keyword if the piece after that closes a bracket which it never opened.</summary>
    static bool IsCutByKeyword(string call, string text) =>
        call != ""
        && text.IndexOf(call, StringComparison.Ordinal) is int at and >= 0
        && CutOff().IsMatch(text.AsSpan(at + call.Length));

    /// <summary>As the game splits it: what stands between the first "IF" and the first "THEN".</summary>
    static string ConditionsOf(string text) =>
        text.Split("THEN") is [string before, _, ..] && before.Split("IF", 2) is [_, string conditions]
            ? conditions
            : "";

    [GeneratedRegex(@"^\s*(AND|THEN|ELSE| OR )[^()]*\)")]
    private static partial Regex CutOff();

    [GeneratedRegex("^ERROR: Invalid script component \"(?<name>[^\n]*)\"\n")]
    private static partial Regex UnknownCall();

    [GeneratedRegex("^ERROR: Invalid script \"(?<call>[^\n]*)\"\nScript: ")]
    private static partial Regex UnreadableCall();
}

/*
 * Turns a dialogue's nested lines into the actor's flat list of entries, which refer to each other
 * by id. ReadSaying and ReadReply call each other down the tree, and both create their entry
 * through AddLine before they read what lies below it. Once the tree is read, CheckLinks tests the
 * labels and records them in the cast, with whether anything leads to them.
 */
namespace Emberfall.Builder;

// The game runs the actions of what a character says, and asks the conditions of what the player may reply.
internal sealed partial class ActorMaker
{
    void ReadDialogue(Line dialogue, Cast cast)
    {
        if (Actor.actorType != ActorType.Bot)
            throw dialogue.Error("Only a creature on a map can have a dialogue.");
        try
        {
            if (dialogue.Children.Find(line => line.Verb != "say") is { } stray)
                throw stray.Unexpected();
            // Only the first opening starts the dialogue; a later one can be reached just through
            // its label.
            foreach (Line opening in dialogue.Children)
                ReadSaying(opening, cast).isFirstLine = opening == dialogue.Children[0];
            CheckLinks(dialogue, cast);
        }
        catch (Exception mistake) when (mistake is ContentException or ContentMistakes)
        {
            // The mistake is reported at its line; what the dialogue labels still stands, for the scripts that name it.
            cast.Labels.AddRange(Labelled(dialogue).Select(line => (line, true)));
            throw;
        }
    }

    static IEnumerable<Line> Labelled(Line dialogue) =>
        dialogue.Descendants.Where(line => line.Verb is "say" or "reply" && line.Words.Any());

    Dialogue ReadSaying(Line line, Cast cast)
    {
        Dialogue said = AddLine(line.Allow(1, "also="), cast, "reply", "do");
        // -1 stands for no other line to take replies from.
        said.showRepliesFrom = line["also"] is { } label ? cast.LineId(label) : -1;
        foreach (Line action in line.All("do"))
        {
            said.scripts.Add(ReadScript(ScriptReader.TextOf(action.Allow(0)), action, cast));
            // Conditions are known only once the text has been read, so the check follows the
            // reading.
            if (said.scripts[^1].conditions.Count > 0)
                throw action.Error("The game ignores conditions here. Give a reply a \"when\" instead.");
        }
        said.replies.AddRange(line.All("reply").Select(reply => ReadReply(reply, cast).id));
        return said;
    }

    Dialogue ReadReply(Line line, Cast cast)
    {
        Dialogue reply = AddLine(line.Allow(1, "goto="), cast, "say", "when");
        reply.isPlayerReply = true;
        // Each "when" becomes a script of its own that has a condition and no action.
        foreach (Line condition in line.All("when"))
            reply.scripts.Add(ReadScript($"IF {ScriptReader.TextOf(condition.Allow(0))} THEN", condition, cast));
        if (line["goto"] is { } label)
            reply.replies.Add(cast.LineId(label));
        reply.replies.AddRange(line.All("say").Select(answer => ReadSaying(answer, cast).id));
        // A goto= and a "say" count together, so one of each is already too many. Having neither
        // is allowed.
        return reply.replies.Count <= 1 ? reply : throw line.Error("A reply has one answer: a \"say\" or a goto=.");
    }

    /// <param name="below">What may stand below the line, besides more text behind a "|".</param>
    Dialogue AddLine(Line line, Cast cast, params string[] below)
    {
        // The message names two verbs, so callers must pass at least two in "below".
        if (line.Children.Find(child => child.Verb != "|" && !below.Contains(child.Verb)) is { } stray)
            throw stray.Error($"Below \"{line.Verb}\" stand only \"{below[0]}\", \"{below[1]}\" and \"| more text\".");
        // Text behind "|" is joined on with single spaces, and a written \n becomes a line break:
        // "Hello" above "| there" gives "Hello there".
        var added = new Dialogue
        {
            id = cast.LineId(line.Words.FirstOrDefault()),
            text = string.Join(' ', line.All("|").Select(more => more.Raw[1..].Trim()).Prepend(line.Text))
                .Replace("\\n", "\n")
                .Trim(),
        };
        // Tested before adding, or the entry would find itself.
        if (Actor.dialogues.Exists(other => other.id == added.id))
            throw line.Error($"Another line is already labelled \"{line.Name}\".");
        Actor.dialogues.Add(added);
        return added;
    }

    static void CheckLinks(Line dialogue, Cast cast)
    {
        Line[] lines = [.. dialogue.Descendants.Where(line => line.Verb is "say" or "reply")];
        HashSet<string> linked = [];
        foreach (Line line in lines)
        {
            if ((line["goto"] ?? line["also"]) is not { } label)
                continue;
            // The target must be a "say" of this same dialogue; the label of a reply does not
            // count.
            if (!lines.Any(other => other.Verb == "say" && other.Has(label)))
                throw line.Error($"This dialogue has no \"say {label}\".");
            linked.Add(label);
        }
        // A second pass, because a line further down may hold the link to an earlier one.
        foreach (Line line in lines)
        {
            // IndexOf gives -1 for a nested line, which its parent leads to, and 0 for the first
            // opening. Only later openings are above 0 and need a link.
            bool loose = dialogue.Children.IndexOf(line) > 0;
            if (line.Words.Any())
                cast.Labels.Add((line, !loose || linked.Contains(line.Name)));
            else if (loose)
                throw line.Error("Nothing can lead to this line without a label.");
        }
    }
}

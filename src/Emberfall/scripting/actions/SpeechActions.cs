/*
 * Makes actors speak, opens conversations with the player and marks dialogue lines. Say and SayNow
 * go through SayOnce, which drops a text already being said, while SayNext picks from a list and
 * calls Say directly. Say is where speech reaches the actor. SayNext keeps its place in the
 * actor's TalkListIndex variable, so the position outlives the call.
 */
using static Emberfall.ScriptTerms;

namespace Emberfall;

/// <summary>Actions for speech bubbles and conversations.</summary>
static class SpeechActions
{
    public static readonly ActionTable Bodies = new()
    {
        [ScriptAction.TalkToPlayer] = TalkToPlayer,
        [ScriptAction.Say] = (call, target) => SayOnce(call, target, interrupt: false),
        [ScriptAction.SayNow] = (call, target) => SayOnce(call, target, interrupt: true),
        [ScriptAction.SetFirstDialogueLine] = SetFirstDialogueLine,
        [ScriptAction.PreventTalking] = (call, target) => target.preventTalkingWithPlayer = call.Flag(),
        [ScriptAction.SetDialogueLineSaid] = SetDialogueLineSaid,
        [ScriptAction.SayNext] = SayNext,
        [ScriptAction.ClearTalk] = (_, target) => target.clearTalk(),
        [ScriptAction.ToggleTutorialMessage] = (_, target) => target.toggleTutorialMessage(),
        [ScriptAction.ShowTutorialMessage] = (call, target) => target.showTutorialMessage(call.Text()),
        [ScriptAction.CloseTutorialMessage] = (_, target) => target.closeTutorialMessage(),
    };

    static void TalkToPlayer(ScriptCall call, Actor target)
    {
        bool keepTalkPause = call.Flag(fallback: true);
        // The dead do not talk, and this is no error, so it is left before the check for a brain
        // can log one.
        if (target.getHealthPercent() <= 0)
            return;
        if (target.brainNormal.OrNull() is not { } brain)
        {
            Log.Error(target.SceneObject.Name + " is set to talk to player via script, but it doesn't have a brain");
            return;
        }

        // The pause must be cleared before talkToActor, so that it cannot hold back the talk asked
        // for here.
        if (!keepTalkPause)
            brain.talkingPreventedTime = 0;
        brain.talkToActor(Game.getSinglePlayerActorID());
    }

    /// <summary>
    /// The repeat check comes before any interruption, so SayNow does not restart a bubble that
    /// already shows the same text.
    /// </summary>
    static void SayOnce(ScriptCall call, Actor speaker, bool interrupt)
    {
        string text = call.Text();
        if (!speaker.isAlreadySaying(text))
            Say(call, speaker, text, interrupt);
    }

    /// <summary>
    /// Says one line per call from a list parted by "/", going round at the end. An empty list
    /// leaves the stored index alone.
    /// </summary>
    static void SayNext(ScriptCall call, Actor speaker)
    {
        List<string> lines = [];
        tools.stringtok(lines, call.Lines(), "/");
        bool randomStart = call.Flag(fallback: true);
        if (lines.Count == 0)
            return;

        int index = tools.floatToInt(speaker.getVariable(ActorVariable.TalkListIndex));
        // A stored 0 means that nothing was said yet, as index + 1 is at least 1 afterwards. With
        // "a/b/c" a random start at 2 says c and stores 3; the next call finds 3 out of range,
        // says a and stores 1.
        if (index == 0 && randomStart)
            index = tools.randInt(0, lines.Count);
        if (index < 0 || index >= lines.Count)
            index = 0;
        Say(call, speaker, lines[index], interrupt: true);
        speaker.setVariable(ActorVariable.TalkListIndex, index + 1);
    }

    static void Say(ScriptCall call, Actor speaker, string text, bool interrupt)
    {
        // Cleared first, as clearing after talk would take the new text with it.
        if (interrupt)
            speaker.clearTalk();
        speaker.talk(
            text,
            MapScriptConditions.talkCanWait(call.Activation),
            timeToDisplay: 0,
            allowCombatToCancelTalk: false
        );
    }

    static void SetFirstDialogueLine(ScriptCall call, Actor target)
    {
        int first = call.Whole();
        // Rewrites the mark on all lines, so an id that no line has leaves the actor without a
        // first line.
        foreach (Dialogue line in target.dialogues)
            line.isFirstLine = line.id == first;
    }

    static void SetDialogueLineSaid(ScriptCall call, Actor target)
    {
        if (target.getDialogue(call.Whole()) is { } line)
            line.playerHasSaidThis = call.Flag();
    }
}

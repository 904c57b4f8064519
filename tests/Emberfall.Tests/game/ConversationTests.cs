/*
 * Plays conversations between the player and a villager in a running game and checks what they do
 * to the world around them. The constructor starts the game and then adds the villager; Talk asks
 * for a conversation and runs a few frames, in which it opens if it can.
 */
namespace Emberfall.Tests;

public class ConversationTests : PlayedGame
{
    readonly Actor npc;

    public ConversationTests()
    {
        Test.Start();
        npc = Test.Stage.AddCreature(TestPackage.VillagerRace, 3, 0);
    }

    void AddLine(string text, bool first = false) => npc.addDialogue(new Dialogue { text = text, isFirstLine = first });

    void Talk()
    {
        Game.startDialogue(npc.id);
        Host.RunFrames(3);
    }

    [Fact]
    public void A_conversation_saves_and_stills_the_world_until_it_ends()
    {
        AddLine("Plain.");
        // Two lines are marked first, and the earlier one opens the conversation.
        AddLine("Hello.", first: true);
        AddLine("Too late.", first: true);
        Actor clock = Test.Stage.AddObject(5, 5);
        Feed(clock, "addToVariable(\"ticks\",1)", ScriptActivationType.ScriptActivationTypeTimed);
        npc.brainNormal!.queueAction(botActionType.follow_actor, Player, default, 5, true);

        Talk();
        // Asking again while the conversation is open must not add a second history entry or save.
        Talk();
        float ticks = Value(clock, "ticks");
        Host.RunFor(1);

        Assert.Equal(npc.id, Game.getTalkingToActor());
        Assert.Contains("Hello.", Assert.Single(npc.dialogueHistories).text);
        Assert.Equal(["SAVE_1"], FilesIn(Engine.TIMEDSAVESLOT));
        Assert.False(npc.brainNormal.Enabled || npc.brainNormal.isQueuedAction(botActionType.follow_actor));
        Assert.Equal((ticks, Actor.Damping.high), (Value(clock, "ticks"), clock.damping));

        Game.gui.endDialogue();

        Assert.True(npc.dialogueHistories[^1].exit && npc.brainNormal.Enabled && !Game.isDialogueActive());
        // Read before any further frame runs, as the three seconds would have begun to count down.
        Assert.Equal((3, Actor.Damping.normal), (npc.brainNormal.talkingPreventedTime, clock.damping));
        Host.RunFor(1);
        Assert.True(Value(clock, "ticks") > ticks);
        Test.AssertNoErrors();
    }

    [Fact]
    public void A_conversation_needs_a_first_line_with_a_text_and_waits_for_the_chapter_screen()
    {
        Talk();
        AddLine("Hello.");
        AddLine("", first: true);
        Talk();
        Assert.False(Game.isDialogueActive());

        // Now no line is marked first, and that does not prevent a conversation; the marked line
        // with an empty text did.
        npc.dialogues[1].isFirstLine = false;
        Game.showNewChapterScreen = true;
        Talk();
        Assert.False(Game.isDialogueActive());
        Game.showNewChapterScreen = false;
        // No new request is made: the one from Talk has waited for the chapter screen to go.
        Host.RunFrames(2);
        Assert.True(Game.isDialogueActive());
    }
}

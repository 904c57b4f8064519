namespace Emberfall.Tests;

public class ConversationScreenTests : ScreenTest
{
    readonly Actor npc;

    public ConversationScreenTests()
        : base(package => package.Define("globalflags", "[met]\nusage=Test\n[never]\nusage=Test")) =>
        npc = Test.Stage.AddCreature(TestPackage.VillagerRace, 2);

    Dialogue Line(int id, string text, int[] next, string? script = null)
    {
        var line = new Dialogue
        {
            id = id,
            text = text,
            replies = [.. next],
        };
        if (script is not null)
            line.scripts.Add(ScriptItems.parseScript(script.Replace('\'', '"')));
        npc.dialogues.Add(line);
        return line;
    }

    /// <summary>Lines that each have the next as their one reply, the last none.</summary>
    void Chain(params string[] texts)
    {
        for (int id = 0; id < texts.Length; id++)
            Line(id, texts[id], id + 1 < texts.Length ? [id + 1] : []);
    }

    /// <summary>Opens the conversation and gives the player the time that it takes to read its first page.</summary>
    void Talk()
    {
        Game.startDialogue(npc.id);
        Host.RunFrames(4);
        Host.RunFor(1.5);
    }

    IEnumerable<string> History => npc.dialogueHistories.Select(entry => entry.text);

    [Fact]
    public void The_quick_save_and_quick_load_keys_say_that_a_conversation_is_no_time_for_them()
    {
        Chain("Hello.");
        Talk();
        (Key Key, string Refusal)[] keys =
        [
            (Key.F12, "Cannot save during a conversation."),
            (Key.F8, "Cannot load during a conversation."),
        ];
        foreach ((Key key, string refusal) in keys)
        {
            Assert.DoesNotContain(refusal, Shown.Texts);
            Tap(key);
            Assert.True(Host.RunUntil(() => Shown.Texts.Contains(refusal), seconds: 1), $"Nothing said after {key}.");
            Host.RunFor(4);
            Assert.DoesNotContain(refusal, Shown.Texts);
        }
        Assert.False(Question.isQuestionActive());
        Assert.False(Directory.Exists(Game.getSaveSlot(Engine.QUICKSAVESLOT)));
        Assert.True(Game.isDialogueActive() && Game.readyToPlay);
    }

    [Fact]
    public void Replies_follow_their_conditions_and_the_history_survives_a_load()
    {
        Engine.getEngine().mysteryBox.conversationExtraXP = true;
        Line(0, "Hello.", [1, 2, 99]);
        Line(1, "Again?", [4], "IF flagEquals('met',1) THEN setFlag('never',1)");
        Line(2, "Who are you?", [3]);
        Line(3, "A friend.", [], "setFlag('met',1)").showRepliesFrom = 0;
        Line(4, "Farewell.", []);
        Talk();
        Assert.Equal([2], Gui.activeDialogueReplies);
        Assert.Same(Gui.dialogueCamRenderTexture, View.dialogueCamera.Target);

        ClickText("Who are you?");
        Assert.Equal([1, 2], Gui.activeDialogueReplies);
        Tap(Key.Keypad2, Key.Digit1);
        Assert.Equal(2, Gui.conversationXP);
        Host.RunFor(1.5);
        ClickText("[End conversation]");

        Assert.False(Game.dialogueVisible);
        Assert.Empty(View.scrollBars);
        Assert.NotEqual(0, View.mainCamera.CullingMask);
        Assert.Equal(0, Game.getFlag("never"));
        Assert.True(Test.Save());
        int id = npc.id;
        Test.Load();
        Assert.Equal(
            ["Hello.", "Who are you?", "A friend.", "Who are you?", "A friend.", "Again?", "Farewell."],
            Test.World.getActor(id)!.dialogueHistories.Select(entry => entry.text)
        );
    }

    [Fact]
    public void Space_takes_the_way_out_or_else_the_last_reply_and_a_missing_line_ends_the_talk()
    {
        Line(0, "Hello.", [1, 2]);
        Line(1, "First.", [0]);
        Line(2, "", [3]);
        Line(3, "Well?", [4, 1]);
        Line(4, "Bye.", []);
        Talk();
        Assert.Contains("[Continue]", Shown.Texts);

        Tap(Key.Space, Key.Space);
        Assert.Equal(["Hello.", "Well?", "Bye."], History);
        Assert.False(Game.dialogueVisible || Game.combatPaused);

        npc.getDialogue(1)!.replies = [99];
        Talk();
        Tap(Key.Digit1);
        Assert.Equal("First.", History.Last());
        Assert.False(Game.dialogueVisible);
    }

    // On a busy machine one frame can last a second: a first page drawn without its words looks broken for that long.
    [Theory]
    [InlineData(0.02)]
    [InlineData(0.4)]
    public void The_first_page_of_a_talk_shows_its_opening_line_at_the_top_and_its_replies(double frame)
    {
        Chain("Hello.", "Bye.");
        Talk();
        Tap(Key.Digit1);
        Assert.False(Game.dialogueVisible);

        Host.FrameLength = frame;
        Game.startDialogue(npc.id);
        Assert.True(Host.RunUntil(() => View.scrollBars.Count > 0, seconds: 5));
        Assert.Equal(["Hello.", "Bye.", "Hello."], History);
        Assert.Contains("Bye.", Shown.Texts);

        // The earlier talk is above the top, to be scrolled back to.
        Assert.Equal(1, Shown.Texts.Count(text => text == "Hello."));
        Assert.InRange(Shown.Text("Hello.").Y, 0, 0.1f * Screen.Height);
    }

    /// <summary>Opens the talk once to learn where its first reply stands, ends it, and leaves the pointer there.</summary>
    void RestThePointerWhereTheFirstReplyWillBe()
    {
        Talk();
        Vector2 reply = Shown.Text("Pick me.").Centre;
        Gui.endDialogue();
        Host.MovePointer(reply.X, reply.Y);
        Host.RunFrame();
    }

    /// <summary>Leaves the pointer above the character, who is where the first reply will stand, and returns that place.</summary>
    Vector2 RestThePointerAboveTheCharacter()
    {
        RestThePointerWhereTheFirstReplyWillBe();
        Vector2 character = View.getMousePosition();
        Host.MovePointer(character.X, 40);
        Host.RunFrame();
        return character;
    }

    // On a busy machine a single frame can outlast the time that a player needs to see the replies.
    [Theory]
    [InlineData(0, 0.02)]
    [InlineData(5, 0.02)]
    [InlineData(0, 0.4)]
    [InlineData(1, 0.4)]
    [InlineData(2, 0.4)]
    public void A_click_made_before_the_replies_could_be_seen_chooses_none(int framesOpenBeforePress, double frame)
    {
        Chain("Hello.", "Pick me.", "Picked.");
        RestThePointerWhereTheFirstReplyWillBe();

        // The player clicked the character, and the screen opens under the pointer.
        Host.FrameLength = frame;
        Game.startDialogue(npc.id);
        Host.RunFrames(1 + framesOpenBeforePress);
        Host.Tap(Key.LeftButton);
        Host.RunFrames(3);
        Assert.Equal(["Hello.", "Hello."], History);

        Host.RunFor(1.5);
        ClickText("Pick me.");
        Assert.Equal(["Hello.", "Hello.", "Pick me.", "Picked."], History);
    }

    // Clicks on a character as the player walks up keep coming in their rhythm after the talk has opened, with the
    // pointer where the character stood. They are not aimed at the replies that appear under it.
    [Theory]
    [InlineData(0.02, 0.4)]
    [InlineData(0.3, 0.6)]
    public void Clicks_at_the_character_that_go_on_after_the_talk_opens_choose_no_reply(double frame, double rhythm)
    {
        Chain("Hello.", "Pick me.", "Picked.", "Me too.", "Done.");
        RestThePointerWhereTheFirstReplyWillBe();

        Host.FrameLength = frame;
        Game.startDialogue(npc.id);
        ClickInRhythm(times: 3, rhythm);
        Assert.Equal(["Hello.", "Hello."], History);

        // Read long enough, the reply under the still pointer is the player's to click.
        Host.RunFor(1);
        ClickInRhythm(times: 1, rhythm);
        Assert.Equal(["Hello.", "Hello.", "Pick me.", "Picked."], History);

        // A pointer moved onto the next reply shows that it is aimed there: the click counts once it can be seen.
        Host.RunFor(0.3);
        ClickText("Me too.");
        Assert.Equal("Done.", History.Last());
    }

    // A character who comes up to talk opens the conversation at a moment of their own. The player, who has not seen it
    // yet, goes on with what they were doing: the pointer sets off for the character and clicks there, where a reply
    // now stands. Setting off is not aiming at the reply.
    [Theory]
    [InlineData(0.02)]
    [InlineData(0.3)]
    public void A_talk_that_opens_as_the_pointer_sets_off_takes_no_reply_from_where_it_stops(double frame)
    {
        Chain("Hello.", "Pick me.", "Picked.");
        Vector2 character = RestThePointerAboveTheCharacter();

        Host.FrameLength = frame;
        Game.startDialogue(npc.id);
        Assert.True(Host.RunUntil(() => Shown.Texts.Contains("Pick me."), seconds: 2));
        Host.MovePointer(character.X, character.Y);
        ClickInRhythm(times: 2, rhythm: 0.5);
        Assert.Equal(["Hello.", "Hello."], History);

        Host.RunFor(1.5);
        ClickInRhythm(times: 1, rhythm: 0.5);
        Assert.Equal(["Hello.", "Hello.", "Pick me.", "Picked."], History);
    }

    public enum OpeningGesture
    {
        /// <summary>The pointer rests while the talk opens, then sets off for the character and clicks there.</summary>
        PointerSetsOffOnceTheTalkIsUp,

        /// <summary>The click on the character went down before the talk opened and comes up after, moved.</summary>
        PressHeldFromBeforeTheTalk,
    }

    public static TheoryData<OpeningGesture, double> OpeningGesturesAndFrames() =>
        FrameCases.AtFrames(Enum.GetValues<OpeningGesture>(), 0.02, 0.4);

    // A character who comes up to talk, or one walked up to, opens the talk at a moment of their own. The player's
    // hand goes on with what it was doing for a while after: a move that it makes then is on its way to the character
    // where the replies now stand, not aimed at them. Only the time to read the first page shows that a click is.
    [Theory]
    [MemberData(nameof(OpeningGesturesAndFrames))]
    public void A_click_on_the_first_page_before_it_could_be_read_chooses_no_reply_however_the_pointer_moved(
        OpeningGesture gesture,
        double frame
    )
    {
        Chain("Hello.", "Pick me.", "Picked.");
        Vector2 character = RestThePointerAboveTheCharacter();

        Host.FrameLength = frame;
        if (gesture == OpeningGesture.PressHeldFromBeforeTheTalk)
            Host.Press(Key.LeftButton);
        Game.startDialogue(npc.id);
        Assert.True(Host.RunUntil(() => Shown.Texts.Contains("Pick me."), seconds: 2));
        Host.RunFor(0.8);
        MovePointerInSteps(character, seconds: 0.3);
        if (gesture == OpeningGesture.PointerSetsOffOnceTheTalkIsUp)
            Host.Press(Key.LeftButton);
        Host.RunFrame();
        Host.Release(Key.LeftButton);
        Host.RunFrames(3);
        Assert.Equal(["Hello.", "Hello."], History);

        Host.RunFor(1.5);
        ClickInRhythm(times: 1, rhythm: 0.1);
        Assert.Equal(["Hello.", "Hello.", "Pick me.", "Picked."], History);
    }

    void MovePointerInSteps(Vector2 to, double seconds)
    {
        Vector2 from = View.getMousePosition();
        int steps = Math.Max(1, (int)(seconds / Host.FrameLength));
        for (int step = 1; step <= steps; step++)
        {
            Vector2 at = Vector2.Lerp(from, to, step / (float)steps);
            Host.MovePointer(at.X, at.Y);
            Host.RunFrame();
        }
    }

    // Once the history has scrolled, each new reply comes to rest where the one before it was clicked, so a player who
    // answers on and on clicks without moving the pointer. Only a press made before the new page could be seen, such as
    // the second half of a double click, is aimed at the page before.
    [Theory]
    [InlineData(0.02)]
    [InlineData(0.4)]
    public void After_a_chosen_reply_a_still_pointer_answers_the_next_page_once_it_could_be_seen(double frame)
    {
        Chain("Hello.", "Pick me.", "Picked.", "Me too.", "Done.");
        Vector2 nextReply = WhereTheSecondReplyComesToRest();

        Host.FrameLength = frame;
        Talk();
        Rect first = Shown.Text("Pick me.");
        Host.Click(first.Centre.X, first.Centre.Y);
        Host.Tap(Key.LeftButton);
        Host.MovePointer(nextReply.X, nextReply.Y);
        Host.RunFrames(2);
        Assert.Equal("Picked.", History.Last());

        Assert.True(Host.RunUntil(() => Shown.Texts.Contains("Me too."), seconds: 1));
        Host.RunFor(0.3);
        ClickInRhythm(times: 1, rhythm: 0.1);
        Assert.Equal("Done.", History.Last());
    }

    // After a reply the history glides up to it. The next page's replies must not ride that glide: a player who clicks
    // a reply where it was first shown must get that reply, not the one that slid under the pointer since.
    [Theory]
    [InlineData(0.02)]
    [InlineData(0.4)]
    public void The_next_pages_replies_stand_still_from_the_frame_they_appear_and_a_click_as_seen_takes_its_reply(
        double frame
    )
    {
        const string LongOpening =
            "Hello there, traveller. Sit down by the fire a while, for the road is long and the night is cold, "
            + "and nobody walks it alone after dark if they can help it. Tell me, what brings you this far?";
        Line(0, LongOpening, [1]);
        Line(1, "Pick me.", [2]);
        Line(2, "Picked.", [3, 4]);
        Line(3, "Me too.", [5]);
        Line(4, "Not me.", [6]);
        Line(5, "Took me too.", []);
        Line(6, "Took not me.", []);

        Host.FrameLength = frame;
        Talk();
        ClickText("Pick me.");
        Assert.True(Host.RunUntil(() => Shown.Texts.Contains("Me too."), seconds: 3));
        Rect seen = Shown.Text("Me too.");
        Host.MovePointer(seen.Centre.X, seen.Centre.Y);
        for (double shown = 0; shown < 1.2; shown += frame)
        {
            Host.RunFrame();
            Assert.Equal(seen, Shown.Text("Me too."));
        }

        Host.Click(seen.Centre.X, seen.Centre.Y);
        Host.RunFrames(2);
        Assert.Equal("Took me too.", History.Last());
    }

    // A reply that ends one talk can be followed at once by another, opened by a click on the character or by the
    // character coming up: the replies chosen in the talk before do not make the new talk's first page one that the
    // player has been answering.
    [Theory]
    [InlineData(0.02)]
    [InlineData(0.4)]
    public void A_talk_that_follows_one_ended_by_a_reply_keeps_its_first_page_for_reading(double frame)
    {
        Line(0, "Hello.", [1]);
        Line(1, "Pick me.", [2]);
        Line(2, "Picked.", [3]);
        Line(3, "Goodbye.", []);
        Talk();
        ClickText("Pick me.");
        Assert.True(Host.RunUntil(() => Shown.Texts.Contains("Goodbye."), seconds: 1));
        Host.RunFor(0.3);
        ClickText("Goodbye.");
        Assert.False(Game.dialogueVisible);

        Host.FrameLength = frame;
        Game.startDialogue(npc.id);
        Assert.True(Host.RunUntil(() => Shown.Texts.Contains("Pick me."), seconds: 2));
        Vector2 reply = Shown.Text("Pick me.").Centre;
        Host.MovePointer(reply.X, reply.Y);
        Host.RunFor(0.6);
        ClickInRhythm(times: 1, rhythm: 0.1);
        Assert.Equal("Hello.", History.Last());

        Host.RunFor(1.5);
        ClickInRhythm(times: 1, rhythm: 0.1);
        Assert.Equal("Picked.", History.Last());
    }

    /// <summary>Talks through the first reply once, to learn where the second stands when the history is at rest.</summary>
    Vector2 WhereTheSecondReplyComesToRest()
    {
        Talk();
        ClickText("Pick me.");
        Host.RunFor(2);
        Vector2 reply = Shown.Text("Me too.").Centre;
        Gui.endDialogue();
        Host.RunFrame();
        return reply;
    }

    /// <summary>Clicks where the pointer is, at the pace of a player clicking on someone to reach them.</summary>
    void ClickInRhythm(int times, double rhythm)
    {
        for (int click = 0; click < times; click++)
        {
            Host.Press(Key.LeftButton);
            Host.Release(Key.LeftButton);
            Host.RunFor(rhythm);
        }
        Host.RunFrames(2);
    }

    [Fact]
    public void Texts_rising_from_the_world_wait_under_the_conversation_and_the_journal()
    {
        Colour marked = Colour.FromBytes(1, 2, 3);
        bool Rises()
        {
            Host.RunFrames(2);
            return Host.Graphics.Vertices.Any(vertex => vertex.Colour == PackedColour.Pack(marked));
        }
        Line(0, "Hello.", []);
        Talk();

        View.gui_textFloater(Player, "12 xp", Player.getHeadPosition(), marked, 0, 4, false, true);
        Assert.False(Rises());
        Gui.endDialogue();
        Assert.True(Rises());
        Game.toggleLog();
        Assert.False(Rises());
    }

    [Fact]
    public void A_long_line_scrolls_by_arrow_key_wheel_and_drag_and_a_drag_chooses_nothing()
    {
        int lines = (int)(2.2f / View.gui_text_height(fontID.scaledNormalBooter));
        Line(0, string.Join("\\n", Enumerable.Repeat("And so on.", lines)), [1]);
        Line(1, "Enough.", []);
        Talk();

        Tap(Key.Space);
        Host.RunFor(1.2);
        Assert.Equal(0.7f, Gui.dialogueHistoryPosition, 0.01f);

        Gui.removeDialogueScrollBar();
        Host.RunFrames(2);
        Host.TurnWheel(1);
        Host.RunFrames(3);
        Assert.InRange(Gui.dialogueHistoryPosition, 0.6f, 0.69f);

        Hold(Shown.Picture("gui/downarrow.png"), 1.5);
        Host.RunFor(1);
        Assert.False(Gui.dialogueCanScrollDownVisible);

        float end = Gui.dialogueHistoryPosition;
        Vector2 reply = Shown.Text("Enough.").Centre;
        Host.Drag(reply, reply + new Vector2(0, 40), frames: 10);
        Host.RunFor(0.3);
        Assert.True(Game.dialogueVisible);
        Assert.True(Gui.dialogueHistoryPosition < end - 40f / Screen.Height, "It should glide on.");
    }

    [Fact]
    public void A_resize_lays_the_talk_out_again_and_remakes_the_close_up()
    {
        Line(0, "Hello.", []);
        Talk();
        List<DialogueParagraph>? layout = npc.dialogueHistories[0].paragraphs;

        Resize(1600, 900);

        Assert.Equal(270, View.dialogueCamera.Target?.Height);
        Assert.NotSame(layout, npc.dialogueHistories[0].paragraphs);
        Assert.Contains("Hello.", Shown.Texts);
        Assert.Equal(1, Assert.Single(View.scrollBars).x2);
    }

    [Fact]
    public void An_entry_is_set_in_runs_of_one_colour_that_wrap_with_an_indent()
    {
        var entry = new dialogueHistory { npcName = "Edda", text = "She says \"go home\" and \"stay\\nthere for good" };
        Gui.CreateDialogueLines(Player, 1, 0.2f, entry);
        List<DialogueParagraphWord> runs = [.. entry.paragraphs!.SelectMany(paragraph => paragraph.words)];
        Assert.Equal(
            ["Edda - ", "She says", "\"go home\"", "and", "\"stay", "there for good"],
            runs.Select(run => run.text)
        );
        Assert.Equal([runs[2].color, runs[2].color], [runs[4].color, runs[5].color]);

        Gui.CreateDialogueLines(Player, runs[3].x + 0.001f, 0.2f, entry);
        DialogueParagraphWord wrapped = entry.paragraphs![0].words.First(run => run.y > 0);
        Assert.Equal(0.21f, wrapped.x, 1e-5f);
        Assert.Equal(3 * wrapped.y, entry.height, 1e-5f);
    }
}

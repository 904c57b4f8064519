/*
 * Runs the feedback, newsletter and discount forms from the player's clicks to the post that
 * arrives at a loopback server, and back to the text shown for the reply. A test opens a form,
 * fills it in and sends it, takes the post with server.Next, replies, and waits for the message
 * box. A reply counts as accepted when one of its lines is VALID; otherwise the form stays open
 * with its text. The mystery box is switched off so that the posts seen come from the forms.
 */
using System.IO.Compression;

namespace Emberfall.Tests;

public class FormTests : MenuPlayer
{
    /// <summary>
    /// The letter outside ASCII makes the comparison of the posted text a check of its encoding
    /// too.
    /// </summary>
    const string Text = "The well is häunted.";
    /// <summary>
    /// The same text covers a server error, an attachment that cannot be read and a missing server.
    /// </summary>
    const string NoConnection = "The feedback could not be sent (probably the connection is down). Please retry.";

    readonly LoopbackServer server;

    public FormTests()
    {
        // The mystery box would post to the same server.
        Engine.getEngine().mysteryBox.Enabled = false;
        server = new LoopbackServer();
    }

    static Feedback Form => View.feedback;

    public override void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Feedback_arrives_without_names_and_with_a_picture_that_decodes_and_a_save_that_loads()
    {
        Test.Start(difficulty: 1);
        Game.setFlag("gate", 7);
        // Five characters, "The w", are too few: the form must stay open after Send. The rest is
        // then typed behind them, giving the full text.
        WriteFeedback(Text[..5]);
        Click("Send");
        Assert.Contains("Feedback:", Texts);
        TypeInto(0, Text[5..]);
        TypeInto(1, "wren@example.org");
        Tick("Add save");
        Click("Send");

        LoopbackServer.Request post = server.Next(Host);
        Assert.Equal("/emberfall_data/feedback2/", post.Path);
        // The string fixes both the set of fields and their order, so a field added to the form
        // has to be added here.
        Assert.Equal(
            "feedback email name version device difficulty fps fromrating sendToModder screenshot.jpg SAVE.zip",
            string.Join(' ', post.Fields.Keys)
        );
        Assert.Equal(
            (Text, "wren@example.org", "", "1", "False"),
            (post["feedback"], post["email"], post["name"], post["difficulty"], post["fromrating"])
        );
        Assert.StartsWith(" [", post["device"]);
        Assert.Equal(Screen.Width, Texture.Decode(post.Fields["screenshot.jpg"]).Width);

        // VALID without a further line makes the form show its own thanks.
        post.Reply("VALID\n");
        AwaitText("Thank you for your feedback!");
        Click("OK");
        // An accepted form is closed and emptied, and the game runs on with input and normal
        // speed.
        Assert.Equal((false, "", true, 1), (Form.feedbackOpen, Form.feedbackText, View.playerInputActive, Time.Scale));

        using var save = new MemoryStream();
        // The attachment is a gzip stream despite its name. Unpacked and written as the save of
        // slot 3, it can be loaded like one of the player's own.
        new GZipStream(new MemoryStream(post.Fields["SAVE.zip"]), CompressionMode.Decompress).CopyTo(save);
        SafeFile.Write(Game.loadSavePath() + Mod.getMod().getSavePath("slot3/SAVE_0"), save.ToArray());
        // Cleared first, so that the 7 found after loading can only come from the posted save.
        Game.setFlag("gate", 0);
        Test.Load(3);
        Assert.Equal(7, Game.getFlag("gate"));
        Test.AssertNoErrors();
    }

    [Fact]
    public void Every_failure_is_shown_and_keeps_the_text()
    {
        (Action Cause, string Message)[] failures =
        [
            (() => server.Next(Host).Reply("no\nThe letter box is full."), "The letter box is full."),
            (() => server.Next(Host).Reply("Broken", status: 500), NoConnection),
        ];
        Test.Start();
        WriteFeedback(Text);
        // The form stays open after each failure, so the next round can press Send straight away.
        // A refusal shows the server's second line, a status of 500 the form's own text.
        foreach ((Action cause, string message) in failures)
        {
            Click("Send");
            cause();
            AwaitText(message);
            Click("OK");
        }

        Tick("Add save");
        // With the temporary save gone the send fails before posting, as the last check of the
        // server confirms.
        Form.tempSave!.Delete();
        Click("Send");
        AwaitText(NoConnection);
        Click("OK");
        Assert.Equal(Text, Form.feedbackText);
        server.AssertNothingArrives(Host);
    }

    [Fact]
    public void Without_a_server_each_form_fails_at_once_with_its_own_text()
    {
        DataServer.Address = "";
        Test.Start();
        WriteFeedback(Text);
        Click("Send");
        AwaitText(NoConnection);
        Click("OK");
        Assert.Equal((true, Text), (Form.feedbackOpen, Form.feedbackText));
        // One Escape closes the form; another is needed to get to the menu with the quit button.
        Host.Tap(Key.Escape);

        Host.Tap(Key.Escape);
        Click("Quit (without saving)");
        Test.AwaitPlay();
        Click("messagebottle");
        TypeInto(0, "wren@example.org");
        Click("Subscribe");
        AwaitText("OK");
        // The message box is drawn last, so its texts are the last three.
        Assert.Equal(["Error sending to server.", "Check your internet connection", "OK"], Texts[^3..]);
        Assert.False(Settings.newsLetterAsked);
    }

    [Fact]
    public void A_damaged_reply_is_taken_for_what_it_says_and_a_refusal_keeps_the_text()
    {
        Test.Start();
        WriteFeedback(Text);
        Damage.Within(
            TimeSpan.FromSeconds(120),
            () =>
            {
                foreach (string reply in Damage.Copies("VALID\nThank you, we read every letter.", 12, seed: 5))
                {
                    Click("Send");
                    server.Next(Host).Reply(reply);
                    // Damage can change the message, so the test waits for the button instead.
                    AwaitText("OK");
                    Click("OK");
                    Host.RunFrames(2);
                    // The expected outcome is worked out from the damaged reply itself: "VALID" on
                    // a line of its own is accepted wherever it stands, while "VALJD" is refused.
                    bool accepted = reply.Trim().Split('\n').Contains("VALID");
                    Assert.Equal((!accepted, accepted ? "" : Text), (Form.feedbackOpen, Form.feedbackText));
                    // Acceptance closed the form, so a new one is opened for the next round. After
                    // a refusal the old one is still there.
                    if (accepted)
                        WriteFeedback(Text);
                }
            }
        );
        Assert.DoesNotContain(Host.Logged, Damage.IsFailure);
    }

    [Fact]
    public void Cancelling_during_the_encoding_posts_nothing_and_leaves_a_scene_its_input_lock()
    {
        Test.Start();
        Pause();
        // Stands for a scene that has locked the input. Closing the form must not unlock it,
        // unlike in ordinary play, where input is active again afterwards.
        View.setPlayerInputActive(false);
        Assert.DoesNotContain("Save Game", Texts);
        Click("Send Feedback");
        AwaitText("Feedback:");
        Host.Type(Text);
        Click("Send");
        // Escape follows Send at once, before the post has gone out, so the server must receive
        // nothing.
        Host.Tap(Key.Escape);

        server.AssertNothingArrives(Host);
        Assert.Equal((false, false), (Form.feedbackOpen, View.playerInputActive));
        Test.AssertNoErrors();
    }

    [Fact]
    public void A_poor_rating_leads_to_a_form_without_attachments()
    {
        Settings.longestPlayTime = 1201;
        Test.OpenMenu();
        Click("ratingbutton0", "ratingbutton1", "Submit", "Send feedback");
        AwaitText("Feedback:");
        Host.Type(Text);
        Click("Send");

        LoopbackServer.Request post = server.Next(Host);
        // The post ends with sendToModder, so neither a picture nor a save follows it.
        Assert.EndsWith("fromrating=True sendToModder=true", post.ToString());
        // VALID is accepted on the last line too, and the line before it is shown.
        post.Reply("ok\nWe will do better.\nVALID");
        AwaitText("We will do better.");
        Click("OK");
        Assert.Contains("New", Texts);
    }

    [Fact]
    public void The_newsletter_form_checks_the_address_and_reports_what_the_server_said()
    {
        Test.OpenMenu();
        Click("messagebottle");
        // An address without a dot after the @ is refused by the form itself. The later ".org" is
        // added to what the field still holds.
        TypeInto(0, "wren@example");
        Click("Subscribe");
        // The form under the box must not take these.
        Host.Tap(Key.Escape);
        Click("backbutton");
        Test.Answer("Check the email address for errors.");
        TypeInto(0, ".org");
        Tick("Tell me about new games by Brindle Cove.");
        Click("Subscribe");
        server.Next(Host).Reply("no\nTry tomorrow.");
        AwaitText("Try tomorrow.");
        Assert.False(Settings.newsLetterAsked);
        // The refused form kept its address and tick, so it can be sent again unchanged.
        Click("OK", "Subscribe");

        LoopbackServer.Request post = server.Next(Host);
        Assert.Equal(
            ("/emberfall_data/newsletter2/", "email=wren@example.org getNewsLetter=True"),
            (post.Path, post.ToString())
        );
        post.Reply("VALID");
        AwaitText("Done! We'll mail you as soon as we make our next game.");
        Click("OK");
        Assert.Equal((true, menu_state.main), (Settings.newsLetterAsked, Menu.getState()));
    }

    [Fact]
    public void The_discount_form_needs_a_wish_and_is_not_offered_again()
    {
        Test.Start();
        Game.showDiscountScreen = true;
        TypeInto(0, "wren@example.org");
        // Both boxes start ticked here, so a first Tick clears them. The first Submit therefore
        // has no wish and posts nothing; ticking the wish again lets the second one through.
        Tick("Tell me about new games by Brindle Cove.");
        Tick("I want the discount code.");
        Click("Submit");
        Tick("I want the discount code.");
        Click("Submit");

        LoopbackServer.Request post = server.Next(Host);
        Assert.Equal("email=wren@example.org wantdiscount=true getNewsLetter=False", post.ToString());
        post.Reply("VALID");
        AwaitText("OK");
        Click("OK");
        // The order is remembered twice, as a flag in the game and in the settings.
        Assert.Equal(
            (1, true, false),
            (Game.getFlag("preventdiscount"), Settings.orderedDiscount, Game.showDiscountScreen)
        );
    }

    void WriteFeedback(string text)
    {
        // Needs a game in play, and leaves the form open with the text typed but not sent.
        Pause();
        Click("Send Feedback");
        AwaitText("Feedback:");
        Host.Type(text);
    }
}

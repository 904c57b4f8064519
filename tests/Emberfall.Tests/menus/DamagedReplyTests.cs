/*
 * Feeds damaged replies to the game's client for the mystery box service and checks that it
 * neither fails nor hangs. Each round starts one command, lets the loopback server answer it
 * through Answer, and waits until the client is done. The rounds share the stored settings, so an
 * earlier reply can change which command comes next; the helpers reset or allow for that. The
 * host's log is searched for failures at the end.
 */
using static Emberfall.MysteryBoxInterface;

namespace Emberfall.Tests;

public class DamagedReplyTests : MenuPlayer
{
    /// <summary>
    /// Five loops use this, so 125 damaged replies must be handled within the time limit.
    /// </summary>
    const int CopiesEach = 25;

    readonly LoopbackServer server;

    public DamagedReplyTests()
    {
        server = new LoopbackServer();
        Box.Refresh(false, true);
        Test.OpenMenu();
    }

    static MysteryBoxInterface Box => Engine.getEngine().mysteryBox;

    public override void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Damaged_replies_of_the_mystery_box_service_are_taken_for_what_they_say_or_ignored()
    {
        Damage.Within(
            TimeSpan.FromSeconds(120),
            () =>
            {
                foreach (string reply in Damage.Copies("OK\ntoken\ncode\n8675309", CopiesEach, seed: 1))
                    CreateBox(reply);
                // A whole reply after the damaged ones must still be taken, its lines after OK
                // being token, password and public ID. It also gives the next loop a token to
                // start with.
                CreateBox("OK\ntoken\ncode\n8675309");
                Assert.Equal(("token", "code", "8675309"), Credentials);

                foreach (string reply in Damage.Copies("OK\n2\nFalse\nACH_GATE , ACH_HAND,nonsense", CopiesEach, 2))
                {
                    Box.Refresh(true, true);
                    // With a token the client asks for the status, without one it asks for a new
                    // box. A damaged reply may have changed the token, so the expected command is
                    // worked out anew each round.
                    Answer(Settings.MysteryBoxToken == "" ? "createbox" : "checkstatus", reply);
                    LoopbackServer.Await(Host, () => !Box.isRefreshing());
                }

                foreach (string reply in Damage.Copies("OK\nnew-token\n8675309", CopiesEach, 3))
                    AwaitOneResult(results => Box.RestoreWithPassword("code", results.Add), "restorebox", reply);
                foreach (string reply in Damage.Copies("OK", CopiesEach, 4))
                    AwaitOneResult(results => Box.Unlock("gift", results.Add), "usesharedkey", reply);
                foreach (string reply in Damage.Copies("OK", CopiesEach, 5))
                    SendAchievement(reply);
            }
        );
        Assert.DoesNotContain(Host.Logged, Damage.IsFailure);
    }

    static (string, string, string) Credentials =>
        (Settings.MysteryBoxToken, Settings.MysteryBoxPassword, Settings.MysteryBoxPublicID);

    void CreateBox(string reply)
    {
        // Without a token the refresh has to ask for a new box, whatever the round before left.
        Settings.MysteryBoxToken = "";
        Box.Refresh(false, true);
        Answer("createbox", reply);
        LoopbackServer.Await(Host, () => !Box.isRefreshing());
    }

    /// <summary>A refused send stops sending for the run, so each is started afresh.</summary>
    void SendAchievement(string reply)
    {
        Box.achievementSendingState = AchievementSendingState.idle;
        Settings.AddAchievementAndSendToServer("ACH_GATE");
        Answer("sendachievements", reply);
        LoopbackServer.Await(Host, () => Box.achievementSendingState != AchievementSendingState.sending);
        // The queue is emptied only if the first line is exactly OK. A reply damaged to "O", say,
        // must leave ACH_GATE waiting.
        Assert.Equal(reply.Split('\n')[0] == "OK", Settings.achievementsToSend == "");
        // Emptied by hand after a refusal, or the next round would begin with this achievement
        // still queued.
        Settings.achievementsToSend = "";
    }

    /// <summary>Answers the next post, which must be the command, and lets the game read the reply.</summary>
    void Answer(string command, string reply)
    {
        LoopbackServer.Request request = server.Next(Host);
        // One post of achievements may come ahead of the command. It is answered with OK and the
        // post after it is taken instead.
        if (request["command"] != command)
            request = AnswerAchievements(request);
        Assert.Equal(command, request["command"]);
        request.Reply(reply);
    }

    /// <summary>A status reply may grant achievements, which are then sent along.</summary>
    LoopbackServer.Request AnswerAchievements(LoopbackServer.Request request)
    {
        Assert.Equal("sendachievements", request["command"]);
        request.Reply("OK");
        return server.Next(Host);
    }

    void AwaitOneResult(Action<List<MysteryBoxCallbackResult>> start, string command, string reply)
    {
        List<MysteryBoxCallbackResult> results = [];
        start(results);
        Answer(command, reply);
        LoopbackServer.Await(Host, () => results.Count > 0);
        // Two more frames give a second callback time to arrive, which the check for a single
        // result would then catch.
        Host.RunFrames(2);
        Assert.Single(results);
    }
}

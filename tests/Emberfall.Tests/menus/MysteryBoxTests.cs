/*
 * Plays the mystery box through its menu pages while a loopback server takes the part of the
 * online service. Expect checks the game's next request and hands it back unanswered, so a test
 * decides when and how the service replies, and CreateBox and Restore build on that. Requests must
 * be expected in the order in which the game sends them. Settings is shared between game and test,
 * which lets a test put achievements and filled locks in place directly.
 */
using static Emberfall.MysteryBoxInterface;

namespace Emberfall.Tests;

public class MysteryBoxTests : MenuPlayer
{
    /// <summary>
    /// AssertNoCredentialIsLogged searches the log for a word that this value and the restore code
    /// have in common, so a changed value must keep it.
    /// </summary>
    const string Token = "secret-token";
    const string RestoreCode = "secret-restore-code";
    const string PublicID = "8675309";

    readonly LoopbackServer server;

    public MysteryBoxTests()
    {
        // The box forgets the attempts that it made while the package loaded and there was no server.
        server = new LoopbackServer();
        Box.Refresh(false, true);
    }

    static MysteryBoxInterface Box => Engine.getEngine().mysteryBox;

    public override void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void After_consent_a_box_is_created_and_an_achievement_opens_a_lock_whose_prize_reaches_the_next_map()
    {
        Options.AcceptedEULA = false;
        Test.AddMap("cave.map").OpenMenu();
        // The menu is open but consent is missing, so no request may arrive until Accept sets off
        // createbox.
        server.AssertNothingArrives(Host);
        Click("Accept");
        CreateBox();

        Test.Start();
        ActivateAchievement("ACH_GATE");
        ActivateAchievement("ACH_GATE");
        // The repeated ACH_GATE adds nothing to this request. It stays unanswered while two more
        // achievements come in, so they have to wait: the next request names just ACH_HAND, as the
        // unknown id is dropped and ACH_GATE has been delivered.
        LoopbackServer.Request first = Expect($"command=sendachievements token={Token} achievements=ACH_GATE");
        ActivateAchievement("ACH_HAND");
        ActivateAchievement("ACH_UNKNOWN");
        first.Reply("OK");
        Expect($"command=sendachievements token={Token} achievements=ACH_HAND").Reply("OK");
        LoopbackServer.Await(Host, () => Settings.achievementsToSend == "");
        AwaitText("Gatecrasher");
        AwaitText("A Farewell to Arms");

        Click("Activate reward");
        Assert.Equal(["Activate mystery #1", "Unlocked, ready to activate"], Texts[1..3]);
        Click("Activate mystery #1");
        Host.Tap(Key.Escape);
        Assert.True(Game.showMenu && Menu.ActivateMysteryLock == 0);
        Host.RunFor(2.5);
        Click("Continue");
        MysteryBoxPrize prize = PrizeInLock(0)!;
        // Lock 0 now shows its prize's name, and the second achievement offers lock 1 under the
        // label #2, since the labels count from one.
        Assert.Equal([prize.name, "Activate mystery #2"], Texts[1..3]);
        Click("backbutton", "Continue");

        // Activating a prize leaves the running map alone: the flag is still 0 here and turns 1
        // with the journey.
        Assert.Equal(0, Game.getFlag(prize.id));
        Test.Travel("cave.map");
        Assert.Equal(1, Game.getFlag(prize.id));
        AssertNoCredentialIsLogged();
        Test.AssertNoErrors();
    }

    [Fact]
    public void A_restore_code_replaces_the_box_and_brings_its_achievements()
    {
        Test.OpenMenu();
        Expect("command=createbox").Reply("OK\nold-token\nold-code\n1");
        LoopbackServer.Await(Host, Box.isBoxCreated);
        // Fills a lock of the old box, so that finding it empty at the end proves that restoring
        // clears the locks.
        Settings.MysteryLockActivated[0] = "MYSTERY_HAT";
        Settings.Save();
        Click("mysteryboxicon", "optionsbutton", "Restore Mystery Box");
        // Eleven of the code's 19 characters are not sent on Return. The field keeps them, and the
        // typing below completes the code.
        TypeInto(0, RestoreCode[..11]);
        Host.Tap(Key.Return);
        server.AssertNothingArrives(Host);

        Host.Type(RestoreCode[11..]);
        // OK without a line for the public id counts as a failure, and the old token has to
        // survive it.
        Restore("OK\nhalf a reply", "The mystery box was not found.");
        Assert.Equal("old-token", Settings.MysteryBoxToken);
        Restore($"OK\n{Token}\n{PublicID}", "Your mystery box was restored!");
        // The reply is read leniently: a second line that is no number does no harm, blanks around
        // the ids are trimmed and the unknown id is dropped, which leaves two achievements to send
        // back.
        Expect($"command=checkstatus token={Token}").Reply("OK\nmany\nTRUE\nACH_GATE , ACH_HAND,nonsense");
        Expect($"command=sendachievements token={Token} achievements=ACH_GATE,ACH_HAND").Reply("OK");
        AwaitText("Activate mystery #1");

        Preferences.Reload();
        Settings.Load();
        Assert.Equal(
            (Token, RestoreCode, PublicID),
            (Settings.MysteryBoxToken, Settings.MysteryBoxPassword, Settings.MysteryBoxPublicID)
        );
        Assert.Equal(
            (2, true, null),
            (Settings.getAchievementCount(), Settings.MysteryBoxOpenedAlready, PrizeInLock(0))
        );
        AssertNoCredentialIsLogged();

        void Restore(string reply, string message)
        {
            Click("Restore");
            Expect("command=restorebox password=" + RestoreCode).Reply(reply);
            AwaitText(message);
            Host.RunFor(ReadingSeconds);
            Host.Tap(Key.Return);
        }
    }

    [Fact]
    public void Silence_is_retried_ever_later_an_error_is_not_and_a_box_that_the_service_lost_is_replaced()
    {
        Test.OpenMenu();
        Expect("command=createbox").Reply("");
        Expect("command=createbox").Reply("");
        LoopbackServer.Await(Host, () => !Box.isRefreshing());
        // After two silent attempts the box pauses for at least 14 seconds before the third, which
        // the next line answers with an error.
        server.AssertNothingArrives(Host, seconds: 14);
        Expect("command=createbox").Reply("", status: 500);
        Click("mysteryboxicon");
        AwaitText("The Mystery box couldn't be started.");
        // More than twice the pause above, to tell an error, which ends the attempts, from
        // silence, which does not.
        server.AssertNothingArrives(Host, seconds: 35);

        Click("Retry");
        Assert.Contains("Mystery box is initializing...", Texts);
        CreateBox();
        Box.Refresh(true, true);
        Expect($"command=checkstatus token={Token}").Reply("NOTFOUND");
        CreateBox();

        List<MysteryBoxCallbackResult> results = [];
        Box.Unlock("gift", results.Add);
        Expect($"command=usesharedkey token={Token} id=gift").Reply("OK");
        LoopbackServer.Await(Host, () => results.Count > 0);
        Assert.Equal((MysteryBoxCallbackResult.ok, true), (Assert.Single(results), Settings.MysteryBoxOpenedAlready));
    }

    [Fact]
    public void Without_a_server_achievements_are_still_announced_and_stored_and_nothing_is_warned_of()
    {
        DataServer.Address = "";
        Test.OpenMenu();
        Host.ClearLog();
        ActivateAchievement("ACH_BIRD");
        AwaitText("Saved by the bird");
        Click("Activate reward");
        Host.RunFor(16);

        Assert.Contains("The Mystery box couldn't be started.", Texts);
        Assert.Equal(
            (1, "ACH_BIRD"),
            (Preferences.GetInt("achievements_ACH_BIRD"), Preferences.GetString("achievementsToSend"))
        );
        Assert.DoesNotContain(Host.Logged, line => line.Severity == LogSeverity.Warning);
    }

    [Fact]
    public void Each_box_draws_every_prize_in_an_order_of_its_own_and_a_bonus_needs_its_lock_open()
    {
        Settings.achievements.UnionWith(achievements.Select(achievement => achievement.id));
        List<MysteryBoxPrize> drawn = DrawAll(PublicID);
        Assert.Equal(drawn, DrawAll(PublicID));
        Assert.NotEqual(drawn, DrawAll("0"));
        // An id that cannot be read as a number draws the same prizes as 0.
        Assert.Equal(DrawAll("0"), DrawAll("no number"));
        Assert.Equal(
            (17, 0, 0, "MYSTERY_THRUM"),
            (drawn.Distinct().Count(), drawn[0].category, drawn[1].category, drawn[16].id)
        );

        (string Prize, Func<bool> Bonus)[] bonuses =
        [
            ("MYSTERY_EXTRADAMAGE", () => Box.playerExtraDamage),
            ("MYSTERY_LIGHT", () => Box.playerExtraLight),
            ("MYSTERY_TALKXP", () => Box.conversationExtraXP),
            ("MYSTERY_KARMA", () => Box.karmaBonus),
            ("MYSTERY_COMPANIONBONUS", () => Box.companionHealthBonus),
            ("MYSTERY_FEATHERS", () => Box.showFeather),
            ("MYSTERY_SKERRYBONUS", () => Box.skerryBonus),
        ];
        // One achievement left means one open lock, lock 0.
        Settings.achievements.IntersectWith(["ACH_GATE"]);
        foreach (string prize in bonuses.Select(bonus => bonus.Prize).Append("NO_PRIZE"))
        {
            // Karma lies in the closed locks and the prize under test in the open one. For
            // MYSTERY_LIGHT, playerExtraLight must be true and karmaBonus false. NO_PRIZE gives no
            // bonus, and its lock still counts as one to activate.
            Array.Fill(Settings.MysteryLockActivated, "MYSTERY_KARMA");
            Settings.MysteryLockActivated[0] = prize;
            Box.UpdateActiveLocks();
            Assert.All(bonuses, bonus => Assert.Equal(bonus.Prize == prize, bonus.Bonus()));
            Assert.Equal(prize == "NO_PRIZE", Box.activateAbleLocksLeft);
        }
    }

    [Fact]
    public void A_prize_shown_again_leaves_the_list_scrolled_where_it_was()
    {
        Test.OpenMenu();
        CreateBox();
        Settings.achievements.UnionWith(achievements.Select(achievement => achievement.id));
        DrawAll(PublicID);
        Box.UpdateActiveLocks();
        Click("mysteryboxicon");
        Host.RunFor(0.1);
        // Asks for far more than the list can scroll; the value that the next frame leaves is the
        // end to compare with.
        Menu.mysteryScrollBar!.setValue(int.MaxValue);
        Host.RunFrame();
        float end = Menu.mysteryScrollBar.value;

        Click(PrizeInLock(locks.Count - 3)!.name, "Continue");
        Host.RunFrame();
        Assert.Equal((-1, end), (Menu.ActivateMysteryLock, Menu.mysteryScrollBar!.value));
    }

    /// <summary>
    /// Empties the locks, then stores each drawn prize before asking for the next lock's. The id
    /// and the filled locks stay in Settings afterwards, and the scrolling test relies on that.
    /// </summary>
    static List<MysteryBoxPrize> DrawAll(string publicID)
    {
        Settings.MysteryBoxPublicID = publicID;
        Settings.clearActivatedMysteries();
        for (int index = 0; index < locks.Count; index++)
            Settings.MysteryLockActivated[index] = Box.GetPrizeForLock(index)!.id;
        return [.. locks.Select((_, index) => PrizeInLock(index)!)];
    }

    /// <summary>
    /// Fails when another request comes first, a repeated one included. The caller has to reply, at
    /// once or after further steps.
    /// </summary>
    LoopbackServer.Request Expect(string fields)
    {
        LoopbackServer.Request request = server.Next(Host);
        Assert.Equal(("/emberfall_data/mysterybox/", fields), (request.Path, request.ToString()));
        return request;
    }

    /// <summary>
    /// Needs createbox to be the next request. The reply's lines are the status, the token, the
    /// restore code and the public id.
    /// </summary>
    void CreateBox()
    {
        Expect("command=createbox").Reply($"OK\n{Token}\n{RestoreCode}\n{PublicID}");
        LoopbackServer.Await(Host, Box.isBoxCreated);
    }

    void AssertNoCredentialIsLogged() =>
        Assert.DoesNotContain(Host.Logged, line => line.Message.Contains("secret") || line.Message.Contains(PublicID));
}

namespace Emberfall.Tests;

/// <summary>
/// Ends the village's side quests by the replies that reward them. The notice of a completed quest tells the
/// experience that it brought only when it opens with the experience's floating text: experience given during the
/// conversation, before the notice waits for the conversation to end, is never told.
/// </summary>
public sealed class QuestRewardTests
{
    const string RewardLine = " xp gained!";
    const double ReadingSeconds = 3;

    public static TheoryData<string> Quests => new() { "gardener", "hen" };

    [Theory]
    [MemberData(nameof(Quests))]
    public void A_side_quest_ends_with_the_experience_that_it_brought_in_its_notice(string quest)
    {
        PlayFolder.Use(data =>
        {
            string notice = FreshContext.Run((data, quest), static trial => EndTheQuest(trial.data, trial.quest));
            Assert.Contains(RewardLine, notice);
        });
    }

    /// <returns>The text of the notice that the quest's end opened.</returns>
    static string EndTheQuest(string folder, string quest)
    {
        using Adventurer player = Adventurer.AtTheMenu(folder);
        if (quest == "gardener")
            GiveTobinHisJar(player);
        else
            BringPipHerHen(player);
        player.Await(QuestNotification.isQuestionActive, "the notice of the quest's end");
        player.Host.RunFrames(2);
        string notice = string.Join("\n", player.Look());
        Assert.True(SinglePlayer.getSinglePlayer().getQuest(quest, false)?.isClosed == true, notice);
        return notice;
    }

    static void GiveTobinHisJar(Adventurer player)
    {
        player.StartOn("village.map", new(-20, 3));
        player.ReadPages();
        SinglePlayer game = SinglePlayer.getSinglePlayer();
        game.player!.giveItem(infoHandler.getItemTypeFromName("QuestItems|savingsJar"), 1, 1, -1, false, false, 0, -1);
        player.TalkTo(player.Find("Gardener", -22.5f, 3.4f));
        player.Say("Her Ladyship?", "[Give him the jar]");
        ReadTheLine(player);
        player.Say("Stay dry, Tobin.");
    }

    static void BringPipHerHen(Adventurer player)
    {
        player.StartOn("village.map", new(2, 4));
        player.ReadPages();
        SinglePlayer game = SinglePlayer.getSinglePlayer();
        Actor hen = player.Find("Duchess", 32, -18);
        hen.setPosition(3, 3, true);
        hen.brainNormal!.followActor(game.player!.id);
        player.Host.RunFor(1);
        player.TalkTo(player.Find("Child", 0.5f, 6.2f));
        player.Say("Would this be her?");
        ReadTheLine(player);
        player.Say("Keep her out of the ashes.");
    }

    /// <summary>Takes the time that a player takes to read a line of thanks before answering it.</summary>
    static void ReadTheLine(Adventurer player) => player.Host.RunFor(ReadingSeconds);
}

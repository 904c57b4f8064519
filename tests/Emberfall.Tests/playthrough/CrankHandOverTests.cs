namespace Emberfall.Tests;

/// <summary>
/// The box at the top of the screen tells what the quest asks next. A reminder that was up when the talk with Edda
/// began comes back when it ends, so the talk in which she takes the crank must move the quest on.
/// </summary>
public sealed class CrankHandOverTests
{
    const string AsksForTheCrank = "Bring both to Warden Edda";
    const double WatchedSeconds = 6;

    [Fact]
    public void Once_Edda_has_the_crank_the_notice_no_longer_asks_for_it() =>
        PlayFolder.Use(data =>
        {
            (bool askedBefore, List<string> askedAfter) = FreshContext.Run(data, static folder => HandOver(folder));
            Assert.True(askedBefore);
            Assert.Empty(askedAfter);
        });

    /// <returns>Whether the notice asked for the crank as the talk began, and what it said after the talk.</returns>
    static (bool, List<string>) HandOver(string folder)
    {
        using Adventurer player = Adventurer.AtTheMenu(folder);
        player.StartOn("village.map", new(-10, 16));
        player.ReadPages();
        SinglePlayer game = SinglePlayer.getSinglePlayer();
        game.setQuestState("ember", "crank", checkOrder: false);
        game.player!.giveItem(infoHandler.getItemTypeFromName("QuestItems|winchCrank"), 1, 1, -1, false, false, 0, -1);
        bool askedBefore = player.Look().Exists(text => text.Contains(AsksForTheCrank, StringComparison.Ordinal));

        player.TalkTo(player.Find("Warden", -7.6f, 21.5f));
        player.Say("What happened to the Ember?", "This crank?", "Sold.", "What does he want with a smith?");
        player.Say("[Stand clear]");
        player.Await(() => !game.dialogueVisible, "the end of the talk");

        List<string> askedAfter = [];
        double end = Time.RealNow + WatchedSeconds;
        while (Time.RealNow < end && !QuestNotification.isQuestionActive())
            askedAfter.AddRange(player.Look().Where(text => text.Contains(AsksForTheCrank, StringComparison.Ordinal)));
        return (askedBefore, askedAfter.Distinct().ToList());
    }
}

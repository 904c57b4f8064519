/*
 * Hands out experience, moves quests, chapters and the clock, and ends the game. Most actions go
 * straight from the table to Game. Rewards are first checked and scaled, either as a plain amount
 * or as a share of the player's current level. The ending may pass through a question: its answer
 * reaches RetryOrQuit, which loads the slot that SaveEndGame writes and lets QuitUnlessLoaded deal
 * with the outcome.
 */
using static Emberfall.ActionNeeds;
using static Emberfall.ScriptTerms;

namespace Emberfall;

/// <summary>Actions that move the story on: quests, chapters, rewards, the clock and the ending.</summary>
static class StoryActions
{
    /// <summary>A tenth of the integer range, which leaves room for the intelligence bonus.</summary>
    const int MaxExperience = int.MaxValue / 10;
    /// <summary>
    /// Upper limit given when AdvanceTime's argument is read, with 0 as the lower.
    /// </summary>
    const float MaxDays = 100;

    /// <summary>The shares of a level that rewards of size 1 to 5 are worth.</summary>
    static readonly float[] LevelShares = [0.1f, 0.2f, 0.3f, 0.8f, 1];

    public static readonly ActionTable Bodies = new()
    {
        [ScriptAction.GiveXP] = WithPlayer((call, _, _) => GiveExperience(call.Whole())),
        [ScriptAction.GiveXP2] = WithPlayer((call, _, player) => GiveShareOfLevel(player, call.Whole())),
        [ScriptAction.AdvanceTime] = (call, _) => AdvanceTime(call.World, days: call.Number(0, MaxDays)),
        [ScriptAction.EndGame] = (call, _) => EndGame(offerRetry: call.Flag()),
        [ScriptAction.SetChapter] = (call, _) => Game.SetChapter(call.Whole()),
        [ScriptAction.SaveEndGame] = (_, _) => Game.saveGame(immediate: true, Engine.ENDGAMESLOT, _ => { }),
        [ScriptAction.CloseQuest] = (call, _) => Game.closeQuest(call.Text(), call.Text()),
        [ScriptAction.AdvanceQuest] = (call, _) => Game.setQuestState(call.Text(), call.Text(), checkOrder: true),
        [ScriptAction.SetQuestState] = (call, _) => Game.setQuestState(call.Text(), call.Text(), checkOrder: false),
        [ScriptAction.GrantAchievement] = (call, _) => MysteryBoxInterface.ActivateAchievement(call.Text()),
    };

    static void GiveExperience(int amount)
    {
        // Zero and negative amounts give nothing, so this action cannot take experience away.
        if (amount > 0)
            Game.giveXP(Math.Min(amount, MaxExperience), showToPlayer: true);
    }

    /// <summary>
    /// Size is counted from 1, so size 3 uses LevelShares[2]. If the levels need 1000 and 1500
    /// experience, that is 500 * 0.3 = 150, and an xpMultiplier of 2 makes it 300.
    /// </summary>
    static void GiveShareOfLevel(Actor player, int size)
    {
        if (size < 1 || size > LevelShares.Length)
        {
            tools.showErrorMessage("giveXP2 incorrect parameter:" + tools.itoa(size));
            return;
        }

        int reached = tools.floatToInt(player.getVariable(ActorVariable.ExperienceLevelInternal));
        level current = infoHandler.getLevel(reached);
        float toNextLevel = (float)infoHandler.getLevel(reached + 1).xpRequirement - current.xpRequirement;
        int share = tools.floatToInt(toNextLevel * LevelShares[size - 1]);
        // No reward is given when the next level needs no more than the current one, as the share
        // is then zero or negative.
        if (share > 0)
            Game.giveXP(tools.floatToInt(share * current.xpMultiplier), showToPlayer: true);
    }

    /// <summary>
    /// Days may be a fraction: 0.5 with 1200 seconds to the day moves the clock on by 600.
    /// </summary>
    static void AdvanceTime(World world, float days) =>
        world.currentTime = (float)(world.getCurrentWorldTime() + world.getSecondsPerDay() * days);

    static void EndGame(bool offerRetry)
    {
        if (offerRetry)
        {
            Question.AskQuestion(
                "Ouch! That didn't end too well. Try again?",
                "",
                "Retry",
                "Quit",
                Game.gui.questIcon,
                RetryOrQuit,
                backbuttonWorks: true
            );
            // The answer arrives through RetryOrQuit, so falling through here would quit before
            // the player could choose.
            return;
        }
        Game.playthrough();
        Game.quitGame();
    }

    static void RetryOrQuit(bool retry)
    {
        if (retry)
            Game.loadGame(Engine.ENDGAMESLOT, QuitUnlessLoaded);
        else
            Game.quitGame();
    }

    /// <summary>
    /// A failed load that has already left to the menu needs no quitting; after any other failure
    /// there is no game to go back to.
    /// </summary>
    static void QuitUnlessLoaded(bool loaded)
    {
        if (!loaded && !Game.FailedLoadLeftToMenu)
            Game.quitGame();
    }
}

/*
 * Both tests start a character in smithy.map, write its health straight to a fraction of the
 * maximum, and run three frames before reading anything, so the game has frames in which to react.
 * The scenarios run through FreshContext and hand back only plain flags and text lists, on which
 * the tests then assert. RunLow covers a single drop; HealOnThePause covers healing during the
 * pause, then a pause made by calling PauseCombat.
 */
namespace Emberfall.Tests;

/// <summary>The game pauses by itself once when the character's health runs low, and says why under its banner.</summary>
public sealed class NearDeathPauseTests
{
    /// <summary>
    /// Matched as a prefix, so the shown text may go on after these words but must begin with them,
    /// case included.
    /// </summary>
    public const string Reason = "Your health is low";

    [Fact]
    public void The_pause_that_low_health_makes_says_why() =>
        PlayFolder.Use(data =>
        {
            (bool paused, List<string> texts) = FreshContext.Run(data, static folder => RunLow(folder));
            // The joined texts become the failure message, showing what was on screen if no pause
            // came.
            Assert.True(paused, string.Join(" | ", texts));
            Assert.Contains("PAUSED", texts);
            Assert.Contains(texts, text => text.StartsWith(Reason, StringComparison.Ordinal));
        });

    [Fact]
    public void The_low_health_pause_says_why_until_it_ends_and_a_pause_the_player_makes_says_nothing() =>
        PlayFolder.Use(data =>
        {
            (List<string> healed, List<string> ownPause) = FreshContext.Run(
                data,
                static folder => HealOnThePause(folder)
            );
            Assert.Contains(healed, text => text.StartsWith(Reason, StringComparison.Ordinal));
            Assert.Contains("PAUSED", ownPause);
            Assert.DoesNotContain(ownPause, text => text.StartsWith(Reason, StringComparison.Ordinal));
        });

    /// <summary>What is shown once a potion has healed the character on the low health pause, and then on a pause
    /// that the player makes after going on from another one unhealed.</summary>
    static (List<string>, List<string>) HealOnThePause(string folder)
    {
        using Adventurer player = Adventurer.AtTheMenu(folder);
        player.StartOn("smithy.map", new Vector2(5, -21));
        SinglePlayer game = SinglePlayer.getSinglePlayer();
        Actor character = game.player!;
        character.setVariable(ActorVariable.Health, character.getMaxHealth() / 10);
        player.Host.RunFrames(3);
        // Healing to half leaves combatPaused alone, so the first look tests that the reason
        // outlasts the low health itself.
        character.setVariable(ActorVariable.Health, character.getMaxHealth() / 2);
        player.Host.RunFrames(3);
        List<string> healed = player.Look();

        character.setVariable(ActorVariable.Health, character.getMaxHealth() / 10);
        player.Host.RunFrames(3);
        // Health stays at a tenth here, so a reason missing from the second look cannot be put
        // down to healing.
        game.combatPaused = false;
        player.Host.RunFrames(3);
        game.PauseCombat();
        player.Host.RunFrames(3);
        return (healed, player.Look());
    }

    static (bool, List<string>) RunLow(string folder)
    {
        using Adventurer player = Adventurer.AtTheMenu(folder);
        player.StartOn("smithy.map", new Vector2(5, -21));
        Actor character = SinglePlayer.getSinglePlayer().player!;
        character.setVariable(ActorVariable.Health, character.getMaxHealth() / 10);
        player.Host.RunFrames(3);
        return (SinglePlayer.getSinglePlayer().combatPaused, player.Look());
    }
}

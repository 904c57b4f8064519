namespace Emberfall.Tests;

/// <summary>The game pauses by itself once when the character's health runs low, and says why under its banner.</summary>
public sealed class NearDeathPauseTests
{
    public const string Reason = "Your health is low";

    [Fact]
    public void The_pause_that_low_health_makes_says_why() =>
        PlayFolder.Use(data =>
        {
            (bool paused, List<string> texts) = FreshContext.Run(data, static folder => RunLow(folder));
            Assert.True(paused, string.Join(" | ", texts));
            Assert.Contains("PAUSED", texts);
            Assert.Contains(texts, text => text.StartsWith(Reason, StringComparison.Ordinal));
        });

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

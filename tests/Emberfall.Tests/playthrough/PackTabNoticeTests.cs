/*
 * Each case gives one item to a character in smithy.map, lets the game run briefly, and compares
 * the floating texts with the expected notice. PickUp returns them as plain strings from the fresh
 * context.
 */
namespace Emberfall.Tests;

/// <summary>Things that the pack keeps under another tab than the items' say so when they are picked up.</summary>
public sealed class PackTabNoticeTests
{
    [Theory]
    [InlineData("Materials|heartleaf", "Heartleaf: in the Crafting tab")]
    [InlineData("Potions|healthPotion", null)]
    [InlineData("Keys|caveKey", null)]
    [InlineData("Messages|banditLetter", "Damp Letter: in the Messages tab")]
    public void A_thing_picked_up_into_another_tab_says_which(string item, string? notice) =>
        PlayFolder.Use(data =>
        {
            string[] floating = FreshContext.Run((data, item), static trial => PickUp(trial.data, trial.item));
            // With no text containing " tab" SingleOrDefault yields null, which is what the null
            // cases expect; two such texts would throw, so a doubled notice fails too.
            Assert.Equal(notice, floating.SingleOrDefault(text => text.Contains(" tab", StringComparison.Ordinal)));
        });

    /// <returns>The texts that float over the world after it.</returns>
    static string[] PickUp(string folder, string item)
    {
        using Adventurer player = Adventurer.AtTheMenu(folder);
        player.StartOn("smithy.map", new Vector2(5, -21));
        SinglePlayer
            .getSinglePlayer()
            .player!.giveItem(
                infoHandler.getItemTypeFromName(item),
                1,
                0,
                suggestSlot: -1,
                playSound: true,
                givenByGame: false,
                0,
                suggestedTab: -1
            );
        player.Host.RunFor(0.5);
        // The floating texts are held in nested collections, so they are flattened and copied
        // before the player is disposed.
        return [.. View.getInstance().textFloats.SelectMany(floats => floats).Select(floater => floater.text)];
    }
}

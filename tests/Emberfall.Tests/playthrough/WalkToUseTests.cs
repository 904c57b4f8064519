namespace Emberfall.Tests;

/// <summary>
/// Walks about the village gate and clicks on Warden Edda from each place. The paths there pass the weapon rack by the
/// gate, which is too small for the waypoints to go round: from one of these places the next point of the path lay
/// behind the rack, and the character stood against it.
/// </summary>
public sealed class WalkToUseTests
{
    static readonly Vector2[] Places =
    [
        new(-3, 14),
        new(-1, 24),
        new(-16, 16),
        new(-15, 24),
        new(-1, 24),
        new(-12, 10),
        new(-3, 18),
        new(1, 23),
        new(2, 25),
    ];

    [Fact]
    public void A_click_on_someone_past_a_small_prop_brings_the_character_to_them()
    {
        PlayFolder.FindsNothing(static folder => ClickOnEddaFromAbout(folder));
    }

    static string ClickOnEddaFromAbout(string folder)
    {
        using var player = new Adventurer(folder);
        SinglePlayer game = SinglePlayer.getSinglePlayer();
        player.TheStart();
        player.WalkTo(new(-22, -20), new(-20, -12), new(-14, -5), new(-10, 3), new(-11, 14));
        var findings = new List<string>();
        foreach (Vector2 place in Places)
        {
            player.WalkTo(place);
            Actor edda = player.Find("Warden", -7.6f, 21.5f);
            Vector2 from = game.player!.getPosition().Ground();
            player.Click(View.getInstance().world_to_logical_pp(edda.getPosition()));
            // A click that lands on something in front of her is another matter.
            bool approaches = game.gotoUseObject == edda.id;
            if (approaches && !player.Host.RunUntil(() => game.dialogueVisible, 10))
                findings.Add($"From {from} the character stood at {game.player.getPosition().Ground()}.");
            if (game.dialogueVisible)
                game.gui.endDialogue();
            player.Host.RunFrames(5);
        }
        return string.Join('\n', findings);
    }
}

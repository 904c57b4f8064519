namespace Emberfall.Tests;

/// <summary>
/// Walks a player by the pointer from the smithy's forge yard and the road below it towards the bandits' camp, as the
/// hint sends them. The walker slides round the east end of the forge's wall; a prop set just past that end leaves a
/// gap too narrow to pass, and the walker stands wedged in it for as long as the button is held.
/// </summary>
public sealed class ForgeCornerTests
{
    /// <summary>Where a walk begins, and the place by the camp that it holds the pointer towards.</summary>
    static readonly (Vector2 From, Vector2 To)[] Walks =
    [
        (new(23.5f, 15), new(31, 22)),
        (new(24, 14.5f), new(30, 19)),
        (new(24.5f, 12), new(28, 24)),
        (new(23, 13), new(33, 23)),
    ];

    [Fact]
    public void Walks_from_the_forge_towards_the_camp_get_past_the_end_of_its_wall()
    {
        PlayFolder.FindsNothing(static folder => WalkTowardsTheCamp(folder));
    }

    /// <summary>
    /// Places beside the forge's wall, inside the yard's corner and just past the wall's east end, from which the
    /// bandits' foreman is on the screen. The way round the wall from the corner is longer than any walk that the
    /// player is sent on by pressing, and was refused, so the character stood against the wall.
    /// </summary>
    static readonly Vector2[] Corners = [new(24.3f, 20.3f), new(23.6f, 20.3f), new(25.4f, 15.8f), new(25.5f, 16)];

    [Fact]
    public void A_click_on_the_foreman_from_beside_the_forge_wall_brings_the_character_to_him()
    {
        PlayFolder.FindsNothing(static folder => ClickOnTheForemanFromTheCorners(folder));
    }

    static string ClickOnTheForemanFromTheCorners(string folder)
    {
        const float MeleeReach = 2.5f;
        using Adventurer player = Adventurer.AtTheMenu(folder);
        SinglePlayer game = SinglePlayer.getSinglePlayer();
        player.StartOn("smithy.map", Corners[0]);
        Actor character = game.player!;
        character.botInvulnerable = true;
        Actor foreman = player.Find("Bandit", 34.2f, 23.4f);
        // He stands by the fire rather than coming to the character.
        foreman.useBrain = false;
        var findings = new List<string>();
        foreach (Vector2 corner in Corners)
        {
            character.brainNormal!.cancelActions();
            foreman.setPosition(34.2f, 23.4f, false);
            character.setPosition(corner.X, corner.Y, false);
            player.Host.RunFor(2);
            character.setPosition(corner.X, corner.Y, false);
            player.Host.RunFrame();
            player.Click(View.getInstance().world_to_logical_pp(foreman.getPosition() + Vector3.Up));
            if (character.brainNormal.getAttackTarget() != foreman.id)
                findings.Add($"From {corner}, the click did not make him the target.");
            else if (
                !player.Host.RunUntil(
                    () =>
                        Vector2.Distance(character.getPosition().Ground(), foreman.getPosition().Ground()) < MeleeReach,
                    20
                )
            )
                findings.Add($"From {corner}, the character stood at {character.getPosition().Ground():F1}.");
        }
        return string.Join('\n', findings);
    }

    static string WalkTowardsTheCamp(string folder)
    {
        using Adventurer player = Adventurer.AtTheMenu(folder);
        var findings = new List<string>();
        foreach ((Vector2 from, Vector2 to) in Walks)
        {
            player.StartOn("smithy.map", from);
            try
            {
                player.WalkTo(to);
            }
            catch (Xunit.Sdk.XunitException stuck)
            {
                findings.Add($"A walk from {from} towards {to}: {stuck.Message.Split('\n')[0]}");
            }
        }
        return string.Join('\n', findings);
    }
}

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
        string data = Directory.CreateTempSubdirectory("emberfall-").FullName;
        try
        {
            string findings = FreshContext.Run(data, static folder => WalkTowardsTheCamp(folder));
            Assert.True(findings.Length == 0, findings);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    static string WalkTowardsTheCamp(string folder)
    {
        using var player = new Adventurer(folder) { KeepsUp = false };
        player.AcceptTerms();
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

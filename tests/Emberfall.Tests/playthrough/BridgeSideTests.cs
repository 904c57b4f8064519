namespace Emberfall.Tests;

/// <summary>
/// Walks a player by the pointer along the banks beside the start map's bridges and over their sides. Low ground beside
/// a deck hides the character under it, and leads nowhere: from there the deck is too high to climb.
/// </summary>
public sealed class BridgeSideTests
{
    /// <summary>How far below a deck the character may stand beside it.</summary>
    const float MostBelowDeck = 1.2f;

    [Fact]
    public void No_walk_by_the_village_bridges_leads_down_beside_a_deck()
    {
        string data = Directory.CreateTempSubdirectory("emberfall-").FullName;
        try
        {
            string findings = FreshContext.Run(data, static folder => WalkBesideTheBridges(folder));
            Assert.True(findings.Length == 0, findings);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>A deck's level; the ground beside and under it, as x and z from, to; and walks that may lead there.</summary>
    static readonly (string Name, float Deck, Vector4 Beside, Vector2[][] Walks)[] Bridges =
    [
        (
            "the jetty",
            -6,
            new(-26, -36, -24.1f, -26),
            [
                [new(-25.5f, -21), new(-25, -24), new(-24.4f, -26), new(-24.4f, -30)],
                [new(-22, -31), new(-26, -31)],
            ]
        ),
        (
            "the stream bridge",
            -5.8f,
            new(8.5f, -4.5f, 16.5f, 4.5f),
            [
                [new(-20, -12), new(-14, -5), new(-10, 3), new(-2, 1), new(6, 0)],
                [new(9.5f, 6), new(10.2f, 3), new(10.4f, 1), new(12.5f, 0), new(6, 0)],
                [new(9.5f, -6), new(10.2f, -3), new(10.4f, -1), new(12.5f, 0), new(6, 0)],
                [new(19, 0), new(16.5f, 6), new(15.2f, 3), new(15, 1), new(12.5f, 0), new(19, 0)],
                [new(16.5f, -6), new(15.2f, -3), new(15, -1), new(12.5f, 0), new(19, 0)],
                [new(12.5f, 0), new(12.5f, 4), new(12.5f, 0), new(12.5f, -4), new(10, 4), new(15, -4), new(6, 0)],
            ]
        ),
    ];

    static string WalkBesideTheBridges(string folder)
    {
        using var player = new Adventurer(folder);
        player.TheStart();
        var findings = new List<string>();
        foreach ((string name, float deck, Vector4 beside, Vector2[][] walks) in Bridges)
        foreach (Vector2[] walk in walks)
        {
            Vector3 lowest = new(0, float.MaxValue, 0);
            player.Roam(
                at =>
                {
                    bool isBeside = at.X > beside.X && at.X < beside.Z && at.Z > beside.Y && at.Z < beside.W;
                    if (isBeside && at.Y < lowest.Y)
                        lowest = at;
                },
                walk
            );
            if (lowest.Y < deck - MostBelowDeck)
                findings.Add($"Beside {name}, a walk to {walk[^1]} went down to {lowest:F2}.");
        }

        // And the way over the stream is open.
        player.WalkTo(new(6, 0), new(12.5f, 0), new(19, 0));
        return string.Join('\n', findings);
    }
}

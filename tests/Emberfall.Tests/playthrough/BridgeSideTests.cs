namespace Emberfall.Tests;

/// <summary>
/// Walks a player by the pointer along the banks beside the start map's bridges and over their sides. Low ground beside
/// a deck hides the character under it, and leads nowhere: from there the deck is too high to climb. A rail that can be
/// stepped over leaves the character wedged between it and the fence of the deep water, from where it can only step
/// back onto the deck.
/// </summary>
public sealed class BridgeSideTests
{
    /// <summary>How far below a deck the character may stand beside it.</summary>
    const float MostBelowDeck = 1.2f;

    [Fact]
    public void No_walk_by_the_village_bridges_leads_down_beside_a_deck_or_over_a_rail()
    {
        PlayFolder.FindsNothing(static folder => WalkBesideTheBridges(folder));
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

    /// <summary>
    /// The rails of a deck: they run beside the line from one point to the other, their outer faces so far from it; and
    /// places beyond them that walks from the middle of the deck push towards.
    /// </summary>
    static readonly (string Name, Vector2 From, Vector2 To, float Outside, Vector2[] Pushes)[] Rails =
    [
        (
            "the jetty",
            new(-22, -22.5f),
            new(-22, -36),
            2.1f,
            [new(-27, -30), new(-17, -30), new(-27, -24), new(-17, -35)]
        ),
        (
            "the stream bridge",
            new(8.5f, 0),
            new(16.5f, 0),
            1.925f,
            [new(12.5f, 5), new(12.5f, -5), new(9, 5), new(16, -5)]
        ),
    ];

    static string WalkBesideTheBridges(string folder)
    {
        using var player = new Adventurer(folder);
        player.TheStart();
        var findings = new List<string>();
        PushAgainstTheRails(player, "the jetty", findings);
        player.WalkTo(new Vector2(-22, -21));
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

        PushAgainstTheRails(player, "the stream bridge", findings);
        // And the way over the stream is open.
        StandAt(player, new(12.5f, 0));
        player.WalkTo(new(6, 0), new(12.5f, 0), new(19, 0));
        WalkBehindTheStreamRails(player, findings);
        return string.Join('\n', findings);
    }

    /// <summary>
    /// Walks from the banks at the four corners of the stream bridge along the outside of a rail, towards the far bank.
    /// Behind a rail the bank stands at the deck's level; lower, the walker has slipped down to the water beside the deck.
    /// </summary>
    static void WalkBehindTheStreamRails(Adventurer player, List<string> findings)
    {
        const float RailsFrom = 8.5f,
            RailsTo = 16.5f,
            RailOutside = 1.925f,
            Deck = -5.8f,
            MostBelowDeckBehindRail = 0.5f;
        // The east corners, then over the deck to the west ones.
        foreach (
            (float fromX, float towardsX, float side) in new[]
            {
                (20f, 8f, 1f),
                (20f, 8f, -1f),
                (5f, 17f, 1f),
                (5f, 17f, -1f),
            }
        )
        {
            Vector2 corner = new(fromX, 6 * side);
            if (fromX < 12 && side > 0)
                player.WalkTo(new(19, 0), new(12.5f, 0), new(6, 0));
            player.WalkTo(new Vector2(fromX > 12 ? 19 : 6, 0), corner);
            Vector3? below = null;
            player.Roam(
                at =>
                {
                    bool isBehind = at.X > RailsFrom && at.X < RailsTo && MathF.Abs(at.Z) > RailOutside;
                    if (below is null && isBehind && at.Y < Deck - MostBelowDeckBehindRail)
                        below = at;
                },
                new Vector2((fromX + 12.5f) / 2, 2.3f * side),
                new Vector2(towardsX, 2.3f * side)
            );
            if (below is { } place)
                findings.Add(
                    $"A walk from {fromX}, {6 * side} behind a rail of the stream bridge went down to {place:F2}."
                );
        }
    }

    /// <summary>
    /// Puts the character back on a deck between two walks. A push may end in a corner behind a fence from which a walk
    /// held straight back meets the fence again; that is the held walk's own trial, not this one's.
    /// </summary>
    static void StandAt(Adventurer player, Vector2 place)
    {
        SinglePlayer.getSinglePlayer().player!.setPosition(place.X, place.Y, false);
        player.Host.RunFor(0.5);
    }

    /// <summary>Walks from the middle of a deck towards places beyond its rails, and finds where it got over them.</summary>
    static void PushAgainstTheRails(Adventurer player, string name, List<string> findings)
    {
        (_, Vector2 from, Vector2 to, float outside, Vector2[] pushes) = Rails.Single(rails => rails.Name == name);
        Vector2 along = Vector2.Normalize(to - from);
        float length = Vector2.Distance(from, to);
        Vector2 middle = (from + to) / 2;
        foreach (Vector2 push in pushes)
        {
            StandAt(player, middle);
            Vector3? past = null;
            bool onDeck = true;
            player.Roam(
                at =>
                {
                    Vector2 offset = at.Ground() - from;
                    float run = Vector2.Dot(offset, along);
                    float aside = MathF.Abs(offset.X * along.Y - offset.Y * along.X);
                    bool beside = run > 0 && run < length;
                    // Over the rail, not round its end: a walk may go round onto the bank behind it.
                    if (past is null && onDeck && beside && aside > outside)
                        past = at;
                    onDeck = beside && aside <= outside;
                },
                push
            );
            if (past is { } place)
                findings.Add($"A walk from the middle of {name} to {push} went over a rail to {place:F2}.");
        }
    }
}

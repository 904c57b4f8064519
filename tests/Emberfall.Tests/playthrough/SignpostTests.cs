namespace Emberfall.Tests;

/// <summary>
/// Walks a player by the pointer round the signposts beside the start map's roads, near enough to read them. What grows
/// there by itself must leave room: a tree beside a post caught the character between the two.
/// </summary>
public sealed class SignpostTests
{
    /// <summary>How far from a post the ring is walked, and in how many steps.</summary>
    const float Ring = 2;
    const int Steps = 8;

    /// <summary>Each post, and the way along the roads to it from the last.</summary>
    static readonly (Vector2 Post, Vector2[] Way)[] Signposts =
    [
        (new(-17, -12), [new(-22, -21), new(-21, -15)]),
        (new(-2, 2.5f), [new(-14, -5), new(-10, 3), new(-5, 1)]),
        (new(23, -0.5f), [new(6, 0), new(12.5f, 0), new(19, 0)]),
    ];

    [Fact]
    public void Every_signpost_by_the_village_roads_can_be_walked_round()
    {
        PlayFolder.Use(data => FreshContext.Run(data, static folder => WalkRoundTheSignposts(folder)));
    }

    static bool WalkRoundTheSignposts(string folder)
    {
        using var player = new Adventurer(folder);
        player.TheStart();
        foreach ((Vector2 post, Vector2[] way) in Signposts)
        {
            player.WalkTo(way);
            player.WalkTo([.. Enumerable.Range(0, Steps + 1).Select(step => AroundThePost(post, step))]);
        }
        return true;
    }

    static Vector2 AroundThePost(Vector2 post, int step)
    {
        float angle = MathF.Tau * step / Steps;
        return post + Ring * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }
}

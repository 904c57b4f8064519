namespace Emberfall.Tests;

/// <summary>Walks held towards a still pointer beyond something that stands in the way, from the origin along +x.</summary>
public class HeldWalkTests : ControlledGame
{
    /// <summary>The wall of the scenes, across the way: 0.4 thick at x = 2, from z = -1.5 to 1.5.</summary>
    void AddWall() => Test.Stage.AddBlock(2, 0, 0.4f, 3);

    /// <summary>A wall along the way, which shuts the left end of <see cref="AddWall"/>.</summary>
    void ShutTheWallsLeftEnd() => Test.Stage.AddBlock(1.1f, 1.7f, 2.2f, 0.4f);

    /// <summary>Two halves of a wall across the way, with a gap between them from the lower z to the upper.</summary>
    void AddWallWithGap(float lower, float upper)
    {
        Test.Stage.AddBlock(2, lower - 1, 0.4f, 2);
        Test.Stage.AddBlock(2, upper + 1, 0.4f, 2);
    }

    public static TheoryData<string, float, double> GoneRound =>
        new()
        {
            // Met square on, no side was the obvious one, and the walker stood.
            { "a wall", 0, 3 },
            { "a round post", 0, 3 },
            { "a wall shut at its left end", 0, 3 },
            // Led along the wall into the corner, the walker stood there.
            { "the corner of a wall shut at its left end", 0.3f, 5 },
            // Met square on, a step to one side of a doorway.
            { "a wall with a doorway", 0, 2 },
        };

    [Theory]
    [MemberData(nameof(GoneRound))]
    public void A_held_walk_gets_past_what_it_meets(string scene, float across, double seconds)
    {
        switch (scene)
        {
            case "a wall":
                AddWall();
                break;
            case "a round post":
                Test.Stage.AddObject(2, 0, radius: 0.9f, density: 0);
                break;
            case "a wall shut at its left end" or "the corner of a wall shut at its left end":
                AddWall();
                ShutTheWallsLeftEnd();
                break;
            case "a wall with a doorway":
                AddWallWithGap(0.25f, 1.25f);
                break;
        }
        PointAt(Player.getPosition() + new Vector3(4, 0, 4 * across));
        Host.Press(Key.LeftButton);
        Assert.True(Host.RunUntil(() => Place.X > 2.6f, seconds), $"Past {scene}? At {Place}.");
        if (scene == "a wall with a doorway")
            Assert.InRange(Place.Y, 0.25f, 1.25f);
        Host.Release(Key.LeftButton);
    }

    [Fact]
    public void A_held_walk_does_not_squeeze_through_a_gap_narrower_than_the_walker()
    {
        AddWallWithGap(-0.3f, 0.3f);
        PointAt(Player.getPosition() + new Vector3(4, 0, 0));
        Host.Press(Key.LeftButton);
        for (double end = Host.Clock.Seconds + 3; Host.Clock.Seconds < end; Host.RunFrame())
            Assert.False(Place.X > 1.8f && Place.X < 2.2f && MathF.Abs(Place.Y) < 1, $"In the gap at {Place}.");
        Host.Release(Key.LeftButton);
    }

    /// <summary>
    /// A companion passes through the character, and may stand half inside it; the walk goes through her as the
    /// character's body does, wherever she stands.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0)]
    [InlineData(0.6f, 0)]
    [InlineData(0.7f, 0.2f)]
    [InlineData(0.5f, -0.4f)]
    public void A_held_walk_goes_through_a_companion_who_stands_in_the_way(float ahead, float aside)
    {
        Actor companion = Test.Stage.AddCreature(TestPackage.VillagerRace, ahead, aside);
        companion.brainNormal!.followActor(Player.id);
        companion.useBrain = false;
        Host.RunFrame();
        PointAt(Player.getPosition() + new Vector3(4, 0, 0));
        Host.Press(Key.LeftButton);
        Assert.True(Host.RunUntil(() => Place.X > 2, 1.5), $"Past her? At {Place}.");
        Assert.InRange(Place.Y, -0.3f, 0.3f);
        Host.Release(Key.LeftButton);
    }
}

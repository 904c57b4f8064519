using System.Diagnostics;

namespace Emberfall.Tests;

/// <summary>Round bodies that a damaged map puts on top of each other.</summary>
public class CrowdTests : PhysicsScene
{
    [Theory]
    [InlineData("sphere", "sphere", 0f)]
    [InlineData("sphere", "sphere", 0.3f)]
    [InlineData("capsule", "capsule", 0.3f)]
    [InlineData("sphere", "capsule", 0f)]
    [InlineData("box", "sphere", 0.1f)]
    public void Deeply_overlapping_bodies_are_pushed_apart(string first, string second, float offset)
    {
        RigidBody one = Body(Place(Vector3.Zero, Shape(first)));
        RigidBody other = Body(Place(new Vector3(0, offset, 0), Shape(second)));
        Host.RunFor(1);

        Assert.True(Vector3.Distance(one.Position, other.Position) > 0.9f, $"{one.Position} and {other.Position}");
    }

    [Fact]
    public void A_pile_of_hundreds_at_one_point_spreads_out_at_the_cost_of_its_pairs()
    {
        const int Count = 300;
        var pile = new RigidBody[Count];
        for (int i = 0; i < Count; i++)
            pile[i] = Body(Place(Vector3.Zero, Shape(i % 2 == 0 ? "sphere" : "capsule")));

        // Each of the tens of thousands of pairs once cost a search that gave up after a long while, every step.
        var clock = Stopwatch.StartNew();
        Host.RunFor(1);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), $"A second of the pile took {clock.Elapsed}.");

        int stillAtThePoint = pile.Count(body => body.Position.Length() < 0.05f);
        Assert.True(stillAtThePoint <= 1, $"{stillAtThePoint} bodies are still at the point.");
    }

    static Collider Shape(string name) =>
        name switch
        {
            "sphere" => new SphereCollider(),
            "capsule" => new CapsuleCollider(),
            _ => new BoxCollider(),
        };
}

namespace Emberfall.Tests;

public sealed class LabelTests : IDisposable
{
    readonly TestWorld test = new(package =>
        package.Define("items", "[Ammo|Arrow]\nid=7\nvisibleName=Arrow\nvisibleNamePlural=Arrows")
    );
    readonly Actor actor;

    public LabelTests() => actor = test.World.create_actor();

    public void Dispose() => test.Dispose();

    [Fact]
    public void A_stack_is_named_by_its_present_count()
    {
        (actor.actorType, actor.itemType) = (ActorType.Item, 7);
        foreach ((int count, string name) in new[] { (3, "3 Arrows"), (2, "2 Arrows"), (1, "Arrow") })
        {
            actor.itemCount = count;
            Assert.Equal(name, actor.getName(finalName: true));
        }
    }

    [Fact]
    public void A_timed_label_counts_game_time_and_a_highlight_real_time()
    {
        NameRenderer label = actor.SceneObject.Add(new NameRenderer { time = 1 });
        Highlighter highlight = actor.SceneObject.Add(new Highlighter { timeToDisplayMax = 3 });
        Time.Scale = 0;

        foreach ((float shown, float alpha) in new[] { (0.17f, 0.5f), (0.4f, 1), (1.5f, 1), (2.27f, 0.5f) })
        {
            test.Host.RunUntil(() => highlight.displayedTime >= shown);
            Assert.Equal(alpha, highlight.alpha, 0.05f);
        }
        test.Host.RunFor(1);
        Assert.Equal((false, true), (highlight.IsAlive(), label.IsAlive()));

        Time.Scale = 1;
        test.Host.RunFor(1.1);
        Assert.False(label.IsAlive());
    }

    [Fact]
    public void The_enemy_ring_fades_in_and_out_without_turning_and_comes_back_when_asked()
    {
        actor.physics_radiusX = 0.5f;
        for (int round = 0; round < 2; round++)
        {
            actor.NeedsEnemyHighlight(0.5f);
            SceneObject ring = Assert.Single(actor.transform.Children).SceneObject;
            test.Host.RunFrame();
            actor.transform.LocalEulerAngles += new Vector3(0, 70, 0);
            test.Host.RunFor(0.48);

            Assert.Equal(0.125f, ring.GetComponentInChildren<Renderer>()!.Material!.Colour.A, 0.011f);
            Assert.Equal(1, ring.Transform.Forward.Z, 0.001f);
            test.Host.RunFor(0.56);
            Assert.False(ring.IsActive);
        }
    }
}

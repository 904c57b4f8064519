namespace Emberfall.Tests;

/// <summary>A world with level ground at height 0, and plain props to put on it.</summary>
public abstract class ActorPhysicsScene : UnseenWorld
{
    protected ActorPhysicsScene()
    {
        Floor = Solid(GameLayers.Floor, new Vector3(0, -0.5f, 0), new Vector3(80, 1, 80));
        new SceneObject().Add(new WorldStepper());
    }

    protected BoxCollider Floor { get; }

    protected static BoxCollider Solid(int layer, Vector3 centre, Vector3 size)
    {
        var solid = new SceneObject { Layer = layer };
        solid.Transform.Position = centre;
        return solid.Add(new BoxCollider { Size = size });
    }

    protected static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected} but found {actual}.");

    protected static void AssertYaw(float expected, Actor actor, float tolerance = 2) =>
        Assert.Equal(expected, expected + Maths.AngleBetween(expected, -actor.getAngleDegrees()), tolerance);

    /// <summary>A prop with nothing to draw, so of the least height, 0.4. By default a box of 1 by 1 and of mass 1.</summary>
    protected Actor Prop(float x = 0, float z = 0, Action<Actor>? prepare = null)
    {
        Actor prop = World.create_actor();
        (prop.physics_type, prop.physics_radiusX, prop.physics_radiusY) = (PhysicsType.Rectangle, 0.5f, 0.5f);
        prepare?.Invoke(prop);
        prop.recreatePhysics();
        prop.setPosition(x, z, true);
        return prop;
    }

    /// <summary>A round creature without a brain, which so does only what the test makes it do.</summary>
    protected Actor Creature(float x = 0, float z = 0, int race = TestPackage.VillagerRace) =>
        Prop(
            x,
            z,
            bot =>
                (bot.actorType, bot.actorRace, bot.physics_type, bot.physics_radiusX) = (
                    ActorType.Bot,
                    race,
                    PhysicsType.Circle,
                    0.2f
                )
        );

    /// <summary>Writes the actors' records and reads them into new actors, as a save and a load would.</summary>
    protected Actor[] Reload(params Actor[] actors)
    {
        var records = new DWriteStream();
        foreach (Actor actor in actors)
            actor.serialize(records);
        foreach (Actor actor in actors)
            actor.SceneObject.DestroyNow();

        var stream = new DByteStream(records.ToArray());
        return Array.ConvertAll(
            actors,
            old =>
            {
                Actor actor = World.create_actor_id(old.id, null);
                Assert.True(actor.unserialize(stream, createPhysics: true, false, false, null));
                World.handleLoadedActor(actor);
                return actor;
            }
        );
    }

    private sealed class WorldStepper : Component
    {
        protected override void OnPhysicsStep() => World.getWorld().update_physics(Time.Delta, true, 0);
    }
}

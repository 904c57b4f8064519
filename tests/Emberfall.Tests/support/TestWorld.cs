using System.Collections;

namespace Emberfall.Tests;

/// <summary>An empty, flat world on the headless host, with a <see cref="TestPackage"/> loaded and no menu.</summary>
public sealed class TestWorld : IDisposable
{
    private bool hasPuppet;

    /// <summary>
    /// Loads the package as the start would, but with the engine disabled: it never has the first run that would open
    /// the menu over a backdrop map.
    /// </summary>
    public static void LoadWithoutMenu()
    {
        Engine engine = StartScene.Build();
        engine.Enabled = false;

        // Reading the preferences resizes the screen, which must be over before the view measures it.
        Options.getOptions();
        Engine.getEngine();
        Mod.getMod().initialize(Engine.GetMainMod());
        SceneObjectExtensions.RunRoutineFully(engine.initializeMod());
        engine.closeProgressBar();
    }

    /// <param name="define">Adds the test's own definitions before the package loads.</param>
    public TestWorld(Action<TestPackage>? define = null, int seed = 1, string? dataFolder = null)
    {
        define?.Invoke(Package);
        Host = Package.StartHost(dataFolder, seed);

        LoadWithoutMenu();

        // Likewise the game, which keeps its books but gets no interface and does no work of its own.
        SinglePlayer.getSinglePlayer().Enabled = false;

        World.getWorld();
        Host.RunFrame();
    }

    public TestPackage Package { get; } = new();

    public HeadlessHost Host { get; }

    public World World => World.getWorld();

    public Actor AddCreature(int race, float x = 0, float z = 0) => CreateBot(race, x, z, id: -1);

    /// <summary>Adds the creature with the player's id and makes it the game's player.</summary>
    public Actor AddPlayer(float x = 0, float z = 0)
    {
        Actor player = CreateBot(TestPackage.PlayerRace, x, z, Actor.playerActorID);
        SinglePlayer.getSinglePlayer().controlBot(player);
        return player;
    }

    /// <summary>A round, solid object of one picture; a density of 0 fixes it in place.</summary>
    public Actor AddObject(float x = 0, float z = 0, float radius = 0.5f, float density = 1)
    {
        Actor thing = World.create_actor();
        thing.physics_type = PhysicsType.Circle;
        thing.physics_radiusX = thing.physics_radiusY = radius;
        return Furnish(thing, x, z, radius, density);
    }

    /// <summary>A fixed block, so wide along x and so deep along z, such as a wall.</summary>
    public Actor AddBlock(float x, float z, float width, float depth)
    {
        Actor block = World.create_actor();
        block.physics_type = PhysicsType.Rectangle;
        block.physics_radiusX = width / 2;
        block.physics_radiusY = depth / 2;
        return Furnish(block, x, z, Math.Max(width, depth) / 2, density: 0);
    }

    Actor Furnish(Actor thing, float x, float z, float radius, float density)
    {
        thing.physics_density = density;
        bodyPart torso = thing.addBodyPart(
            1,
            -1,
            "graphics/items/coin0.png",
            0,
            false,
            radius,
            0,
            0,
            0,
            0,
            0,
            false,
            false
        )!;
        torso.graphics_polygon = new v_Polygon();
        torso.zOffset = -1;
        thing.setPosition(x, z, true);
        thing.update_body_part(thing.graphics, thing.SceneObject);
        thing.recreatePhysics();
        World.updateGridPositions();
        return thing;
    }

    /// <summary>Packages the actors, where they stand, as "objects/<paramref name="name"/>.ob2" and deletes them.</summary>
    public void SaveAsObject(string name, params Actor[] actors)
    {
        var group = new DWriteStream();
        group.Write([Actor.GroupFileFormat, 0]);
        group.Write((ushort)actors.Length);
        foreach (Actor actor in actors)
        {
            group.Write(actor.transform.Position.X);
            group.Write(actor.transform.Position.Z);
            group.Write(actor.getAngleRadians());
            actor.serialize(group);
        }
        byte[] content = group.ToArray();
        Package.Write($"objects/{name}.ob2", [.. BitConverter.GetBytes(content.Length), .. content]);
        // At once: until the frame ends they would still stand there, and the next creature would rest on top of them.
        foreach (Actor actor in actors)
        {
            World.deleteActor(actor);
            actor.SceneObject.DestroyNow();
        }
    }

    /// <summary>Makes the body that creatures are built from, unless that has been done.</summary>
    public void PackagePuppet()
    {
        if (!hasPuppet)
            SaveAsObject(TestPackage.Puppet, AddObject(radius: 0.4f));
        hasPuppet = true;
    }

    /// <summary>Ends the world, and leaves an empty one that has had its first run.</summary>
    public void RenewWorld()
    {
        SceneObjectExtensions.RunRoutineFully(World.uninit());
        World.getWorld();
        Host.RunFrame();
    }

    /// <summary>Loads a map stream into a new world, without a frame in between. A load error is thrown.</summary>
    public LoadResult LoadMap(byte[] map, string name = "cube.map")
    {
        RenewWorld();
        RunToEnd(World.load(map, name, false));
        return World.mapLoadResult;
    }

    public void Dispose()
    {
        Host.Dispose();
        Package.Dispose();
    }

    private static void RunToEnd(IEnumerator routine)
    {
        while (routine.MoveNext())
            if (routine.Current is IEnumerator inner)
                RunToEnd(inner);
    }

    private Actor CreateBot(int race, float x, float z, int id)
    {
        PackagePuppet();
        Actor bot = World.createBot(race, x, z, id);
        World.updateGridPositions();
        return bot;
    }
}

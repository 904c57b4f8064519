namespace Emberfall.Tests;

/// <summary>A flat field with waypoints, a camera and a few kinds of creature and weapon, in which only the world runs.</summary>
sealed class Arena : IDisposable
{
    public const int Villager = TestPackage.VillagerRace;
    public const int Bandit = TestPackage.BanditRace;

    /// <summary>A race of the test's own making.</summary>
    public const int Custom = 10;

    public const int Sword = 1;
    public const int Bow = 2;
    public const int Arrow = 3;
    public const int FireArrow = 4;

    const float Extent = 90;

    readonly TestWorld test;

    /// <param name="customRace">The keys of the race <see cref="Custom"/>.</param>
    /// <param name="define">Adds further definitions.</param>
    public Arena(string customRace = "", Action<TestPackage>? define = null)
    {
        test = new TestWorld(package =>
        {
            package
                .Define("items", Items)
                .Define("skills", Skills)
                .Define("races", $"[Custom]\nid={Custom}\n{customRace}");
            define?.Invoke(package);
        });

        var ground = new SceneObject("ground") { Layer = GameLayers.Floor };
        ground.Transform.Position = Vector3.Down;
        ground.AddComponent<BoxCollider>().Size = new Vector3(2 * Extent, 2, 2 * Extent);
        ground.AddComponent<WorldRunner>();
        World.freeLine.initialize(World);
        World.pathFinder.newPaths([]);

        Game.Enabled = false;
        Game.readyToPlay = true;
        LookAt(0, 0);
    }

    public HeadlessHost Host => test.Host;

    public World World => test.World;

    public SinglePlayer Game => SinglePlayer.getSinglePlayer();

    static string Items =>
        $"""
            [Weapons|Sword]
            id={Sword}
            AIHint=weapon_melee
            wieldSlot=1
            meleeRange=2
            meleeDamage0=10
            [Weapons|Bow]
            id={Bow}
            AIHint=weapon_ranged
            wieldSlot=1
            projectileDistance=10
            firstAimTime=0.25
            weaponSpeedMultiplier=2
            meleeDamage0=10
            ammoItems=Ammo|Arrow,Ammo|Fire arrow
            [Ammo|Arrow]
            id={Arrow}
            stackable=true
            meleeDamage0=3
            [Ammo|Fire arrow]
            id={FireArrow}
            stackable=true
            """;

    static string Skills =>
        """
            [Strike]
            skillItem=9500
            """;

    public static float Distance(Actor actor, Vector3 point) => (actor.getPosition() - point).Magnitude2D();

    public static float Distance(Actor first, Actor second) => Distance(first, second.getPosition());

    /// <summary>A creature that makes up its own mind.</summary>
    public Actor AddThinker(int race, float x = 0, float z = 0, params int[] items) =>
        Equip(test.AddCreature(race, x, z), true, items);

    /// <summary>A creature that only does what it is told to: it stands still and is too slow to notice anyone.</summary>
    public Actor AddDrone(int race, float x = 0, float z = 0, params int[] items)
    {
        Actor drone = Equip(test.AddCreature(race, x, z), false, items);
        drone.brainNormal?.brainEnableCheckTimer = float.MaxValue;
        return drone;
    }

    public Actor AddPlayer(float x = 0, float z = 0, params int[] items) => Equip(test.AddPlayer(x, z), false, items);

    public Actor AddCrate(float x, float z, float radius = 0.5f) => test.AddObject(x, z, radius, density: 0);

    /// <summary>A solid wall through the corners, which also blocks sight and paths.</summary>
    public void AddWall(params (float X, float Z)[] corners)
    {
        foreach (var (from, to) in corners.Zip(corners.Skip(1)))
        {
            World.freeLine.addLine(
                new Line2D
                {
                    x1 = from.X,
                    y1 = from.Z,
                    x2 = to.X,
                    y2 = to.Z,
                    castsShadows = true,
                }
            );
            AddBlock(
                new Vector3(from.X + to.X, 3, from.Z + to.Z) / 2,
                new Vector3(MathF.Abs(to.X - from.X) + 0.1f, 3, MathF.Abs(to.Z - from.Z) + 0.1f),
                GameLayers.Wall
            );
        }
    }

    public void AddBlock(Vector3 centre, Vector3 size, int layer)
    {
        var block = new SceneObject("block") { Layer = layer };
        block.Transform.Position = centre;
        block.AddComponent<BoxCollider>().Size = size;
    }

    public void SetWaypoints(params (float X, float Z)[] points) =>
        World.pathFinder.newPaths([.. points.Select(point => new Vector3(point.X, 0.5f, point.Z))]);

    /// <summary>Creatures only turn while the camera sees them, which it does for about 20 units around this point.</summary>
    public void LookAt(float x, float z) =>
        View.getInstance().setCameraPosition(new Vector3(x, 45, z - 1), new Vector3(x, 0, z), 0);

    /// <summary>Writes the actor's record, and reads it into a new actor of the same id.</summary>
    public Actor SaveAndRestore(Actor actor)
    {
        var record = new DWriteStream();
        actor.serialize(record);
        World.deleteActor(actor);
        Host.RunFrames(3);

        Actor restored = World.create_actor_id(actor.id, null);
        Assert.True(restored.unserialize(record.getReadStream(), true, false, false, null));
        World.handleLoadedActor(restored);
        restored.brain!.SetEnabled(true);
        return restored;
    }

    /// <summary>A brain's exceptions are only logged, so they are looked for here.</summary>
    public void Dispose()
    {
        var failures = Host.Errors.Where(error => error.StackTrace.Contains("Emberfall.Brain")).ToList();
        test.Dispose();
        Assert.Empty(failures);
    }

    static Actor Equip(Actor creature, bool thinks, int[] items)
    {
        creature.useBrain = thinks;
        creature.getRace().availableWieldSlots = [1];
        if (!creature.isPlayer())
            creature.giveSkill("Strike", false);
        foreach (int item in items)
            creature.giveItem(item, 1, 1, -1, false, false, 0, -1);
        return creature;
    }

    sealed class WorldRunner : Component
    {
        protected override void OnPhysicsStep() => World.getWorld().update_physics(Time.Delta, true, -1);

        protected override void OnUpdate()
        {
            World.getWorld().update_scripts(Time.Delta);
            World.getWorld().animate_world(1, Time.Delta);
        }
    }
}

static class BrainAccess
{
    extension(Actor actor)
    {
        public BrainNormal Mind => actor.brainNormal!;

        public IEnumerable<botActionType> Plans => actor.Mind.actionQueue.Select(queued => queued.action);

        public float Health => actor.getVariable(ActorVariable.Health);
    }
}

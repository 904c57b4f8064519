/*
 * Times the frames of a mass fight and prints their 99th percentile and mean. Both public ways to
 * run it end in one private method, which builds an empty field, registers it as an opened save
 * file, begins the game on it and then adds props and fighters. An untimed warm-up lets the fights
 * start before the measured stretch. MakeField also serves the scenario that measures names.
 */
namespace Emberfall.Bench;

/// <summary>Creatures fighting in pairs on a field of props, on the headless host.</summary>
static class CrowdScenario
{
    /// <summary>A name that the game expects no feathers under.</summary>
    public const string Field = "cube.map";
    const int Creatures = 200;
    const int Props = 3000;
    /// <summary>
    /// With 200 creatures on 120 by 120 there are 72 square units to each; a scale of 2 gives 400
    /// on a side of about 170, which is the same density.
    /// </summary>
    const float FieldWidth = 120;
    const float PointSpacing = 1.5f;
    const float GroundHeight = -5;

    /// <summary>Enough for nobody to fall while the frames are timed.</summary>
    const float Health = 1e6f;
    const double WarmUpSeconds = 12;
    const double MeasuredSeconds = 12;

    static readonly string[] PropKinds = ["bush", "boulder", "stump", "barrel", "pine", "crate"];

    /// <param name="scale">Multiplies the creatures, the props and the area.</param>
    public static void Run(int scale) => Run(Creatures * scale, Props * scale, FieldWidth * MathF.Sqrt(scale));

    /// <summary>Some creatures among the usual props on the usual field: only the density of the crowd changes.</summary>
    public static void RunDensity(int creatures) => Run(creatures, Props, FieldWidth);

    static void Run(int creatures, int props, float width)
    {
        using var game = new HeadlessGame();
        float reach = width / 2;
        // The field must be stored under its name before Begin asks for the map of that name.
        Adventure.Game.openedSaveFiles![Field] = MakeField(game.Host, reach);
        game.Begin(Field, Vector2.One);
        // Integer division: an odd number of creatures loses one.
        List<Actor> fighters = Populate(creatures / 2, props, reach);

        game.Play(WarmUpSeconds);
        (double[] frames, _) = game.Play(MeasuredSeconds);
        // Health below the starting value shows that the fighter has been hit, not just that it
        // has a target.
        int fighting = fighters.Count(fighter =>
            fighter.brain!.isAttackingSomeone() && fighter.getVariable(ActorVariable.Health) < Health
        );
        // Figures from an idle crowd would mislead, so of 200 fighters at least 190 must be
        // fighting.
        if (fighting < fighters.Count * 0.95)
            throw new InvalidOperationException($"Only {fighting} of {fighters.Count} creatures were fighting.");
        Figure.Print("crowd_frame_p99", Figure.Percentile(frames, 0.99), "ms");
        Figure.Print("crowd_frame_mean", frames.Average(), "ms");
    }

    /// <summary>
    /// Replaces the current world with a flat, empty one and returns it in saved form. The game is
    /// left not ready to play, so a map has to be begun afterwards.
    /// </summary>
    public static byte[] MakeField(HeadlessHost host, float reach)
    {
        Adventure.Game.readyToPlay = false;
        SceneObjectExtensions.RunRoutineFully(World.uninit());
        World world = World.getWorld();
        host.RunFrame();
        world.worldSize = (int)reach + 2;
        world.soundScapeInit(world.worldSize);
        world.worldStartX = world.worldStartZ = -reach;
        world.worldEndX = world.worldEndZ = reach;
        world.floor = new SceneObject("floor").AddComponent<FloorSceneNode>();
        // A reach of 60 gives a world size of 62, and 124 / 1.5 is cut to 82 and rounded up to 128
        // points.
        world.floor.Shape(
            (int)BitOperations.RoundUpToPowerOf2((uint)(2 * world.worldSize / PointSpacing)),
            _ => (GroundHeight, "dirt")
        );
        world.pathFinder.newPaths([]);
        return world.saveToFile();
    }

    /// <summary>Deals the squares of an even grid out at random: one to each prop and one to each pair.</summary>
    static List<Actor> Populate(int pairs, int props, float reach)
    {
        // 100 pairs and 3000 props take 3100 squares, so the grid is 56 by 56 and 36 squares stay
        // empty.
        int taken = pairs + props;
        int perSide = (int)Math.Ceiling(Math.Sqrt(taken));
        Vector2[] squares =
        [
            .. Enumerable
                .Range(0, perSide * perSide)
                .Select(i => (new Vector2(i % perSide + 0.5f, i / perSide + 0.5f) / perSide * 2 - Vector2.One) * reach),
        ];
        // The fixed seed deals the same layout in every run, which keeps runs comparable.
        new Random(1).Shuffle(squares);

        // Props take the squares from index pairs onwards and the fighters those before it, so no
        // square is dealt twice.
        for (int i = pairs; i < taken; i++)
            World
                .getWorld()
                .createObject(
                    "props/" + PropKinds[i % PropKinds.Length],
                    new Vector3(squares[i].X, 0, squares[i].Y),
                    0
                );
        return [.. squares.Take(pairs).SelectMany(AddPair)];
    }

    static Actor[] AddPair(Vector2 place)
    {
        Actor bandit = AddFighter("Bandit", "Evildoers", place - Vector2.UnitX / 2);
        Actor wolf = AddFighter("Wolf", "Villagers", place + Vector2.UnitX / 2);
        // Each script names the other's id, so both fighters must exist first.
        RunScript(bandit, $"attackActor({wolf.id})");
        RunScript(wolf, $"attackActor({bandit.id})");
        return [bandit, wolf];
    }

    static Actor AddFighter(string race, string side, Vector2 place)
    {
        Actor fighter = World.getWorld().createBot(infoHandler.getRaceID(race), place.X, place.Y, -1);
        RunScript(fighter, $"setSide(\"{side}\")");
        fighter.setVariable(ActorVariable.MaxHealthOverride, Health);
        fighter.setVariable(ActorVariable.Health, Health);
        return fighter;
    }

    static void RunScript(Actor actor, string script) => ScriptItems.runScript(actor, script, null, actor);
}

namespace Emberfall;

// Where two actors are equally near, the later one in the grid's walking order wins.
public partial class World
{
    /// <summary>Where every search for a smallest distance starts.</summary>
    private const float NothingFound = 1e12f;

    /// <summary>The nearest creature that is hostile to a side. <paramref name="y"/> is the world's z.</summary>
    /// <param name="exclude">When given, only creatures that it can see count.</param>
    /// <param name="checkVisible">Whether only creatures that can be seen from the point count.</param>
    public Actor? getClosestEnemyNPC(
        float x,
        float y,
        float maximum_distance,
        int side,
        Actor? exclude,
        bool checkVisible
    )
    {
        var point = new Vector3(x, 0, y);
        var nearest = new Nearest();
        foreach (Actor bot in actorGrid.Around(point, maximum_distance, gridContents.grid_bots))
        {
            if (!IsEnemyOf(bot, side))
                continue;
            objectsToHighlight.Add(bot);
            Vector3 position = bot.Transform.Position;
            float distance = GroundDistanceSquared(position, point);
            if (
                nearest.WouldTake(distance, maximum_distance * maximum_distance)
                && (!exclude.IsAlive() || IsInSight(exclude.Transform.Position, position))
                && (!checkVisible || IsInSight(point, position))
            )
                nearest.Offer(bot, distance);
        }
        return nearest.Actor;
    }

    public Actor? getClosestActorWithCallback(
        gridContents type,
        Vector3 position,
        float maximum_distance,
        Func<Actor, object?, bool> validate,
        object? userData
    )
    {
        var nearest = new Nearest();
        foreach (Actor actor in actorGrid.Around(position, maximum_distance, type))
            if (actor.IsAlive() && !actor.delete_on_next_frame && !actor.hidden && validate(actor, userData))
                nearest.Offer(
                    actor,
                    GroundDistanceSquared(actor.Transform.Position, position),
                    maximum_distance * maximum_distance
                );
        return nearest.Actor;
    }

    /// <summary>The actors of one kind inside a circle, whose centre is first moved onto the map.</summary>
    public List<Actor> areaSweepCircle(gridContents type, Vector3 position, float radius, Actor? leaveOutActor)
    {
        position.X = Maths.Clamp(position.X, -worldSize, worldSize);
        position.Z = Maths.Clamp(position.Z, -worldSize, worldSize);
        var found = new List<Actor>();
        foreach (Actor actor in actorGrid.Around(position, radius, type))
            if (
                actor != leaveOutActor
                && !actor.hidden
                && GroundDistanceSquared(actor.Transform.Position, position) <= radius * radius
            )
                found.Add(actor);
        return found;
    }

    /// <summary>How many stacks of a type lie on the map, hidden ones too; of any type when it is negative.</summary>
    public int getItemCount(int type) => GroundItems(type).Count();

    /// <summary>The n-th stack that is not hidden, in id order.</summary>
    public Actor? getItem(int type, int n) => GroundItems(type).Where(item => !item.hidden).ElementAtOrDefault(n);

    public bool isBotAlive(int actorID) =>
        getActor(actorID) is { actorType: ActorType.Bot } bot && bot.getHealthPercent() > 0;

    /// <param name="excludeRocks">Passes over the lines that cast no shadow.</param>
    public bool isClearLine(
        float x1,
        float y1,
        float x2,
        float y2,
        Actor? actorToExclude,
        bool checkTerrain,
        bool checkObjects,
        List<int>? actorsToExclude,
        bool excludeTerrainThatCanBeSeenOver,
        bool excludeRocks
    ) =>
        freeLine.isClearLine(
            x1,
            y1,
            x2,
            y2,
            actorToExclude,
            checkTerrain,
            checkObjects,
            actorsToExclude,
            excludeTerrainThatCanBeSeenOver,
            excludeNonShadowLines: excludeRocks
        );

    private static float GroundDistanceSquared(Vector3 a, Vector3 b) => Vector2.DistanceSquared(a.Ground(), b.Ground());

    /// <summary>A nameless creature, such as a critter, only counts when it is hostile to the player too.</summary>
    private static bool IsEnemyOf(Actor bot, int side) =>
        !bot.hidden && bot.getRelations((byte)side) < 0 && (ShowsName(bot) || bot.getRelations(PlayerSide) < 0);

    private static bool ShowsName(Actor bot) => bot.getRace().showName;

    private static Actor? Player => RunningGame.Player;

    private static byte PlayerSide => Player?.side ?? 0;

    private bool IsInSight(Vector3 from, Vector3 to) =>
        isClearLine(
            from.X,
            from.Z,
            to.X,
            to.Z,
            null,
            true,
            true,
            null,
            excludeTerrainThatCanBeSeenOver: true,
            excludeRocks: false
        );

    private IEnumerable<Actor> GroundItems(int type) =>
        RegisteredActors.Where(actor => actor.actorType == ActorType.Item && (type < 0 || actor.itemType == type));

    /// <summary>The running result of a search for the nearest actor.</summary>
    private struct Nearest()
    {
        public Actor? Actor { get; private set; }

        public float Distance { get; private set; } = NothingFound;

        public readonly bool WouldTake(float distance, float limit) => distance <= Distance && distance <= limit;

        /// <summary>Takes the actor when it is within the limit and at least as near as the best so far.</summary>
        public void Offer(Actor actor, float distance, float limit = NothingFound)
        {
            if (WouldTake(distance, limit))
                (Actor, Distance) = (actor, distance);
        }

        /// <summary>As <see cref="Offer"/>, but a tie goes to the earlier actor and the limit itself is out of reach.</summary>
        public void OfferIfNearer(Actor actor, float distance, float limit = NothingFound)
        {
            if (distance < Distance && distance < limit)
                (Actor, Distance) = (actor, distance);
        }
    }
}

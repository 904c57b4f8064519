namespace Emberfall;

/// <summary>The small notions in which conditions and actions are written.</summary>
static class ScriptTerms
{
    public const float QuarterTurn = MathF.PI / 2;

    public static SinglePlayer Game => SinglePlayer.getSinglePlayer();

    /// <summary>Null on a map without one, such as the menu's backdrop.</summary>
    public static Actor? Player => RunningGame.Player;

    public static float Radians(float degrees) => degrees / 180 * MathF.PI;

    public static float RandomAngle() => tools.randFloat(0, MathF.Tau);

    /// <summary>The unit vector along the ground at an angle counted from +x towards +z.</summary>
    public static Vector3 Heading(float radians) => new(MathF.Cos(radians), 0, MathF.Sin(radians));

    /// <summary>The angle, as <see cref="Heading"/> takes it, that is straight ahead of the actor.</summary>
    public static float AngleAhead(Actor actor) => actor.getAngleRadians() + QuarterTurn;

    public static Vector3 PositionOf(Actor actor) => actor.Transform.Position;

    public static bool IsThePlayer(Actor actor) => actor == Player;

    public static bool IsCreature(Actor actor) => actor.actorType == ActorType.Bot;

    public static bool IsLiving(Actor actor) => actor.getKnownVariable(ActorVariable.Health) > 0;

    /// <summary>Each likes the other's side. Neutral is neither friend nor enemy.</summary>
    public static bool AreFriends(Actor a, Actor b) => a.getRelations(b.side) > 0 && b.getRelations(a.side) > 0;

    /// <summary>At least one hates the other's side.</summary>
    public static bool AreEnemies(Actor a, Actor b) => a.getRelations(b.side) < 0 || b.getRelations(a.side) < 0;

    /// <summary>A copy of the world's list without its free places, safe to walk while actors come and go.</summary>
    public static List<Actor> ActorsOf(World world) => [.. world.getActors().OfType<Actor>().Where(Liveness.IsAlive)];

    public static IEnumerable<Actor> FollowersOfPlayer(World world) =>
        ActorsOf(world).Where(actor => IsCreature(actor) && actor.brainInternal.OrNull()?.isFollowingPlayer() == true);

    /// <summary>The id of an item type, or -1 after logging which condition or action asked for it in vain.</summary>
    public static int FindItemType(string name, string asker) =>
        Reported(infoHandler.getItemTypeFromName(name), asker, "item", name);

    /// <summary>The id of a race, or -1 after logging which condition or action asked for it in vain.</summary>
    public static int FindRace(string name, string asker) => Reported(infoHandler.getRaceID(name), asker, "race", name);

    /// <summary>The first stack of a type that the actor wields.</summary>
    public static CarriedItem? WieldedStack(Actor actor, int itemType) =>
        actor.carriedItems.Find(slot => slot is { count: > 0, wielded: true } && slot.itemTypeInternal == itemType);

    /// <summary>A value that the running package keeps in the player's preferences.</summary>
    public static float StoredValue(string key) => Options.getModValue(key, Mod.ModSingleton.modEntry.id);

    static int Reported(int id, string asker, string kind, string name)
    {
        if (id < 0)
            tools.showErrorMessage($"ERROR: Script: {asker}: no such {kind}: {name}");
        return id;
    }
}

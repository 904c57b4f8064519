namespace Emberfall;

/// <summary>Decides what a creature does. Every creature carries one, of the kind that its race asks for.</summary>
public abstract class Brain : Component
{
    /// <summary>Points nearer to each other than this (squared) never have anything between them.</summary>
    protected const float AdjacentDistanceSquared = 0.06f;

    const float CorridorHalfWidth = 0.5f;

    public Actor owner = null!;
    public World world = null!;

    /// <summary>Draws steering and paths as debug lines.</summary>
    public bool renderPath;

    protected static SinglePlayer Game => SinglePlayer.getSinglePlayer();

    public Actor getOwner() => owner;

    /// <summary>Binds the brain to its actor and the world, and resets its state.</summary>
    public virtual void Init()
    {
        world = World.getWorld();
        owner = GetComponent<Actor>() ?? throw new InvalidOperationException("A brain needs an actor");
    }

    /// <summary>Writes the brain's block, beginning with the tag of its kind.</summary>
    public abstract void serialize(DWriteStream stream);

    /// <summary>Reads what follows the tag, which the actor has read to choose the kind.</summary>
    public abstract void unserialize(DByteStream stream, int version);

    public virtual bool isUsingBrainToMove() => false;

    public virtual bool isFollowingPlayer() => false;

    public virtual bool isAttackingSomeone() => false;

    public virtual bool isUnderAttack() => false;

    public virtual void UpdateCanMove() { }

    /// <summary>Reads the race again, after it or the actor's physics has changed.</summary>
    public virtual void UpdateCachedParams() { }

    public virtual void notifyWeaponChanged() { }

    /// <summary>A projectile was fired, or has hit, nearby.</summary>
    public virtual void notifyWeaponFired(Actor attacker) { }

    public virtual void SetEnabled(bool value) => Enabled = value;

    public void RestoreEnabled()
    {
        if (!owner.hidden)
            SetEnabled(true);
    }

    /// <summary>Whether the owner can walk straight from one point to another.</summary>
    /// <param name="exclude2">Has no effect.</param>
    /// <param name="useThreeLines">Asks for a corridor one unit wide in place of a line.</param>
    public bool isClearWalkPath(
        Vector3 from,
        Vector3 to,
        List<int>? actorsToExclude,
        Actor? exclude2,
        bool useThreeLines
    )
    {
        if (!useThreeLines)
            return (to - from).sqrMagnitude2D() < AdjacentDistanceSquared
                || IsClearLine(from, to, actorsToExclude, forSight: false);
        return IsClearCorridor(from, to, CorridorHalfWidth, actorsToExclude);
    }

    /// <summary><see cref="isClearWalkPath"/> past everything that the owner does not collide with.</summary>
    internal bool CanWalkStraight(Vector3 from, Vector3 to, bool corridor = false) =>
        isClearWalkPath(from, to, owner.excludeFromCollisionDetectionList, null, corridor);

    /// <summary>Whether a strip so many metres to either side of the line between two points is clear for walking.</summary>
    protected bool IsClearCorridor(Vector3 from, Vector3 to, float halfWidth, List<int>? actorsToExclude)
    {
        Vector3 way = to - from;
        if (way.sqrMagnitude2D() < AdjacentDistanceSquared)
            return true;
        if (!IsClearLine(from, to, actorsToExclude, forSight: false))
            return false;

        Vector3 aside = new Vector3(way.Z, 0, -way.X).Normalised() * halfWidth;
        return IsClearLine(from + aside, to + aside, actorsToExclude, forSight: false)
            && IsClearLine(from - aside, to - aside, actorsToExclude, forSight: false);
    }

    /// <param name="forSight">Water, low walls and rocks stop feet but not eyes.</param>
    protected bool IsClearLine(Vector3 from, Vector3 to, List<int>? actorsToExclude, bool forSight) =>
        world.isClearLine(
            from.X,
            from.Z,
            to.X,
            to.Z,
            actorToExclude: null,
            owner.collidesWithTerrain,
            owner.collidesWithObjects,
            actorsToExclude,
            excludeTerrainThatCanBeSeenOver: forSight,
            excludeRocks: forSight
        );

    /// <summary>The ground direction (x, z) at an angle in radians from +x towards +z.</summary>
    internal static Vector2 Direction(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));

    /// <summary>The angle of a ground direction; the inverse of <see cref="Direction"/>.</summary>
    protected static float AngleOf(Vector2 direction) => MathF.Atan2(direction.Y, direction.X);

    /// <summary>The ground direction in which the owner faces.</summary>
    protected Vector2 Facing => Direction(owner.getAngleRadians() + MathF.PI / 2);
}

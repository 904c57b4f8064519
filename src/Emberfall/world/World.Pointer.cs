namespace Emberfall;

// What a click would use. Distances are in screen pixels, squared.
public partial class World
{
    private const float HeldObjectReach = 1.5f;
    private const float FollowerReach = 0.7f;
    private const float PointerLedFollowerReach = 0.5f;

    /// <summary>Out of a fight, an enemy is picked from this much further (in squared distance).</summary>
    private const float UnengagedEnemyReach = 2.5f;

    /// <summary>The pointer's reach, in pixels, for items, enemies and an object that is being dragged.</summary>
    public float useDistanceNormal;

    /// <summary>The pointer's reach for people, followers and usable objects; smaller in a fight.</summary>
    public float useDistanceVariable;

    /// <summary>Every actor that the queries found eligible since the last <see cref="getClosestUsableActor"/> began.</summary>
    public readonly List<Actor> objectsToHighlight = [];

    /// <summary>The best actor of each kind in the last <see cref="getClosestUsableActor"/>.</summary>
    public readonly List<Actor> nearestActorsToMouse = [];

    public List<Actor> actorsNearMouse => nearestActorsToMouse;

    private float NormalReach => Math.Max(Screen.Height * 0.05f, view.buttonSizePixels * 0.5f);

    public void UseDistanceNormal() => useDistanceVariable = useDistanceNormal = NormalReach;

    public void UseDistanceSmall() => useDistanceVariable = NormalReach / 2;

    public float getUseDistanceNormal() => useDistanceNormal;

    /// <summary>The actor that a click would use now.</summary>
    /// <param name="exclude">The player.</param>
    /// <param name="hit">Always empty.</param>
    /// <param name="highLightedToDragActor">The object marked for dragging, which keeps the pointer while it is near.</param>
    public Actor? getClosestUsableActor(
        float maximum_distance,
        Actor exclude,
        bool includeItems,
        bool includeObjects,
        bool includeBots,
        Vector3 rayorig,
        Vector3 mouseWorldPositionAtPlayerHeight,
        out RaycastHit? hit,
        int highLightedToDragActor
    )
    {
        Vector3 pointer = mouseWorldPositionAtPlayerHeight;
        objectsToHighlight.Clear();
        hit = null;
        if (
            getActor(highLightedToDragActor) is { } held
            && PointerDistance(held) < tools.sqr(HeldObjectReach * useDistanceNormal)
        )
            return held;

        nearestActorsToMouse.Clear();
        if (includeBots)
        {
            bool attacking = Player?.brain?.isAttackingSomeone() == true;
            Actor? enemy = getClosestEnemyNPCToMouse(
                pointer,
                maximum_distance,
                PlayerSide,
                exclude,
                attacking ? 1 : UnengagedEnemyReach
            );
            if (enemy is not null && attacking && IsInSight(enemy.Transform.Position, exclude.Transform.Position))
                return enemy;
            AddCandidate(enemy);
            AddCandidate(getClosestTalkableNPCToMouse(pointer, maximum_distance, exclude, PlayerSide));
        }
        if (includeItems)
            AddCandidate(getClosestItemToMouse(pointer, maximum_distance));
        if (includeObjects)
            AddCandidate(
                getClosestActivateableObjectToMouse(pointer, maximum_distance, exclude, rayorig, pointer, out hit)
            );
        if (includeBots && RunningGame.Game?.playerIsAttacking() != true)
            AddCandidate(getClosestFollowerToMouse());
        return ChooseCandidate();
    }

    public Actor? getClosestItemToMouse(Vector3 mouseWorldPositionAtPlayerHeight, float maximum_distance)
    {
        var nearest = new Nearest();
        foreach (
            Actor item in actorGrid.Around(mouseWorldPositionAtPlayerHeight, maximum_distance, gridContents.grid_items)
        )
        {
            if (item.getItemType_() is not { onlyInEditor: false, impossibleToPick: false } || item.itemIsCovered())
                continue;
            objectsToHighlight.Add(item);
            nearest.Offer(item, PointerDistance(item), tools.sqr(useDistanceNormal));
        }
        return nearest.Actor;
    }

    public Actor? getClosestTalkableNPCToMouse(
        Vector3 mouseWorldPositionAtPlayerHeight,
        float maximum_distance,
        Actor? exclude,
        int side
    )
    {
        var nearest = new Nearest();
        foreach (
            Actor bot in actorGrid.Around(mouseWorldPositionAtPlayerHeight, maximum_distance, gridContents.grid_bots)
        )
        {
            if (
                bot == exclude
                || bot.brain?.isFollowingPlayer() == true
                || bot.getRelations((byte)side) < 0
                || !CanBeAddressed(bot)
            )
                continue;
            objectsToHighlight.Add(bot);
            if (AnswersAClick(bot))
                nearest.Offer(bot, PointerDistance(bot), tools.sqr(useDistanceVariable * bot.getRace().clickSize));
        }
        return nearest.Actor;
    }

    public Actor? getClosestFollowerToMouse()
    {
        if (Player?.brain.OrNull() is not BrainNormal leader)
            return null;
        var nearest = new Nearest();
        foreach (int id in leader.getFollowers())
        {
            if (getActor(id) is not { } follower || !CanBeAddressed(follower) || !AnswersAClick(follower))
                continue;
            float reach = follower.brain is BrainNormal { followMouseCursor: true }
                ? PointerLedFollowerReach
                : FollowerReach;
            nearest.Offer(follower, PointerDistance(follower), tools.sqr(reach * useDistanceVariable));
        }
        return nearest.Actor;
    }

    /// <param name="exclude">Has no effect.</param>
    /// <param name="mouseDistanceMultiplier">Scales the squared reach.</param>
    public Actor? getClosestEnemyNPCToMouse(
        Vector3 mouseWorldPositionAtPlayerHeight,
        float maximum_distance,
        int side,
        Actor? exclude,
        float mouseDistanceMultiplier
    )
    {
        var nearest = new Nearest();
        foreach (
            Actor bot in actorGrid.Around(mouseWorldPositionAtPlayerHeight, maximum_distance, gridContents.grid_bots)
        )
        {
            if (!IsEnemyOf(bot, side))
                continue;
            objectsToHighlight.Add(bot);
            nearest.Offer(bot, PointerDistance(bot), tools.sqr(useDistanceNormal) * mouseDistanceMultiplier);
        }
        return nearest.Actor;
    }

    /// <summary>
    /// The usable or draggable object that the ray strikes or that lies nearest to the pointer on screen: of the two,
    /// the one nearer to the ray's origin.
    /// </summary>
    public Actor? getClosestActivateableObjectToMouse(
        Vector3 mouseWorldPositionAtPlayerHeight,
        float maximum_distance,
        Actor? exclude,
        Vector3 rayorig,
        Vector3 rayTo,
        out RaycastHit? hit
    )
    {
        hit = null;
        Vector3 ray = rayTo - rayorig;
        var struck = new Nearest();
        var onScreen = new Nearest();
        foreach (
            Actor thing in actorGrid.Around(
                mouseWorldPositionAtPlayerHeight,
                maximum_distance,
                gridContents.grid_objects
            )
        )
        {
            if (thing == exclude || thing.hidden)
                continue;
            if (thing.hasActivateableMapScripts())
                objectsToHighlight.Add(thing);
            else if (!thing.myRigidbody.IsAlive() || !thing.draggable || thing.physics_density <= 0)
                continue;
            foreach (Collider collider in thing.myColliders)
                if (collider.IsAlive() && collider.Raycast(rayorig, ray, out RaycastHit strike, ray.Length()))
                    struck.OfferIfNearer(thing, strike.Distance);
            onScreen.OfferIfNearer(thing, PointerDistance(thing), tools.sqr(useDistanceVariable));
        }
        bool struckWins =
            onScreen.Actor is null || struck.Distance < Vector3.Distance(rayorig, onScreen.Actor.Transform.Position);
        return struckWins ? struck.Actor : onScreen.Actor;
    }

    private static bool CanBeAddressed(Actor bot) => !bot.hidden && ShowsName(bot) && !bot.preventTalkingWithPlayer;

    /// <summary>
    /// Whether a click on a creature that is no enemy does anything: it has something to say, or can be taken hold
    /// of. One that has neither, such as a hen, is no target: a click on it or on the ground around it walks there.
    /// Taken for the creature, that click did nothing at all, and a hen pecking about took the taps on a yard's bare
    /// dirt for a good way round her, the further the longer the frames, since a walker counts where it was drawn too.
    /// </summary>
    private static bool AnswersAClick(Actor bot) =>
        bot.dialogues.Count > 0 || (bot.getRace().draggable && bot.draggable && bot.getMass() > 0);

    /// <summary>
    /// From the pointer to the actor's use point on the picture on the screen, or to where that picture showed the
    /// point, if nearer: the player aims at what was drawn, and a walker has gone on by a frame's way since, a long way
    /// when frames are long.
    /// </summary>
    private float PointerDistance(Actor actor)
    {
        Vector3 usePoint = actor.getMouseUsePosition();
        float now = ScreenDistanceToPointer(usePoint);
        if (actor.myRigidbody.OrNull() is not { } body)
            return now;
        return MathF.Min(now, ScreenDistanceToPointer(usePoint - body.Velocity * Time.Delta));
    }

    private float ScreenDistanceToPointer(Vector3 point)
    {
        Vector3 onScreen = view.ShownScreenCoordinates(point);
        return tools.sqr(onScreen.X - view.currentMouseX) + tools.sqr(onScreen.Y - view.currentMouseY);
    }

    private void AddCandidate(Actor? candidate)
    {
        if (candidate is not null)
            nearestActorsToMouse.Add(candidate);
    }

    /// <summary>The candidate nearest to the pointer; the one in front of the others counts at half its distance.</summary>
    private Actor? ChooseCandidate()
    {
        if (nearestActorsToMouse.Count <= 1)
            return nearestActorsToMouse.Count == 0 ? null : nearestActorsToMouse[0];
        var front = new Nearest();
        foreach (Actor candidate in nearestActorsToMouse)
            front.OfferIfNearer(
                candidate,
                Vector3.Distance(candidate.getMouseUsePosition(), mainCamera.Transform.Position)
            );
        var chosen = new Nearest();
        foreach (Actor candidate in nearestActorsToMouse)
            chosen.OfferIfNearer(candidate, PointerDistance(candidate) * (candidate == front.Actor ? 0.5f : 1));
        return chosen.Actor;
    }
}

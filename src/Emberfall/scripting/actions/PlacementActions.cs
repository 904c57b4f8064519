/*
 * Moves and turns actors at once, with no walking in between. Bodies maps script actions to code
 * that works out a position and mostly hands it to Place or PlaceAwake, which also bring the
 * camera along when the actor is the player. MoveInDirection can stop short of walls by way of
 * ClearShare, which probes with IsClear. The methods that choose a spot at random try a limited
 * number of times, so a script with no good spot cannot hang the game.
 */
using static Emberfall.ActionNeeds;
using static Emberfall.ScriptTerms;

namespace Emberfall;

/// <summary>Actions that put an actor somewhere or turn it, all at once.</summary>
static class PlacementActions
{
    /// <summary>
    /// The largest shift on each ground axis, in either direction, when an actor is moved onto
    /// another.
    /// </summary>
    const float MaxJitter = 0.01f;
    const float MaxHeight = 100;
    const int SpotCount = 8;
    const int SpotPicks = 20;
    const int NoSpot = -1;
    const int ReachableSpotTries = 1000;

    /// <summary>The search for a wall ends at a clear point once its step, a share of the way, is below this.</summary>
    const float FineStep = 0.03f;

    /// <summary>A search that is still blocked at a step this small started inside a wall.</summary>
    const float HopelessStep = 1e-6f;

    /// <summary>Keeps two bodies off exactly the same spot, from which they would have no direction to part in.</summary>
    public static readonly Vector3 Nudge = new(0.0001f, 0, 0);

    public static readonly ActionTable Bodies = new()
    {
        [ScriptAction.MoveToActor] = WithActor((_, target, actor) => Place(target, PositionOf(actor) + Jitter())),
        [ScriptAction.CopyRotation] = WithActor(
            (_, target, actor) => target.Transform.Rotation = actor.Transform.Rotation
        ),
        [ScriptAction.MoveInDirection] = MoveInDirection,
        [ScriptAction.MoveBy] = (call, target) => PlaceAwake(target, PositionOf(target) + ReadOffset(call)),
        [ScriptAction.MoveNearActor] = WithActor(MoveNearActor),
        [ScriptAction.SetAngle] = (call, target) => target.setAngleRadiansNoUnfreeze(-call.Angle()),
        [ScriptAction.TurnBy] = (call, target) =>
            target.setAngleRadiansNoUnfreeze(target.getAngleRadians() + call.Angle()),
        [ScriptAction.TeleportPlayer] = WithActor((_, _, actor) => TeleportPlayer(PositionOf(actor))),
        [ScriptAction.MoveToRandomActor] = MoveToRandomActor,
        [ScriptAction.BringActor] = WithActor((_, target, actor) => Place(actor, PositionOf(target) + Nudge)),
        [ScriptAction.AddPathNode] = (call, target) =>
            call.World.getPathFinder().addPathNode(PositionOf(target) + ReadOffset(call)),
        [ScriptAction.Raise] = (call, target) => target.setZOffset(target.zOffset + call.Number(-MaxHeight, MaxHeight)),
        [ScriptAction.SetHeight] = (call, target) => target.setZOffset(call.Number(-MaxHeight, MaxHeight)),
    };

    /// <summary>Whether no terrain, rock or object lies on the ground between an actor and a point.</summary>
    public static bool IsClear(World world, Actor actor, Vector3 to, bool overLowTerrain = false)
    {
        // Only X and Z are passed on, so the height of either end plays no part.
        Vector3 from = PositionOf(actor);
        return world.isClearLine(
            from.X,
            from.Z,
            to.X,
            to.Z,
            actor,
            checkTerrain: true,
            checkObjects: true,
            actorsToExclude: null,
            overLowTerrain,
            excludeRocks: false
        );
    }

    static Vector3 ReadOffset(ScriptCall call) => new(call.Number(), 0, call.Number());

    static Vector3 Jitter() => new(tools.randFloat(-MaxJitter, MaxJitter), 0, tools.randFloat(-MaxJitter, MaxJitter));

    static void Place(Actor actor, Vector3 position)
    {
        // Only the ground coordinates are passed; the height of the given position is ignored.
        actor.setPosition(position.X, position.Z, force: false);
        if (IsThePlayer(actor))
            SnapCamera();
    }

    static void PlaceAwake(Actor actor, Vector3 position)
    {
        Place(actor, position);
        actor.WakeUp();
    }

    static void SnapCamera() => Game.handleCamera(0, skipToTarget: true);

    static void TeleportPlayer(Vector3 position)
    {
        if (Player is not { } player)
            return;
        player.setPosition(position.X, position.Z, force: false);
        // The followers are repositioned after the player has moved, so that they gather at the
        // new place.
        Game.repositionFollowers();
        SnapCamera();
    }

    static void MoveInDirection(ScriptCall call, Actor target)
    {
        float distance = call.Number();
        float angle = call.Angle();
        bool throughWalls = call.Flag();
        float direction = (AngleMode)call.Whole() switch
        {
            AngleMode.FromTarget => angle + target.getAngleRadians(),
            AngleMode.Random => RandomAngle(),
            _ => angle,
        };

        Vector3 way = Heading(direction) * distance;
        // With the flag set the full way is taken unchecked. A null share means no clear point was
        // found, and the target is then neither moved nor woken.
        if ((throughWalls ? 1 : ClearShare(call.World, target, way)) is { } share)
            PlaceAwake(target, PositionOf(target) + way * share);
    }

    /// <summary>About how much of the way is clear, found by halving. Null when none of it is.</summary>
    static float? ClearShare(World world, Actor actor, Vector3 way)
    {
        Vector3 from = PositionOf(actor);
        // A clear line to the end makes the search unnecessary.
        if (IsClear(world, actor, from + way))
            return 1;

        float? lastClear = null;
        float share = 0.5f;
        // Halving works because each probe tests the line from the actor itself: if a far point is
        // clear, nearer ones are too. With a wall at 0.6 of the way the probes are 0.5 clear, 0.75
        // and 0.625 blocked, 0.5625 and 0.59375 clear, and the last is returned because its step
        // of about 0.016 is fine enough. At most 18 probes are made.
        for (float step = 0.25f; step > HopelessStep; step /= 2)
        {
            if (!IsClear(world, actor, from + way * share))
            {
                share -= step;
                continue;
            }
            lastClear = share;
            if (step < FineStep)
                break;
            share += step;
        }
        // The last clear point is kept for a search that ends on blocked probes. With a wall just
        // past 0.5, the later probes close in on it from beyond and may all fail.
        return lastClear;
    }

    static void MoveNearActor(ScriptCall call, Actor target, Actor reference)
    {
        float shortest = call.Distance();
        float longest = call.Distance();
        Vector3 centre = PositionOf(reference);
        for (int attempt = 0; attempt < ReachableSpotTries; attempt++)
        {
            Vector3 spot = centre.WithY(0) + Heading(RandomAngle()) * tools.randFloat(shortest, longest);
            // The path is sought from the reference actor, not from the target, so the spot is
            // reachable from where the reference stands. If every try fails, the target stays
            // where it is.
            if (call.World.getPathFinder().existsPath(centre, spot))
            {
                Place(target, spot);
                return;
            }
        }
    }

    static void MoveToRandomActor(ScriptCall call, Actor target)
    {
        int[] spots = [.. Enumerable.Range(0, SpotCount).Select(_ => call.Whole())];
        // Draws slots until one is filled, up to 20 times, and then falls back to the first slot,
        // which may itself be empty. With a single filled slot among eight, all 20 draws miss
        // about 7% of the time.
        int picked = Enumerable
            .Range(0, SpotPicks)
            .Select(_ => spots[tools.randInt(0, SpotCount)])
            .FirstOrDefault(id => id != NoSpot, spots[0]);
        // An id that names no actor leaves the target in place.
        if (MapScriptConditions.getActor(picked) is { } spot)
            Place(target, PositionOf(spot) + Nudge);
    }
}

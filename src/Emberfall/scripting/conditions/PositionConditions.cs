/*
 * Answers script questions about distance, sight, facing and standing on an actor's outline.
 * Bodies ties the condition numbers to lambdas and methods, wrapped so that a missing target or
 * player gives false. The two polygon conditions share IsInsideAnyOutline, which tries the
 * target's body parts one by one and leaves the geometry to IsInside. Work on outlines happens in
 * the ground plane, so height plays no part there.
 */
using static Emberfall.ConditionNeeds;
using static Emberfall.ScriptTerms;

namespace Emberfall;

/// <summary>Conditions on where actors stand, what they face and what lies between them.</summary>
static class PositionConditions
{
    const int MaxTaggedCount = 1_000_000;

    /// <summary>Long enough to leave any outline.</summary>
    const float CrossingRayLength = 1000;
    const float CrossingTolerance = 0.00001f;
    const string StaticAdvice = "Easiest to make it not static by giving it a script in the editor.";

    /// <summary>
    /// Searched in this order by TaggedAreNear; an actor of a kind not listed here is not counted.
    /// </summary>
    static readonly gridContents[] TaggedKinds =
    [
        gridContents.grid_objects,
        gridContents.grid_bots,
        gridContents.grid_walls,
        gridContents.grid_items,
    ];

    /// <summary>
    /// Distances are compared as squares, which avoids a root. An actor id that finds nobody yields
    /// null, and comparing null gives false, so such an actor is neither near nor far. The same
    /// goes for one at exactly the given distance: 25 is neither less nor greater than 25. A target
    /// without a live rigid body counts as slow whatever the number.
    /// </summary>
    public static readonly ConditionTable Bodies = new()
    {
        [ScriptCondition.PlayerIsNear] = OfTargetAndPlayer(
            (call, target, player) => target.getDistanceSquared2D(player) < tools.sqr(call.Number())
        ),
        [ScriptCondition.ActorIsNear] = OfTarget(
            (call, target) => call.ActorByID()?.getDistanceSquared2D(target) < tools.sqr(call.Number())
        ),
        [ScriptCondition.ActorIsFar] = OfTarget(
            (call, target) => call.ActorByID()?.getDistanceSquared2D(target) > tools.sqr(call.Number())
        ),
        [ScriptCondition.TaggedAreNear] = OfTarget(TaggedAreNear),
        [ScriptCondition.CanSeePlayer] = OfTargetAndPlayer(CanSeePlayer),
        [ScriptCondition.SpeedIsLess] = OfTarget(
            (call, target) => !target.myRigidbody.IsAlive() || target.myRigidbody.Velocity.Length() < call.Number()
        ),
        [ScriptCondition.LineIsBlocked] = OfTarget(LineIsBlocked),
        [ScriptCondition.PlayerIsOnPolygon] = OfTargetAndPlayer(PlayerIsOnPolygon),
        [ScriptCondition.ActorIsOnPolygon] = OfTarget(ActorIsOnPolygon),
        [ScriptCondition.IsFacing] = OfTarget(IsFacing),
    };

    static bool TaggedAreNear(ScriptCall call, Actor target)
    {
        string tag = call.Text();
        // Kept in a local because the search below runs once per kind, and each read would take
        // another parameter.
        float radius = call.Radius();
        // The range starts at 1 because the countdown tests for exactly zero; from 0 it would step
        // to -1 and not match.
        int wanted = call.Whole(1, MaxTaggedCount);
        foreach (gridContents kind in TaggedKinds)
        {
            foreach (Actor actor in call.Around(target, kind, radius))
            {
                // One total runs across the kinds: with 2 wanted, a tagged object and a tagged
                // wall bring it to 0 and end the search early.
                if (actor.hasTag(tag) && --wanted == 0)
                    return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Only the segment between the two heads is tested; which way the target faces does not
    /// matter.
    /// </summary>
    static bool CanSeePlayer(ScriptCall call, Actor target, Actor player) =>
        !tools.Raycast(target.getHeadPosition(), player.getHeadPosition(), Engine.excludeRoofsBotsAndPlayerAndShelves);

    static bool LineIsBlocked(ScriptCall call, Actor target)
    {
        float length = call.Number();
        Vector3 from = PositionOf(target);
        // The length was read earlier because it precedes the angle in the script's parameters.
        // The angle is relative to where the target is heading.
        Vector3 line = Heading(AngleAhead(target) + call.Angle()) * length;
        // A target with a live rigid body is tested with a physics ray; the inverted mask lets the
        // ray hit every layer except those in the named mask.
        if (target.myRigidbody.IsAlive())
            return Physics.Raycast(from, line, length, ~Engine.includeFloorAndBridges);

        // Other targets use the world's own line test, which works on X and Z only and reports a
        // clear line, hence the negation.
        return !call.World.isClearLine(
            from.X,
            from.Z,
            from.X + line.X,
            from.Z + line.Z,
            target,
            target.collidesWithTerrain,
            target.collidesWithObjects,
            target.excludeFromCollisionDetectionList,
            excludeTerrainThatCanBeSeenOver: false,
            excludeRocks: false
        );
    }

    /// <summary>
    /// The second angle is the full width of the accepted sector, half on either side: 90 degrees
    /// with a width of 60 accepts 60 to 120, ends included.
    /// </summary>
    static bool IsFacing(ScriptCall call, Actor target)
    {
        float wanted = tools.normalizeAngle(call.Angle());
        float width = tools.normalizeAngle(call.Angle());
        // The sign is flipped so that the actor's angle turns in the same sense as the wanted one.
        float facing = tools.normalizeAngle(-target.getAngleRadians());
        return MathF.Abs(tools.getAngleDifference(wanted, facing)) <= MathF.Abs(width * 0.5f);
    }

    static bool PlayerIsOnPolygon(ScriptCall call, Actor target, Actor player)
    {
        // This only reports the problem. The test still runs and comes out false, since there are
        // no body parts to look at.
        if (target is { allBodyParts: [], isStaticFromScene: true })
            Log.Error(
                $"Target is static but requires nonstatic graphics to use playerIsOnPolygon ({target.SceneObject.Name}). "
                    + $"{StaticAdvice} Script caller is {call.Caller?.SceneObject.Name}"
            );
        return IsInsideAnyOutline(target, PositionOf(player).Ground());
    }

    static bool ActorIsOnPolygon(ScriptCall call, Actor target)
    {
        // An unknown actor ends the check before the target's graphics are examined, so nothing is
        // logged here in that case.
        if (call.ActorByID() is not { } actor)
            return false;
        if (target is { allBodyParts: [], isStaticFromScene: true })
            Log.Error($"Target is static but requires graphics polygon ({target.SceneObject.Name}). {StaticAdvice}");
        return IsInsideAnyOutline(target, PositionOf(actor).Ground());
    }

    static bool IsInsideAnyOutline(Actor owner, Vector2 point)
    {
        foreach (bodyPart part in owner.allBodyParts)
        {
            // Parts without an outline are skipped, as are outlines of fewer than two points,
            // which have no edge to cross.
            if (
                part.graphics_polygon is { points.Count: >= 2 } outline
                && IsInside(outline, owner.getBodyPartAbsoluteTransform(part.ID), point)
            )
                return true;
        }
        return false;
    }

    /// <summary>A ray from a point inside crosses the outline an odd number of times.</summary>
    static bool IsInside(v_Polygon outline, Transform frame, Vector2 point)
    {
        // Cheap way out before any edge is transformed: with a size of 3, a point more than 6 from
        // the part's position is outside, compared as 36.
        if (Vector2.DistanceSquared(point, frame.Position.Ground()) > tools.sqr(2 * outline.getMaxSize()))
            return false;

        bool inside = false;
        // Edges join neighbouring points only. None is added from the last point to the first, so
        // the parity rule relies on an outline that ends where it began.
        for (int i = 1; i < outline.points.Count; i++)
        {
            Vector2 a = OnGround(outline.points[i - 1], frame);
            Vector2 b = OnGround(outline.points[i], frame);
            // Each crossing flips the answer. For a square from 0 to 2, the ray from (1, 1)
            // crosses only the side at x = 2 and ends true; from (-1, 1) it crosses both upright
            // sides and ends false.
            inside ^= tools.lines_intersect(
                a.X,
                a.Y,
                b.X,
                b.Y,
                point.X,
                point.Y,
                point.X + CrossingRayLength,
                point.Y,
                CrossingTolerance
            );
        }
        return inside;
    }

    // An outline's y lies along the ground and its z is the height.
    static Vector2 OnGround(outline_point corner, Transform frame) =>
        frame.PointToWorld(new Vector3(corner.x, corner.z, corner.y)).Ground();
}

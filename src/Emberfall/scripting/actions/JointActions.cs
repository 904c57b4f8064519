/*
 * Joins actors with rods, hinges, attachments and collision exemptions, and later changes, turns
 * or removes those joints. Bodies is the way in: it pairs a script action with the code that runs
 * for one target. A joint is stored twice, as an entry on one actor and a mirror on the other, so
 * new joints go through JointPair to write both, and changes and removals go through EntriesOf to
 * find both, apart from DeleteJoints, which the actor handles itself. Arguments come off the call
 * one after another, so the order of the reads is the order in which a script writes them.
 */
using static Emberfall.ActionNeeds;
using static Emberfall.ScriptTerms;

namespace Emberfall;

/// <summary>Actions that join actors, and that change and undo their joints.</summary>
static class JointActions
{
    const float MaxLength = 100;
    const float MaxSpring = 1000;

    /// <summary>
    /// Scripts write these as the numbers 0, 1 and 2, so reordering the members would change what
    /// existing scripts build.
    /// </summary>
    enum AnchorMode
    {
        Midway,
        AtTarget,
        AtOther,
    }

    public static readonly ActionTable Bodies = new()
    {
        [ScriptAction.SetJointLength] = SetJointLength,
        [ScriptAction.TurnJointsTo] = (call, target) =>
            TurnHinges(call, target, (hinge, angle) => hinge.changeAngleTo(angle)),
        [ScriptAction.TurnJointsBy] = (call, target) =>
            TurnHinges(call, target, (hinge, angle) => hinge.addToAngle(angle)),
        [ScriptAction.SetJointForces] = SetJointForces,
        [ScriptAction.DeleteJoints] = (_, target) => target.deleteJoints(exceptionActorID: -1),
        [ScriptAction.DeleteDistanceJoints] = (call, target) => Delete(call, target, jointType.distanceJoint),
        [ScriptAction.DeleteRotateJoints] = (call, target) => Delete(call, target, jointType.rotateJoint),
        [ScriptAction.CreateDistanceJoint] = WithCaller(CreateDistanceJoint),
        [ScriptAction.PreventCollision] = WithActor((_, target, other) => PreventCollision(target, other)),
        [ScriptAction.CreateRotateJoint] = WithCaller(CreateRotateJoint),
        [ScriptAction.Attach] = WithCaller(Attach),
        [ScriptAction.Detach] = (call, target) => Delete(call, target, jointType.jointAttach),
    };

    /// <summary>Both entries of each of the target's joints of a kind: its own first, then its partners'.</summary>
    static List<(Actor Holder, joint Entry)> EntriesOf(ScriptCall call, Actor target, jointType kind) =>
        [
            .. from holder in ActorsOf(call.World).Where(other => other != target).Prepend(target)
            from entry in holder.joints
            where entry.jointType == kind && (holder == target || entry.otherActor == target.id)
            select (holder, entry),
        ];

    static void SetJointLength(ScriptCall call, Actor target)
    {
        // Read once, before the loop, because a second read would take the next argument.
        float length = call.Number();
        foreach ((Actor holder, joint entry) in EntriesOf(call, target, jointType.distanceJoint))
        {
            // An entry that already has this length costs its holder no joint update.
            if (entry.param1 == length)
                continue;
            entry.param1 = length;
            holder.updateJoint(holder.joints.IndexOf(entry));
        }
    }

    static void SetJointForces(ScriptCall call, Actor target)
    {
        (float Rotate, float Resume) forces = (call.Number(), call.Number());
        foreach ((Actor holder, joint entry) in EntriesOf(call, target, jointType.rotateJoint))
        {
            // Both forces must match for an entry to be skipped; a change in one of them rewrites
            // the pair.
            if ((entry.rotateForce, entry.resumeForce) == forces)
                continue;
            (entry.rotateForce, entry.resumeForce) = forces;
            holder.updateJoint(holder.joints.IndexOf(entry));
        }
    }

    /// <summary>
    /// Turns both entries of each hinge through the joint objects themselves, with no updateJoint
    /// afterwards. Turning to an angle and turning by one differ only in the delegate passed in.
    /// </summary>
    static void TurnHinges(ScriptCall call, Actor target, Action<joint, float> turn)
    {
        float angle = call.Angle();
        foreach ((_, joint entry) in EntriesOf(call, target, jointType.rotateJoint))
            turn(entry, angle);
    }

    static void Delete(ScriptCall call, Actor target, jointType kind)
    {
        // EntriesOf hands back a finished list, so removing joints does not disturb this loop.
        // Each index is looked up at its turn, because an earlier removal can shift it.
        foreach ((Actor holder, joint entry) in EntriesOf(call, target, kind))
            holder.deleteJoint(holder.joints.IndexOf(entry));
    }

    static void CreateDistanceJoint(ScriptCall call, Actor target, Actor caller)
    {
        // Initialisers run from top to bottom, so the length is read before the spring force, and
        // the partner's id after both.
        var rod = new joint
        {
            jointType = jointType.distanceJoint,
            param1 = call.Number(0, MaxLength),
            resumeForce = call.Number(-MaxSpring, MaxSpring),
        };
        if (ReadPartner(call, target, caller) is { } other)
            new JointPair(target, other).Build(rod);
    }

    static void CreateRotateJoint(ScriptCall call, Actor target, Actor caller)
    {
        float angle = call.Angle();
        if (ReadPartner(call, target, caller) is not { } other)
            return;

        Vector3 midway = (PositionOf(target) + PositionOf(other)) / 2;
        // A number outside the enum anchors the hinge at the world origin, though still at the
        // midway height set below.
        Vector3 anchor = (AnchorMode)call.Whole() switch
        {
            AnchorMode.Midway => midway,
            AnchorMode.AtTarget => PositionOf(target),
            AnchorMode.AtOther => PositionOf(other),
            _ => Vector3.Zero,
        };

        var pair = new JointPair(target, other);
        // Each end needs the anchor in its own actor's space, levelled to the height halfway
        // between the two. For unturned, unscaled actors at X 2 and X 6 and a midway anchor at X
        // 4, the first stores 2 and the second -2.
        Vector3 onHigh = pair.High.Transform.PointToLocal(anchor.WithY(midway.Y));
        Vector3 onLow = pair.Low.Transform.PointToLocal(anchor.WithY(midway.Y));
        var hinge = new joint
        {
            jointType = jointType.rotateJoint,
            x1 = onHigh.X,
            y1 = onHigh.Z,
            x2 = onLow.X,
            y2 = onLow.Z,
            // Only stored: a hinge is not built from this value, whose units are mixed.
            param1 = angle + (pair.High.Transform.EulerAngles.Y - pair.Low.Transform.EulerAngles.Y),
        };
        pair.Build(hinge);
    }

    static void Attach(ScriptCall call, Actor target, Actor caller)
    {
        if (ReadPartner(call, target, caller) is { } other)
            new JointPair(target, other).Build(new joint { jointType = jointType.jointAttach });
    }

    static void PreventCollision(Actor target, Actor other)
    {
        // The target's own entries are enough to find a duplicate, since JointPair.Add leaves an
        // entry naming the partner on both actors.
        if (
            other == target
            || target.joints.Exists(entry =>
                entry.jointType == jointType.preventCollision && entry.otherActor == other.id
            )
        )
            return;

        var pair = new JointPair(target, other);
        pair.Add(new joint { jointType = jointType.preventCollision });
        // Add only stores the entries and Build is not used here, so the holder's physics is
        // recreated to take them up.
        pair.High.recreatePhysics();
    }

    /// <summary>Reads the id of the other end, a negative one being the caller. Nothing is joined to itself.</summary>
    static Actor? ReadPartner(ScriptCall call, Actor target, Actor caller)
    {
        // A null result makes the callers do nothing. The check against the target matters because
        // JointPair tells its ends apart by id, and one actor given twice would be both High and
        // Low.
        int id = call.Whole();
        Actor? other = id < 0 ? caller : call.World.getActor(id);
        return other == target ? null : other;
    }
}

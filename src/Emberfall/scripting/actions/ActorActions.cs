/*
 * Carries out the script actions that make, copy, rename and remove actors. Bodies maps an action
 * to its code, which gets the running call and one target actor. Arguments come off the call one
 * by one in script order, so the order of the reads must stay as it is. Both ways of destroying go
 * through Destroy, which can refuse, and FindMarker also serves other action tables.
 */
using static Emberfall.ActionNeeds;
using static Emberfall.ScriptTerms;

namespace Emberfall;

/// <summary>Actions that create, copy, rename and remove actors.</summary>
static class ActorActions
{
    public static readonly ActionTable Bodies = new()
    {
        [ScriptAction.DestroyTarget] = (call, target) => Destroy(call.World, target),
        [ScriptAction.SpawnObject] = SpawnObject,
        [ScriptAction.CreateBot] = CreateBot,
        [ScriptAction.SetName] = (call, target) => target.setName(call.Text()),
        [ScriptAction.DestroyActor] = WithActor((call, _, actor) => Destroy(call.World, actor)),
        [ScriptAction.CopyTarget] = CopyTarget,
    };

    /// <summary>Where a random marker item of that number lies; null, and logged, when the map has none.</summary>
    public static Vector3? FindMarker(World world, int marker, string asker)
    {
        int count = world.getItemCount(marker);
        if (count > 0 && world.getItem(marker, tools.randInt(0, count)) is { } item)
            return PositionOf(item);
        tools.showErrorMessage($"{asker}: Cannot find marker {marker}");
        return null;
    }

    static void Destroy(World world, Actor actor)
    {
        if (IsThePlayer(actor))
            tools.showErrorMessage("Destroy target: Cannot destroy player");
        else if (actor.id == Game.dialogueNPCID)
            tools.showErrorMessage(
                "Destroy target: Cannot destroy while talking. Use wait timer to destroy target after conversation ends."
            );
        else
            world.deleteActor(actor);
    }

    static void SpawnObject(ScriptCall call, Actor target)
    {
        string file = call.Text();
        int marker = call.Whole();
        // A negative marker means a step ahead of the target, 0 the target's own spot, and a
        // positive number a marker item on the map. With marker 7 and no such item the place is
        // null and nothing is spawned.
        Vector3? place = marker switch
        {
            < 0 => PositionOf(target) + Heading(AngleAhead(target)),
            0 => PositionOf(target),
            _ => FindMarker(call.World, marker, "Spawn Object"),
        };
        // The facing is read only once a place is known, and an unknown angle mode counts as 0.
        // The ID rule is applied only when the file yields exactly one actor.
        if (
            place is { } position
            && call.World.createObject(file, position, ReadFacing(call, target) ?? 0) is [var only]
        )
            only.mustReuseID();
    }

    static void CreateBot(ScriptCall call, Actor target)
    {
        int raceID = FindRace(call.Text(), "createBot");
        if (raceID < 0)
            return;
        string name = call.Text();
        string side = call.Text();
        // Read last because the number of arguments varies: the random mode takes no angle after
        // it. Null leaves the bot facing as it was created.
        float? facing = ReadFacing(call, target);

        Vector3 position = PositionOf(target);
        Actor bot = call.World.createBot(raceID, position.X, position.Z, forceActorID: -1);
        bot.setName(name);
        CreatureRebuild.JoinSide(bot, side);
        if (facing is { } angle)
            bot.setAngleRadiansNoUnfreeze(angle);
        // Runs last, so that the start scripts find the name, side and facing already set.
        bot.runStartScripts();
    }

    /// <summary>Reads an angle mode and an angle. Null for a mode that means nothing.</summary>
    static float? ReadFacing(ScriptCall call, Actor target) =>
        (AngleMode)call.Whole() switch
        {
            AngleMode.FromTarget => target.getAngleRadians() + call.Angle(),
            AngleMode.Random => RandomAngle(),
            AngleMode.Absolute => call.Angle(),
            _ => null,
        };

    /// <summary>
    /// Copies by writing the target to a stream and reading that back into a new actor. Without a
    /// place actor, the copy keeps the position that was read back.
    /// </summary>
    static void CopyTarget(ScriptCall call, Actor target)
    {
        Actor? place = call.ActorByID();
        var record = new DWriteStream();
        target.serialize(record);

        Actor copy = call.World.create_actor();
        copy.unserialize(
            record.getReadStream(),
            createPhysics: true,
            loadingForPlatformEditor: false,
            loadedBackgroundScene: false,
            originalFileName: null
        );
        // Otherwise the copy would go on with the script that made it, and copy itself in turn.
        if (call.Owner == target)
            copy.clearWaitingScripts();
        // The copy must not share the target's ties to other actors, so joints and attachments go
        // before it is placed and handed to the world.
        copy.joints.Clear();
        copy.detachActor();
        copy.attachedActors.Clear();

        if (place is not null)
            copy.setPosition(PositionOf(place).X, PositionOf(place).Z, force: false);
        call.World.handleLoadedActor(copy);
    }
}

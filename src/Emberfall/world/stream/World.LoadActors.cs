/*
 * Reads the actors of a map stream and readies them for play. LoadActors takes one length-prefixed
 * block per actor, and LoadActor peeks at its id, creates the actor, lets it read its record and
 * leaves it switched off. PrepareForPlay later passes each registered actor to
 * SwitchOnLoadedActor, once all of them exist. After the last block, ids are put in order: the
 * player's slot is freed and the list padded to cover the reusable ids.
 */
using System.Collections;
using System.Runtime.InteropServices;

namespace Emberfall;

public partial class World
{
    /// <summary>
    /// Bounds ids from the stream, which also decide how long the actor list grows.
    /// </summary>
    private const int HighestActorID = 4_000_000;
    private const int FewestActorsPerFrame = 6;
    private const int FirstVersionWithRunningID = 18;
    private const int FirstVersionWithDeletedStatics = 30;
    private const int FirstVersionWithFeathers = 31;

    private const sbyte LongRecordVersionMarker = 111;
    private const int FirstLoadableRecord = RecordVersion.ScriptReferenceMark;

    /// <summary>Finishes an actor that has just been read from a record.</summary>
    public void handleLoadedActor(Actor actor)
    {
        // A bot that already has its combined mesh is not built again.
        if (actor.actorType == ActorType.Bot && !actor.hasCombinedMesh())
            makeBot(actor, actor.actorRace, isEditor);
        if (actor.actorType == ActorType.Item)
        {
            actor.DeleteGraphics();
            initializeItem(actor);
        }
        if (actor.terrainRoof)
            roofs.Add(actor.id);
        startScriptsToBeRun.Add(actor.id);
        actor.updatePositionProxy();
        actor.animateBodyParts(true);
        actor.SetPlatformName();
        actor.Sleep();
    }

    private static int CheckedID(int id) =>
        id is >= 0 and <= HighestActorID ? id : throw new LoadException($"The actor id {id} is out of range.");

    private IEnumerator LoadActors(MapLoad loading)
    {
        DByteStream reader = loading.Reader;
        running_actor_ID = loading.Version >= FirstVersionWithRunningID ? CheckedID(reader.ReadInt32()) : 1;
        // Four bytes is the least an entry can take, as each starts with its int32 block length.
        int count = reader.ReadCount(sizeof(int));
        yield return loading.Stage("Loading objects", 12);

        var budget = new HostStopwatch();
        budget.Restart();
        double start = Time.RealNow;
        for (int i = 0, readThisFrame = 0; i < count; i++)
        {
            // Entries that made no actor do not count. The stopwatch is first asked at the sixth
            // actor of a frame, so slow actors still advance by six at a time.
            if (!LoadActor(loading) || ++readThisFrame < FewestActorsPerFrame || !shouldYieldForLoad(budget))
                continue;
            readThisFrame = 0;
            // Runs from 13 to just under 78: entry 50 of 200 gives 13 + 0.25 * 65, shown as 29.
            Engine.renderLevelLoadProgress("Loading objects", (int)(13 + (float)i / count * 65), false);
            yield return null;
            budget.Restart();
        }

        // Stands before the deleted ids in the stream, although it came a version later, so these
        // two reads must keep their order.
        collectedFeatherCount = loading.Version >= FirstVersionWithFeathers ? reader.ReadInt32() : 0;
        if (loading.Version >= FirstVersionWithDeletedStatics)
            deletedStaticActors.AddRange(reader.ReadList(sizeof(int), reader.ReadInt32));
        foreach (int id in deletedStaticActors)
            placeHolders!.GetValueOrDefault(id)?.Destroy();
        Log.Info("Actor load time " + (int)((Time.RealNow - start) * 1000));
        Engine.currentlyUpdatedBot = -1;
        FreePlayerID();
        // An id is only reused when it lies inside the list.
        PadActorsTo(reusableActorIDNumbers.Append(-1).Max() + 1);
    }

    /// <summary>Reads one entry; false when it made no actor. The actor stays switched off until all are read.</summary>
    private bool LoadActor(MapLoad loading)
    {
        using DByteStream entry = loading.ReadBlock();
        if (ReadIDOfLiveActor(entry) is not int id)
            return false;
        // The peek has moved the reader, and unserialize needs the record from its first byte.
        entry.BaseStream.Position = 0;
        Actor actor = create_actor_id(id, placeHolders);
        if (!actor.unserialize(entry, true, loading.ForEditor, loading.loadedBackgroundScene, null))
            throw new LoadException($"The record of actor {id} was refused.");
        FinishWithoutSinking(actor);
        actor.brain.OrNull()?.SetEnabled(false);
        actor.Enabled = false;
        return true;
    }

    /// <summary>
    /// A rebuilt body is rested on what has been read so far, which may lack the bridge or table that it stood on.
    /// </summary>
    private void FinishWithoutSinking(Actor actor)
    {
        Vector3 stored = actor.Transform.Position;
        handleLoadedActor(actor);
        // Only a drop is undone. An actor stored at height 4 that came to rest at 0 goes back to
        // 4, while one lifted to 5 stays there.
        if (actor.Transform.Position.Y >= stored.Y)
            return;
        actor.Transform.Position = stored;
        actor.updatePositionProxy();
        actor.Sleep();
    }

    /// <summary>Looks at the start of a record. Null for one that is to be passed over.</summary>
    private static int? ReadIDOfLiveActor(DByteStream entry)
    {
        sbyte first = entry.ReadSByte();
        // A version above 127 does not fit the signed byte, so 111 announces that the real one
        // follows as a ushort.
        int version = first == LongRecordVersionMarker ? entry.ReadUInt16() : first;
        if (version < RecordVersion.OldestObjectFile)
        {
            Log.Error("Incompatible map file.");
            return null;
        }
        int id = version < RecordVersion.WideIDs ? entry.ReadInt16() : entry.ReadInt32();
        entry.ReadInt32();
        // Unlike the older records above, which are skipped one by one, such a record ends the
        // whole load.
        if (version < FirstLoadableRecord)
        {
            Log.Error("Map needs to be from version 198 at least");
            throw new LoadException("Old map version");
        }
        bool safeToMakeStatic = entry.ReadBoolean();
        return safeToMakeStatic ? null : CheckedID(id);
    }

    /// <summary>Moves a stored actor off the id that the player is about to take.</summary>
    private void FreePlayerID()
    {
        if (getActor(Actor.playerActorID) is not { } occupant)
            return;
        // The new id equals the index that Add is about to fill, which keeps id and list position
        // the same. With 120 slots the occupant becomes 120, and running_actor_ID is raised to at
        // least 121.
        occupant.set_id(actors.Count);
        actors.Add(occupant);
        actors[Actor.playerActorID] = null;
        running_actor_ID = Math.Max(running_actor_ID, actors.Count);
        // These lists hold bare ids, so the old one is replaced in place through a span over each
        // list's own storage.
        foreach (List<int> ids in new[] { startScriptsToBeRun, ambientEmitters, roofs })
            CollectionsMarshal.AsSpan(ids).Replace(Actor.playerActorID, occupant.id);
    }

    private void SwitchOnLoadedActor(Actor actor)
    {
        actor.handleAttachedActors();
        actorGrid.updateGridPosition(actor);
        // A hidden actor is enabled below, but its brain stays off as LoadActor left it.
        if (!actor.hidden)
            actor.brain.OrNull()?.SetEnabled(true);
        actor.Enabled = true;
    }
}

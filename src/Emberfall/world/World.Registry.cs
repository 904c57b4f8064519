namespace Emberfall;

public partial class World
{
    private const string ActorRootName = "_rootDynamic";

    /// <summary>Entry i holds the actor whose id is i, or null while that id is free.</summary>
    public readonly List<Actor?> actors = [];

    /// <summary>Marked for deletion. They keep their entries until the next physics step.</summary>
    public readonly List<Actor> deletedActors = [];

    /// <summary>The ids of deleted actors that stood on objects of the background scene.</summary>
    public List<int> deletedStaticActors = [];

    /// <summary>Ids offered for reuse, taken from the end.</summary>
    public readonly List<int> reusableActorIDNumbers = [];

    /// <summary>Taken by the floor's props. These are not saved, so a saved map offers their ids for reuse.</summary>
    public readonly List<int> propActorIDs = [];

    /// <summary>For an actor's guid, the id that it prefers as a companion on this map.</summary>
    public readonly Dictionary<int, int> preferredCompanionIDMap = [];
    public readonly List<int> roofs = [];
    public readonly List<Actor> cameraShakers = [];

    /// <summary>The lowest id above all that were ever handed out.</summary>
    public int running_actor_ID = 1;
    public int mostRecentlySpawnedActor = -1;
    public Transform? actorRoot;

    /// <summary>The actors in id order. Some may be added during the walk, and are then met too.</summary>
    public IEnumerable<Actor> RegisteredActors
    {
        get
        {
            for (int id = 0; id < actors.Count; id++)
                if (getActor(id) is { } actor)
                    yield return actor;
        }
    }

    public Actor? getActor(int id) => (uint)id < (uint)actors.Count ? actors[id].OrNull() : null;

    public List<Actor?> getActors() => actors;

    public Actor? getMostRecentlySpawned() => getActor(mostRecentlySpawnedActor);

    public bool isReservedID(int id) => placeHolders?.ContainsKey(id) == true || getActor(id) is not null;

    public void setPreferredCompanionID(int guid, int id) => preferredCompanionIDMap[guid] = id;

    public int getPreferredCompanionID(int guid) => preferredCompanionIDMap.GetValueOrDefault(guid, -1);

    /// <summary>Registers a blank actor under a reused id, or else a fresh one.</summary>
    public Actor create_actor()
    {
        while (reusableActorIDNumbers.Count > 0)
        {
            int id = reusableActorIDNumbers[^1];
            reusableActorIDNumbers.RemoveAt(reusableActorIDNumbers.Count - 1);
            if (id >= 0 && id < actors.Count && getActor(id) is null)
                return create_actor_id(id, null);
        }
        return create_actor_id(running_actor_ID, null);
    }

    /// <summary>Registers a blank actor under an id, in place of whichever held it.</summary>
    /// <param name="placeholders">Objects of the background scene that actors take over, by id.</param>
    public Actor create_actor_id(int id, Dictionary<int, SceneObject>? placeholders)
    {
        if (placeholders?.GetValueOrDefault(id) is not { } owner)
        {
            getActor(id)?.SceneObject.Destroy();
            actorRoot ??= (Scene.Find(ActorRootName) ?? new SceneObject(ActorRootName)).Transform;
            owner = new SceneObject("Actor", actorRoot);
        }
        Actor actor = owner.AddComponent<Actor>();
        actor.init(view);
        actor.set_id(id);
        owner.Name = "object " + id;

        PadActorsTo(id + 1);
        actors[id] = actor;
        mostRecentlySpawnedActor = id;
        reusableActorIDNumbers.Remove(id);
        running_actor_ID = Math.Max(running_actor_ID, id + 1);
        return actor;
    }

    public void delete_actor(int actor_number) => deleteActor(getActor(actor_number));

    /// <summary>Takes the actor out of play at once; it is released in the next physics step.</summary>
    public void deleteActor(Actor? actor)
    {
        if (!actor.IsAlive())
            return;
        actor.detachActor();
        actor.collisionsEnabled = false;
        actor.schedule_deletion();
        if (actor.idMustBeReused)
            reusableActorIDNumbers.Add(actor.id);
    }

    public void release_scheduled_actors(bool unused)
    {
        for (int i = 0; i < deletedActors.Count; i++)
            deleteActorFinal(deletedActors[i]);
        deletedActors.Clear();
    }

    public void deleteActorFinal(Actor actor)
    {
        freeLine?.removeActor(actor);
        DeleteJointsLeadingTo(actor);
        actor.DetachCarriedActors();
        if (actor.isStaticFromScene)
            deletedStaticActors.Add(actor.id);
        visibleObjects.Remove(actor);
        actor.SceneObject.Destroy();
        // The id may have been given to another actor since this one was marked.
        if (ReferenceEquals(actors.ElementAtOrDefault(actor.id), actor))
            actors[actor.id] = null;
    }

    /// <summary>Destroys every actor and whatever else the map has put into the scene.</summary>
    public void clearAllActors()
    {
        foreach (Actor actor in RegisteredActors)
            actor.SceneObject.Destroy();
        actors.Clear();
        reusableActorIDNumbers.Clear();
        propActorIDs.Clear();
        needUpdatedGridPosition.Clear();
        roofs.Clear();
        startScriptsToBeRun.Clear();
        cameraShakers.Clear();
        openedMinimapLocations = new bool[MinimapCellCount];

        sun?.Destroy();
        sun = null;
        Scene.Find("PlatformTerrain")?.Destroy();
        floor?.SceneObject.Destroy();
        floor = null;
    }

    public void resolutionChanged()
    {
        foreach (Actor actor in RegisteredActors)
            actor.ResolutionChanged();
    }

    private void PadActorsTo(int length)
    {
        while (actors.Count < length)
            actors.Add(null);
    }

    private void DeleteJointsLeadingTo(Actor gone)
    {
        foreach (joint link in gone.joints.ToArray())
        {
            if (getActor(link.otherActor) is not { } other)
                continue;
            for (int i = other.joints.Count - 1; i >= 0; i--)
                if (other.joints[i].otherActor == gone.id)
                    other.deleteJoint(i);
        }
    }
}

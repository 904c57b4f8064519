namespace Emberfall;

public partial class World
{
    /// <summary>
    /// Rewrites the ids that a group's actors hold of one another, from those in their file to those that they have
    /// been given, so that each copy of a group works by itself.
    /// </summary>
    public void handleJointsAndScriptsForCopiedActors(List<Actor> multiselectActors)
    {
        var newIDs = new Dictionary<int, int>();
        foreach (Actor actor in multiselectActors)
            newIDs.TryAdd(actor.unserializedID, actor.id);

        if (multiselectActors.Count > 1)
        {
            RenumberGroups(multiselectActors);
            foreach (Actor actor in multiselectActors)
            {
                RenumberJoints(actor, newIDs);
                RenumberAttachments(actor, newIDs);
                if (actor.actorType == ActorType.Item)
                    actor.itemOwner = newIDs.GetValueOrDefault(actor.itemOwner, actor.itemOwner);
            }
            foreach (Actor actor in multiselectActors)
                actor.handleAttachedActors();
        }
        foreach (scriptParameter parameter in multiselectActors.SelectMany(ActorParametersOf))
            if (newIDs.TryGetValue(NamedActor(parameter), out int id) && id >= 0)
                parameter.string_ = tools.itoa(id);

        // A joint needs its partner's body, which may only be built later in the first pass.
        int passes = multiselectActors.Count > 1 && multiselectActors.Exists(actor => actor.joints.Count > 0) ? 2 : 1;
        for (; passes > 0; passes--)
            foreach (Actor actor in multiselectActors)
                actor.recreatePhysics();
    }

    private static void RenumberJoints(Actor actor, Dictionary<int, int> newIDs)
    {
        for (int i = actor.joints.Count - 1; i >= 0; i--)
            if (newIDs.TryGetValue(actor.joints[i].otherActor, out int id))
                actor.joints[i].otherActor = id;
            else
                actor.deleteJoint(i);
    }

    private static void RenumberAttachments(Actor actor, Dictionary<int, int> newIDs)
    {
        actor.attachedActors.RemoveAll(attachment => !newIDs.ContainsKey(attachment.id));
        foreach (AttachedActorStruct attachment in actor.attachedActors)
            attachment.id = newIDs[attachment.id];
        actor.attachedToActor = newIDs.GetValueOrDefault(actor.attachedToActor, -1);
    }

    /// <summary>Each selection group of the file becomes a fresh one, shared by the same actors.</summary>
    private void RenumberGroups(List<Actor> copies)
    {
        var newGroups = new Dictionary<uint, uint>();
        foreach (List<uint> groups in copies.Select(actor => actor.groupsWeBelongTo))
            for (int i = 0; i < groups.Count; i++)
            {
                if (!newGroups.TryGetValue(groups[i], out uint fresh))
                    newGroups[groups[i]] = fresh =
                        RegisteredActors.SelectMany(actor => actor.groupsWeBelongTo).Append(0u).Max() + 1;
                groups[i] = fresh;
            }
    }
}

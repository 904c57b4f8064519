namespace Emberfall;

// A link between two actors is held twice: as the live entry, from which the joint is built, and as its mirror.
public partial class Actor
{
    public List<joint> getJoints() => joints;

    public bool hasJoints() => joints.Count > 0;

    /// <summary>Adds the entry without building it, and returns its index.</summary>
    public int addJoint(joint j)
    {
        joints.Add(j);
        return joints.Count - 1;
    }

    /// <summary>Builds an entry; for a mirror, rebuilds the other end. False when the link is broken.</summary>
    public bool createJoint(int index)
    {
        joint link = joints[index];
        if (world.getActor(link.otherActor) is not { } other || other.id == id)
        {
            if (!link.dontCreate)
                Log.Error($"Broken joint in Actor {id} {SceneObject.Name} to {link.otherActor}");
            return link.dontCreate;
        }
        if (hidden || other.hidden)
            return true;

        RigidBody body = EnsureBodyForJoint();
        RigidBody otherBody = other.EnsureBodyForJoint();
        if (link.dontCreate)
        {
            other.RebuildJointsTo(this);
            return true;
        }

        other.EnsureMirrorOf(link, this);
        link.DestroyPlatformJoint();
        link.platformJoint = new JointBuilder(link, this, body, other, otherBody).Build();
        link.SetTargetRotation();
        body.WakeUp();
        otherBody.WakeUp();
        return true;
    }

    /// <summary>Builds an entry anew after its values have changed.</summary>
    public void updateJoint(int index)
    {
        joints[index].DestroyPlatformJoint();
        createJoint(index);
    }

    /// <summary>Removes an entry and its joint. The other actor's entry stays.</summary>
    public void deleteJoint(int index)
    {
        joints[index].DestroyPlatformJoint();
        joints.RemoveAt(index);
    }

    /// <summary>Removes both ends of all this actor's links, except those with one actor; -1 spares none.</summary>
    public void deleteJoints(int exceptionActorID)
    {
        DeleteJointsWhere(link => link.otherActor != exceptionActorID);
        Predicate<joint> leadsHere = link => link.otherActor == id;
        foreach (Actor other in world.RegisteredActors)
        {
            if (other.id != id && other.id != exceptionActorID)
                other.DeleteJointsWhere(leadsHere);
        }
    }

    /// <summary>Builds all entries anew, and drops the broken ones.</summary>
    public void RecreateJoints()
    {
        DestroyBuiltJoints();
        for (int index = 0; index < joints.Count; )
        {
            if (createJoint(index))
                index++;
            else
                deleteJoint(index);
        }
    }

    /// <summary>Destroys every joint on the object but the rotation lock and the rail.</summary>
    void DestroyBuiltJoints()
    {
        foreach (joint link in joints)
            link.DestroyPlatformJoint();

        // Entries may have been taken from the list without their joints.
        foreach (Joint leftOver in SceneObject.GetComponents<Joint>())
        {
            if (leftOver != RotationConstraintsJoint && leftOver != railroadjoint)
                leftOver.DestroyNow();
        }
    }

    void DeleteJointsWhere(Predicate<joint> doomed)
    {
        for (int index = joints.Count - 1; index >= 0; index--)
        {
            if (doomed(joints[index]))
                deleteJoint(index);
        }
    }

    RigidBody EnsureBodyForJoint()
    {
        if (get_physics_rigidbody() is { } existing)
            return existing;
        RigidBody added = EnsureBody();
        resetCollisionCategory();
        return added;
    }

    void RebuildJointsTo(Actor other)
    {
        for (int index = 0; index < joints.Count; index++)
        {
            if (joints[index].otherActor != other.id)
                continue;
            joints[index].dontCreate = false;
            updateJoint(index);
        }
    }

    void EnsureMirrorOf(joint live, Actor holder)
    {
        if (joints.Exists(link => link.dontCreate && link.otherActor == holder.id && link.jointType == live.jointType))
            return;
        joint mirror = live.Clone();
        mirror.dontCreate = true;
        mirror.otherActor = holder.id;
        addJoint(mirror);
        Log.Info($"{SceneObject.Name} was missing joint from {holder.SceneObject.Name}");
    }
}

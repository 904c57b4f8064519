namespace Emberfall;

// An attached actor follows its carrier by being a child of its scene object.
public partial class Actor
{
    public List<AttachedActorStruct> attachedActors = [];

    /// <summary>The carrier's id; -1 for none.</summary>
    public int attachedToActor = -1;

    public List<AttachedActorStruct> getAttachedActors() => attachedActors;

    public int getAttachedToActor() => attachedToActor;

    /// <summary>Being carried by the player does not count.</summary>
    public bool isAttached() => attachedToActor > playerActorID;

    public void attachActor(Actor actorToAttach, float x, float y, float angle)
    {
        if (transform.IsAtOrBelow(actorToAttach.transform))
        {
            Log.Error($"Actor {actorToAttach.id} cannot be attached to {id}: it would carry itself");
            return;
        }

        actorToAttach.detachActor();
        actorToAttach.attachedToActor = id;
        attachedActors.Add(
            new AttachedActorStruct
            {
                id = actorToAttach.id,
                x = x,
                y = y,
                angle = angle,
            }
        );
        actorToAttach.transform.SetParent(transform, keepWorldPose: true);
        actorToAttach.EnsureComponent<ActorMoveRecorder>();
    }

    /// <summary>Leaves the carrier, if there is one.</summary>
    public void detachActor()
    {
        world.getActor(attachedToActor)?.detachActor(this);
        attachedToActor = -1;
    }

    /// <summary>Puts down a carried actor where it is.</summary>
    public void detachActor(Actor actor)
    {
        int index = attachedActors.FindIndex(entry => entry.id == actor.id);
        if (index >= 0)
        {
            actor.OrNull()?.transform.SetParent(transform.Parent, keepWorldPose: true);
            attachedActors.RemoveAt(index);
        }
        actor.attachedToActor = -1;
    }

    /// <summary>Puts down everything this actor carries, so that it is not destroyed with the carrier.</summary>
    public void DetachCarriedActors()
    {
        foreach (AttachedActorStruct entry in attachedActors.ToArray())
        {
            if (world.getActor(entry.id) is { } carried && carried.attachedToActor == id)
                detachActor(carried);
        }
    }

    /// <summary>Restores a stored attachment, once all actors of the map exist.</summary>
    public void handleAttachedActors()
    {
        if (attachedToActor >= 0)
            updateAttach();
    }

    public void updateAttach() => updateAttach(attachedToActor);

    /// <summary>Attaches this actor to the one with that id, as the two now stand.</summary>
    public void updateAttach(int actor)
    {
        detachActor();
        if (world.getActor(actor) is not { } carrier)
            return;

        // The offset is measured along the carrier's own axes; the angle is between facings, which are minus yaws.
        Vector3 offset = Rotations
            .FromYaw(-carrier.transform.EulerAngles.Y)
            .Rotate(transform.Position - carrier.transform.Position);
        carrier.attachActor(this, offset.X, offset.Z, carrier.getAngleRadians() - getAngleRadians());
    }
}

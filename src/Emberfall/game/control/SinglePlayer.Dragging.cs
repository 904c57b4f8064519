namespace Emberfall;

// A tap marks a prop; a press on the marked prop then pulls it after the pointer with a force.
public partial class SinglePlayer
{
    const float DragForce = 80;

    /// <summary>The pull and its beam act this far above the grab point.</summary>
    const float DragLift = 0.5f;
    const float ShortestBeamSquared = 0.1f;
    const float DragMarkDrop = 0.3f;

    static readonly Colour PullingBeam = new(1, 0.99f, 0.6838235f);

    LineRenderer? dragBeam;

    static SceneObject DragEffect => Engine.getEngine().draggingParticleSystem;

    bool IsDraggingObject => mouseJointAttachedObject > 0;

    public void startDrag(Actor? actor, Vector3 hitPoint, float distanceFromCamera)
    {
        if (!actor.IsAlive())
            return;
        mouseJointAnchor = actor.Transform.PointToLocal(hitPoint);
        mouseJointAttachedObject = actor.id;
        mouseDragDistanceFromCamera = distanceFromCamera;
    }

    /// <summary>One physics step of the drag.</summary>
    public void handleMouseDrag()
    {
        if (
            !player.IsAlive()
            || world.getActor(mouseJointAttachedObject) is not { } held
            || held.get_physics_rigidbody() is not { } body
        )
        {
            endDrag();
            view.requiredCursor = mouse_cursors.cursor_normal;
            return;
        }

        if (held.actorType == ActorType.Bot)
            held.brainNormal.OrNull()?.stopMoving(1);
        highLightedToDragObjectTime = highLightedToDragObjectTimeMax;
        draggedObjectTime += Time.PhysicsStep;

        // The pointer is read at the height of the grip, so that the point taken hold of stays under it.
        Vector3 taken = held.Transform.PointToWorld(mouseJointAnchor);
        Vector3 grip = taken + Vector3.Up * DragLift;
        Vector3 pointer = PointerOnLevelOf(taken) + Vector3.Up * DragLift;
        Vector3 pull = (pointer - grip).WithY(0);
        bool allowed = isDraggableObjectInLineOfSight(held, pointer) && WithinDragReach(pointer);
        ShowHand(allowed);
        if (allowed)
        {
            Vector3 force = pull.Cap(1) * (DragForce * (1 + player.getVariable(ActorVariable.DragMultiplier)));
            body.WakeUp();
            body.AddForceAt(force, grip);
            draggedDistance += force.Length() * Time.PhysicsStep;
        }

        if (pull.LengthSquared() > ShortestBeamSquared)
            ShowDragBeam(grip, pointer, allowed ? PullingBeam : Colour.Red);
        else
            DragEffect.SetActive(false);
        if (!WithinDragReach(held.getPosition()))
            endDrag();
    }

    public void endDrag()
    {
        draggedObjectTime = 0;
        draggedDistance = 0;
        if (!IsDraggingObject)
            return;
        world.OrNull()?.getActor(mouseJointAttachedObject)?.resetCollisionCategory();
        mouseJointAttachedObject = NoActor;
        DragEffect.SetActive(false);
    }

    /// <summary>Whether the actor is within reach, and either it or the pointer is in the character's sight.</summary>
    public bool isDraggableObjectInLineOfSight(Actor actor, Vector3 pointer) =>
        WithinDragReach(actor.getPosition()) && (CharacterSees(actor) || CharacterSees(pointer, actor));

    /// <summary>The mark throbs, and shrinks away in its last quarter of a second.</summary>
    public float GetDragSpriteScale(Actor actor)
    {
        const float Smallest = 0.75f;
        const float Largest = 1.4f;
        float size = Math.Max((actor.physics_radiusX + actor.physics_radiusY) / 2, Smallest);
        float throb = (float)Math.Sin(3 * Time.RealNow) + 8;
        return throb * Math.Min(size * Math.Min(highLightedToDragObjectTime * 4, 1), Largest);
    }

    static bool CanBeDragged(Actor actor) => actor.draggable && actor.getMass() > 0;

    bool WithinDragReach(Vector3 place) =>
        player.IsAlive() && GroundDistance(place, player.getPosition()) < moveObjectsDistance;

    void GrabAtPointer(Actor actor) =>
        startDrag(
            actor,
            GripUnderPointer(actor),
            Vector3.Distance(mainCamera.Transform.Position, mouseWorldOnPlayerLevel)
        );

    /// <summary>
    /// The pointer's point at the height of the thing's middle, where the player sees it. At the height of its base
    /// the point lies behind a thing that stands high, and a pull there swings it round and leaves it short.
    /// </summary>
    Vector3 GripUnderPointer(Actor actor) => PointerOnLevelOf(actor.getMouseUsePosition());

    void MarkForDragging(Actor prop)
    {
        highLightedToDragObjectTime = highLightedToDragObjectTimeMax;
        highLightedToDragObject = prop.id;
        markedObjectLetGo = false;
        draggedObjectTime = 0;
        draggingSpriteOffset = Vector3.Zero;
        if (prop.myColliders is [{ Bounds: var bounds }, ..])
            draggingSpriteOffset = bounds.Centre - prop.getPosition() - Vector3.Up * (DragMarkDrop * bounds.Size.Y);
    }

    void ShowDragMark()
    {
        Actor? marked = world.getActor(highLightedToDragObject);
        ShowMarker(draggingSprite, marked is not null);
        if (marked is not null)
        {
            marked.colorize(0.1f, 128, 128, 128);
            draggingSprite.Transform.Position = marked.getPosition() + draggingSpriteOffset;
            draggingSprite.Transform.LocalScale = new Vector3(GetDragSpriteScale(marked));
            if (IsAtHeldThing(marked))
                highLightedToDragObjectTime = highLightedToDragObjectTimeMax;
            else
                highLightedToDragObjectTime -= Time.Delta;
        }
        if (marked is null || highLightedToDragObjectTime < 0)
            highLightedToDragObject = NoActor;
    }

    /// <summary>
    /// Whether the player is plainly still about the held thing: pointing at it, or, until it has been dragged and let
    /// go, standing by it. The hold runs out only once the player has turned to something else, however long the
    /// player takes to look and aim; after a drag, standing by the thing is only standing where the drag left it.
    /// </summary>
    bool IsAtHeldThing(Actor held) =>
        (!mouseOnGUI && CalculateClosestUsableActorUnderMouseIfNotAlready() == held)
        || (
            !markedObjectLetGo
            && !IsWalkingByPointer
            && !playerUsedKeyControls
            && GroundDistance(held.getPosition(), player!.getPosition()) < UseDistance
        );

    void ShowDragBeam(Vector3 from, Vector3 to, Colour colour)
    {
        SceneObject effect = DragEffect;
        effect.SetActive(true);
        effect.Transform.Position = from;
        effect.Transform.LookAt(to);
        if ((dragBeam ??= effect.GetComponentInChildren<LineRenderer>()) is not { } beam)
            return;
        (beam.From, beam.FromColour) = (from, colour);
        (beam.To, beam.ToColour) = (to, colour.WithAlpha(0));
    }
}

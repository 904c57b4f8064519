namespace Emberfall;

public partial class Actor
{
    public delegate void OnBecameVisibleEventHandler(Actor actor);

    public event OnBecameVisibleEventHandler? onBecameVisibleEvents;
    public event OnBecameVisibleEventHandler? onBecameInvisibleEvents;

    /// <summary>The actor is switched off: no drawing, physics, scripts or brain.</summary>
    public bool hidden;

    public bool visibleToCamera = true;

    /// <summary>Until the first check, <see cref="visibleToCamera"/> is only an assumption.</summary>
    public bool visibleToCameraChecked;

    /// <summary>While false no graphics node is built, so that many parts can be added cheaply.</summary>
    public bool visibleUpdateEnabled = true;

    public void setVisibleUpdateEnabled(bool value) => visibleUpdateEnabled = value;

    public bool isHidden() => hidden;

    public void setHidden(bool value)
    {
        if (value == hidden)
            return;
        hidden = value;

        if (!BodyRenderers().Any() || (!hidden && allBodyParts.Exists(LacksNode)))
            update_body_part(graphics, SceneObject);
        foreach (Renderer renderer in BodyRenderers())
            renderer.Enabled = !hidden;

        recreatePhysics();
        checkIfNeedsScriptRunner();
        brain?.SetEnabled(!hidden);

        if (actorType != ActorType.Terrain)
            return;
        if (hidden)
            world.freeLine.removeActor(this);
        else
            world.freeLine.addActor(this);
    }

    // A part that was rebuilt while the actor was hidden has lost its scene object.
    static bool LacksNode(bodyPart part) => part.ID >= 0 && !part.sceneObject.IsAlive();

    IEnumerable<Renderer> BodyRenderers() =>
        SceneObject
            .GetComponentsInChildren<Renderer>()
            .Where(renderer => renderer is RigidRenderer or SkinnedMeshRenderer or LineRenderer);

    /// <summary>Works out whether the camera sees the actor, and tells the world and subscribers of a change.</summary>
    public void CheckVisible()
    {
        bool wasVisible = visibleToCamera && visibleToCameraChecked;
        visibleToCameraChecked = true;
        visibleToCamera = IsAnyGraphicSeen();
        if (visibleToCamera == wasVisible)
            return;

        if (visibleToCamera)
            BecomeVisible();
        else
            BecomeInvisible();
    }

    bool IsAnyGraphicSeen()
    {
        if (combinedMesh.IsAlive() && skinnedMeshVisibilityChecker.IsAlive())
            return skinnedMeshVisibilityChecker.visibleToCamera;

        foreach (bodyPart part in allBodyParts)
        {
            if (part.graphics_node.IsAlive() && part.graphics_node.visibleToCamera)
                return true;
        }
        return false;
    }

    void BecomeVisible()
    {
        world.visibleObjects.Add(this);
        if (dragSoundHandler.IsAlive())
            dragSoundHandler.Enabled = true;
        onBecameVisibleEvents?.Invoke(this);
    }

    void BecomeInvisible()
    {
        world.visibleObjects.Remove(this);
        if (dragSoundHandler.IsAlive())
        {
            dragSoundHandler.shutSounds();
            dragSoundHandler.Enabled = false;
        }
        onBecameInvisibleEvents?.Invoke(this);
    }

    /// <summary>Called by the world every frame while the actor is visible.</summary>
    public void visualUpdate(float seconds)
    {
        if (actorType == ActorType.Bot)
            handleRandomBotSounds(seconds);
        if (actorType is ActorType.Normal or ActorType.Item or ActorType.Bot)
            updateActorAnimations(seconds);
    }
}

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

    /// <summary>The camera is known to see the actor.</summary>
    public bool IsInView => visibleToCamera && visibleToCameraChecked;

    public void setVisibleUpdateEnabled(bool value) => visibleUpdateEnabled = value;

    public bool isHidden() => hidden;

    public void setHidden(bool value)
    {
        if (value == hidden)
            return;
        hidden = value;

        if (!BodyRenderers().Any() || (!hidden && allBodyParts.Exists(part => part.awaitsShowing)))
        {
            update_body_part(graphics, SceneObject);
            animateBodyParts(force: false);
        }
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

    /// <summary>Every renderer but those of effects, which keep their own course.</summary>
    IEnumerable<Renderer> BodyRenderers() =>
        SceneObject.GetComponentsInChildren<Renderer>().Where(renderer => renderer is not ParticleRenderer);

    /// <summary>Works out whether the camera sees the actor, and tells the world and subscribers of a change.</summary>
    public void CheckVisible()
    {
        bool wasVisible = IsInView;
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

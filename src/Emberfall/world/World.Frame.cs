namespace Emberfall;

public partial class World
{
    /// <summary>The actors on screen. Only these are animated.</summary>
    public readonly HashSet<Actor> visibleObjects = [];

    /// <summary>The actors that may have come into view or left it since the last frame.</summary>
    public readonly HashSet<Actor> visibilityCheckObjects = [];
    public readonly List<int> startScriptsToBeRun = [];
    public bool startScriptsHaveBeenRun;

    /// <summary>Makes the next frame animate every actor once, on screen or not.</summary>
    public bool need_full_animation_update;

    // What an actor does in its turn may change the set that is being walked.
    private readonly List<Actor> walkedActors = [];

    public bool hasRunStartScripts() => startScriptsHaveBeenRun;

    public void setHasRunStartScripts(bool value)
    {
        startScriptsHaveBeenRun = value;
        foreach (Actor actor in RegisteredActors)
            actor.startScriptsCalled = value;
    }

    public void CheckVisible(Actor actor) => visibilityCheckObjects.Add(actor);

    /// <summary>Runs the start scripts of new actors, also of those that these scripts create, and the wind.</summary>
    public void update_scripts(float time)
    {
        if (!isEditor)
        {
            for (int i = 0; i < startScriptsToBeRun.Count; i++)
                getActor(startScriptsToBeRun[i])?.runStartScripts();
            startScriptsToBeRun.Clear();
        }
        pathFinder?.update(time);
        pathFinder?.render();
        AdvanceWind(time);
    }

    /// <summary>Advances the look of the actors on screen. <paramref name="alpha"/> has no effect.</summary>
    public void animate_world(double alpha, float time)
    {
        pathFinder?.render();
        freeLine?.render();
        RunVisibilityChecks();
        Actor.animatedTimesAll = 0;

        if (RunningGame.Game is { dialogueVisible: true } game)
        {
            Animate(getActor(game.dialogueNPCID), time, force: false);
            Animate(game.player, time, force: false);
        }
        else if (need_full_animation_update)
            AnimateEveryActor(time);
        else
            foreach (Actor actor in Snapshot(visibleObjects))
                Animate(actor, time, force: false);
    }

    public void stopAllAnimations()
    {
        foreach (Actor actor in RegisteredActors)
            actor.stopAllAnimations();
    }

    private static void Animate(Actor? actor, float time, bool force)
    {
        if (!actor.IsAlive())
            return;
        actor.visualUpdate(time);
        actor.animateBodyParts(force);
    }

    private void AnimateEveryActor(float time)
    {
        foreach (Actor actor in RegisteredActors)
        {
            Engine.currentlyUpdatedBot = actor.id;
            Animate(actor, time, force: true);
        }
        Engine.currentlyUpdatedBot = -1;
        need_full_animation_update = false;
    }

    private void RunVisibilityChecks()
    {
        List<Actor> due = Snapshot(visibilityCheckObjects);
        visibilityCheckObjects.Clear();
        foreach (Actor actor in due)
            actor.OrNull()?.CheckVisible();
    }

    private List<Actor> Snapshot(HashSet<Actor> set)
    {
        walkedActors.Clear();
        walkedActors.AddRange(set);
        return walkedActors;
    }
}

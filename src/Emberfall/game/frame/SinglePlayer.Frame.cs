/*
 * Drives the game from two engine callbacks. OnUpdate keeps time and the walk marker, then runs
 * update_scripts, animation, cheats and the feedback button; update_scripts handles map entry and
 * map changes first, then the player, then the world's scripts. OnPhysicsStep moves the world,
 * then steers a held walk and any dragged object. Both wait for readyToPlay, and a paused world is
 * still updated, but with zero time.
 */
namespace Emberfall;

// The order of work in a frame and in a physics step.
public partial class SinglePlayer
{
    /// <summary>
    /// Each frame closes a hundredth of the gap: from 60, a frame of 20 ms (50 a second) gives
    /// 59.9.
    /// </summary>
    const float FrameRateSmoothing = 0.01f;
    const float HighestTimeScale = 1.01f;

    /// <summary>A map and, unless it is the menu's backdrop, a character are in play. Nothing runs until then.</summary>
    public bool readyToPlay;
    public bool needToRunEnterMapScripts;
    public float smoothedFPS;

    /// <summary>Real seconds of this game, whatever was shown.</summary>
    public double totalPlayTime;
    public double soundScapeTimer = 1;
    public bool screenshotPause;

    /// <summary>
    /// UpdatePlayer skips its reticle and handleCombat if even one of these screens or states
    /// holds.
    /// </summary>
    bool ShowsCombatControls =>
        !(
            showGameOver
            || dialogueVisible
            || logVisible
            || showMenu
            || newLevelDialogVisible
            || isShowingImageToPlayer()
            || shopSeller.IsAlive()
            || fullMapVisible
            || isShowingIntro()
            || view.feedback.feedbackOpen
            || !view.isPlayerInputActive()
            || showNewLevelButton
            || showNewChapterScreen
            || showDiscountScreen
            || Engine.RECORDMODE
        );

    /// <summary>Two of the menu's pages take typed keys, and have no room for the feedback button.</summary>
    bool MenuTakesKeys =>
        showMenu && menu.current_menu_state is menu_state.new_character_name or menu_state.keybindings;

    public void update_scripts(float time)
    {
        // While the world is paused the flag stays set, so the scripts run in the first unpaused
        // frame.
        if (needToRunEnterMapScripts && !world.isPaused())
            RunEnterMapScripts();

        // The return skips the player and world updates for the rest of this call. Until input is
        // active, the scheduled map name simply waits.
        if (!showGameOver && loadMapOnNextFrame.Length > 0 && view.isPlayerInputActive())
        {
            BeginScheduledMapChange();
            return;
        }

        // Cleared before the drawing code that may ask for the sprite and read by ShowMarker
        // afterwards, so the sprite goes in a frame where nothing asks for it.
        needTargetingSprite = false;
        if (!showGameOver && player.IsAlive() && !world.isEditor)
            UpdatePlayer(time);
        if (inventoryVisible)
            RenderEnemyTargetingReticle();
        ShowMarker(targetingSprite, needTargetingSprite);

        if (!world.isEditor && !dialogueVisible && !shopSeller.IsAlive())
            world.update_scripts(world.isPaused() ? 0 : time);
        peacefulTimer += time;
    }

    protected override void OnUpdate()
    {
        KeepTime();
        // Comes before the early return below, so the ring is still updated on the game over
        // screen.
        KeepWalkMarker();
        Actor.monologueIsVisible = false;
        if (showGameOver || !readyToPlay || !(player.IsAlive() || isMenuMap))
            return;

        world.passLightsToShader();
        update_scripts(Time.Delta);
        world.animate_world(0, Time.Delta);
        if (showNewChapterScreen)
            return;

        handleCheats(Time.Delta);
        if (view.feedback.feedbackOpen || !MenuTakesKeys)
            view.feedback.renderFeedback();
    }

    protected override void OnPhysicsStep()
    {
        if (!readyToPlay)
            return;
        bool paused = world.isPaused();
        world.update_physics(paused ? 0 : Time.Delta, !paused, NoActor);
        // Steering follows the physics update, so it starts from the position just reached.
        if (!paused)
            SteerHeldWalkAtStep();
        if (mouseJointAttachedObject > 0 && player.IsAlive())
            handleMouseDrag();
    }

    void KeepTime()
    {
        // Real time, so the count goes on while the game is paused, and falls to zero once the
        // pack closes.
        inventoryVisibleTime = inventoryVisible ? inventoryVisibleTime + Time.UnscaledDelta : 0;
        ThrottleFrame();
        if (Engine.SCREENSHOTMODE && Input.WentDown(Key.B))
            screenshotPause = !screenshotPause;
        if (Time.Scale > HighestTimeScale)
            Log.Error("Timescale is " + Time.Scale);
        smoothedFPS += FrameRateSmoothing * (1 / Time.UnscaledDelta - smoothedFPS);
        totalPlayTime += Time.UnscaledDelta;
    }

    void UpdatePlayer(float time)
    {
        // Bodies are claimed before handleHighlighting draws names, which must not cover them.
        ClaimCharacterPlaces();
        if (!inventoryVisible && !dialogueVisible && !logVisible)
            RunLoggingErrors(time, static (game, seconds) => game.handleHighlighting(seconds));
        if (!world.isPaused())
        {
            handlePlayerFood(time);
            update_internal(time);
        }
        if (!ShowsCombatControls)
            return;
        RenderEnemyTargetingReticle();
        RunLoggingErrors(time, static (game, seconds) => game.handleCombat(seconds));
    }

    void RunEnterMapScripts()
    {
        // Cleared before the scripts run, so a request made by one of them is not lost.
        needToRunEnterMapScripts = false;

        // By index, because the scripts add actors and scripts.
        for (int id = 0; id < world.actors.Count; id++)
        {
            if (world.actors[id] is not { } actor)
                continue;
            Engine.currentlyUpdatedBot = actor.id;
            for (int i = 0; i < actor.map_scripts.Count; i++)
            {
                // Only zero repetitions bar a script; a negative count still runs.
                if (
                    actor.map_scripts[i] is
                    { activation: ScriptActivationType.ScriptActivationTypeEnterMap, repetitionsLeft: not 0 } script
                )
                    actor.run_map_script(script, actor);
            }
            // Runs after the actor's own enter-map scripts, with no time passing.
            actor.run_map_scripts(0, Actor.AllWaitingGroups);
        }
        // Resets the id set in the loop, so later work is not attributed to the last actor.
        Engine.currentlyUpdatedBot = NoActor;
    }
}

/*
 * Runs one frame of play from the camera callbacks: the main camera's callback calls render, and
 * the GUI camera's draws the covering screens. PrepareFrame goes first, because the pause test
 * reads the level button flag it refreshes and the backdrop clicks use its pointer position. The
 * pause is then worked out once, one branch draws, and the world is told the result at the end. A
 * flag that a branch changes, such as showMenu, therefore alters the pause only in the next frame.
 */
namespace Emberfall;

// After the main camera has drawn: whether the world is paused, and which one screen lies over it.
public partial class SinglePlayer
{
    const int SceneLayer = 0;
    const int HudLayer = 1;
    const int OverlayLayer = 2;

    /// <summary>
    /// Serves both as the least wait between two mixes and as the time step handed to the world,
    /// whatever time has really passed.
    /// </summary>
    const float SoundScapeInterval = 0.1f;
    const float BackdropClickRadius = 2;

    /// <summary>The level on which the pointer is taken to lie while there is no character.</summary>
    static readonly Vector3 BackdropLevel = new(0, -7, 0);
    static readonly Colour DiscountShade = Colour.FromBytes(0, 0, 0, 127);

    static bool AnyBoxIsOpen => Question.isQuestionActive() || QuestNotification.isQuestionActive();

    /// <summary>A conversation is not among these: it stops the brains instead.</summary>
    bool SomethingPausesWorld =>
        mainMapVisibleInternal
        || showGameOver
        || newLevelDialogVisible
        || isShowingImageToPlayer()
        || logVisible
        || inventoryVisible
        || (showMenu && player.IsAlive())
        || firstFrameAfterLoad
        || combatPaused
        || fullMapVisible
        || isShowingIntro()
        || showNewLevelButton
        || gui.infoBox is not null
        || AmmoListOpen
        || teleportMode
        || showNewChapterScreen
        || showDiscountScreen
        || screenshotPause
        || ShouldBePausedForNoInput();

    /// <summary>
    /// Draws nothing and leaves the world's pause as it was while the view or gui is missing or the
    /// feedback form is open.
    /// </summary>
    public void render(float deltaTime)
    {
        if (!view.IsAlive() || gui is null || view.feedback.feedbackOpen)
            return;
        PrepareFrame();

        // Read before the flags below are cleared, so firstFrameAfterLoad still pauses this frame
        // and no later one. A combat pause dropped for lack of player input likewise holds until
        // the next frame.
        bool paused = SomethingPausesWorld;
        if (paused)
            playerMoving = firstFrameAfterLoad = false;
        if (!view.isPlayerInputActive())
            combatPaused = false;

        // The order is the precedence: with the menu and the discount offer both flagged, only the
        // menu is drawn, and the offer's flag waits until the menu closes.
        if (showMenu)
            RenderBehindMenu();
        else if (showDiscountScreen)
            RenderDiscountOffer();
        else if (showNewChapterScreen)
            RenderNewChapterScreen();
        else if (dialogueVisible)
            RenderDialogueOrShop(deltaTime);
        else
            RenderPlay(deltaTime);

        // A box, a save and a load each hold the world themselves.
        if (world.IsAlive() && !AnyBoxIsOpen && readyToPlay)
            world.setPaused(paused);
    }

    /// <summary>
    /// Only sets state; the menu appears at the next render. The combat pause is toggled first, so
    /// that it does not outlast the menu, which pauses a living character's world by itself.
    /// </summary>
    public void gotoMenu()
    {
        if (combatPaused)
            ToggleCombatPause();
        Audio.getAudio().playClickSound();
        getMenu().setState(menu_state.ingame);
        showMenu = true;
    }

    public bool isShopOpen() => shopSeller is not null;

    protected override void OnCameraRendered(Camera camera)
    {
        if (camera == guiCamera)
        {
            RenderCoveringScreens();
        }
        else if (camera == mainCamera && readyToPlay)
        {
            // The static lambda gets the game as its argument and captures nothing, so no closure
            // is allocated per frame.
            RunLoggingErrors(static game => game.render(Time.Delta));
            if (!player.IsAlive())
                return;
            listener.Transform.Position = player.getHeadPosition();
            // Takes unscaled time, unlike render, so a changed Time.Scale does not slow these
            // checks.
            player.CheckSkillConditions(Time.UnscaledDelta);
        }
    }

    /// <summary>Whether the key went down in this frame. Later readers no longer see it.</summary>
    bool TakeKey(int key)
    {
        bool pressed = view.wasKeyPressed(key);
        if (pressed)
            view.clearKeyPress(key);
        return pressed;
    }

    /// <summary>
    /// Consumes the press, so call it only where Escape will be acted on.
    /// </summary>
    bool TakeEscape() => TakeKey((int)Key.Escape);

    void PrepareFrame()
    {
        possibleClosestActivateable = null;
        possibleClosestActivateableCalculated = false;
        Vector3 level = player.OrNull()?.getPosition() ?? BackdropLevel;
        mouseWorldOnPlayerLevel = PointerOnLevelOf(level);
        heldPointerOnPlayerLevel = HeldPointerOnLevelOf(level);
        if (quitGameOnNextFrame)
        {
            // Cleared before quitting, so that one request quits once.
            quitGameOnNextFrame = false;
            getMenu().quitGame(false);
        }

        MixSoundScape();
        Music.getInstance().updateRandomMusic = !dialogueVisible;
        showNewLevelButton = CheckToGiveNextLevel();
        mouseOnInventory = false;
    }

    /// <summary>
    /// Adds up real time and mixes once the sum exceeds the interval. With frames of 0.04 s the
    /// sums are 0.04, 0.08 and 0.12, so the third frame mixes; the 0.02 left over is dropped.
    /// </summary>
    void MixSoundScape()
    {
        soundScapeTimer += Time.UnscaledDelta;
        if (soundScapeTimer <= SoundScapeInterval)
            return;
        soundScapeTimer = 0;
        Vector3 ear = player.OrNull()?.getPosition() ?? mainCamera.Transform.Position;
        // Only the first intro text decides the muting; an empty list does not match the pattern
        // and mutes nothing.
        world.OrNull()?.handleSoundScape(ear, SoundScapeInterval, introTexts is [{ muteAmbient: true }, ..]);
    }

    void RenderPlay(float deltaTime)
    {
        view.gui_layer(HudLayer);
        if (showGameOver)
        {
            RenderGameOver();
            return;
        }
        // The frame in which a load ends still shows the loading picture, which the task line and the messages would
        // be drawn over.
        if (player.IsAlive() && !LoadingScreen.ShownThisFrame)
            renderIngame(deltaTime);
        render_scene();
    }

    /// <summary>
    /// The scope lasts to the end of the method, so ReminderScreen reads the pointer through it.
    /// The offer stays up until that call returns false.
    /// </summary>
    void RenderDiscountOffer()
    {
        using View.FrontScreenScope scope = InFront(ScreenOverPlay.DiscountOffer);
        view.gui_layer(SceneLayer);
        view.fade(DiscountShade);
        if (!getMenu().ReminderScreen(ReminderScreenMode.DiscountCodeMode))
            showDiscountScreen = false;
    }

    /// <summary>
    /// On the game over screen this returns before Escape is read, so the key press is neither used
    /// nor cleared here.
    /// </summary>
    void RenderBehindMenu()
    {
        gui.removeDialogueScrollBar();
        if (!readyToPlay)
            return;
        view.gui_layer(SceneLayer);
        render_scene();
        if (showGameOver)
            return;

        if (!player.IsAlive())
            PlayWithBackdrop();
        else if (TakeEscape())
            showMenu = false;
    }

    /// <summary>Some things of the backdrop behind the main menu answer a click.</summary>
    void PlayWithBackdrop()
    {
        if (
            getMenu().current_menu_state != menu_state.main
            || currentMapName != "menu.map"
            || !view.leftMousePressedDown()
        )
            return;
        Actor? thing = Nearest(gridContents.grid_objects);
        Actor? creature = Nearest(gridContents.grid_bots);
        // A missing actor counts as infinitely far. With a creature at 1.5 and a thing at 1.2 the
        // thing is chosen; a tie also goes to the thing, and with neither in reach the result is
        // null and nothing happens.
        Actor? chosen = Distance(creature) < Distance(thing) ? creature : thing;
        chosen?.activate_map_scripts(null);

        Actor? Nearest(gridContents kind) =>
            world.getClosestActorWithCallback(kind, mouseWorldOnPlayerLevel, BackdropClickRadius, isUsableObject, null);

        float Distance(Actor? actor) =>
            actor is null ? float.PositiveInfinity : GroundDistance(actor.getPosition(), mouseWorldOnPlayerLevel);
    }
}

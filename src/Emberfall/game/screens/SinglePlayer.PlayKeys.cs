/*
 * Draws the messages of ordinary play and answers its keys: map, combat pause, quick save and
 * load, timed save and Escape. renderIngame leads each frame, showing either a picture or the
 * messages, journal and level-up dialog, and leaves Escape to HandleEscape at the end so that the
 * screens before it can take it first. Saves and loads started by key clear readyToPlay, which
 * takes control from the player until their callback sets it again. RefuseQuickSaveAndLoad serves
 * conversations instead, where those two keys only raise a short notice.
 */
namespace Emberfall;

// The texts, keys and timed save of ordinary play.
public partial class SinglePlayer
{
    const double TimedSaveInterval = 200;
    const float TaskLineTopPixels = 10;
    const float RefusalSeconds = 3;

    /// <summary>Where a refused key's word stands, as a share of the screen's height.</summary>
    const float RefusalHeight = 0.9f;

    static readonly Colour RefusalBackground = Colour.Black.WithAlpha(0.8f);
    string conversationRefusal = "";
    /// <summary>
    /// Real seconds for which the refusal stays up; zero or less draws nothing.
    /// </summary>
    float conversationRefusalLeft;

    static readonly Colour TaskLineColour = Colour.FromBytes(255, 255, 255, 128);
    static readonly Colour GameSavedColour = Colour.FromBytes(255, 255, 100, 200);

    public void renderIngame(float deltaTime)
    {
        if (gui is null || showGameOver)
            return;
        mouseOnGUI |= gui.RenderInfoBox();
        if (isShowingImageToPlayer())
        {
            RenderImageViewer();
        }
        else
        {
            RenderMessages();
            view.gui_layer(HudLayer);
            if (logVisible)
                RenderQuestLog();
            if (newLevelDialogVisible)
                RenderNewLevelDialog();
            // Read afresh, because RenderQuestLog may just have closed the journal.
            if (!logVisible)
                HandlePlayKeys(deltaTime);
            view.gui_layer(SceneLayer);
        }
        HandleEscape();
    }

    /// <summary>Floats "Game saved!" over the character.</summary>
    public void ShowGameSaved()
    {
        if (player.IsAlive())
            FloatRemark(player, "Game saved!", player.getHeadPosition(), GameSavedColour, speed: 0.6f, seconds: 2);
    }

    void RenderImageViewer()
    {
        using View.FrontScreenScope scope = InFront(ScreenOverPlay.Picture);
        world.setPaused(true);
        view.requiredCursor = mouse_cursors.cursor_normal;
        mouseOnGUI = true;
        bool staysOpen = gui.renderPlayerImage(
            showImage,
            showImageAlpha,
            Time.UnscaledDelta,
            showImageText,
            showImageDoublePage,
            (float)showImageTextX,
            (float)showImageTextY,
            showImageTextSize
        );
        if (!staysOpen)
            showImage = "";
    }

    void RenderMessages()
    {
        // The task line below is held back along with the messages, as both share this early
        // return.
        bool covered = inventoryVisible || dialogueVisible || newLevelDialogVisible || logVisible || combatPaused;
        if (covered || !view.isPlayerInputActive() || Engine.RECORDMODE)
            return;
        // Zero time while the world is paused keeps messages from running out before they can be
        // read.
        gui.renderTextMessages(world.isPaused() ? 0 : Time.UnscaledDelta, MessageTypeD.None);
        if (string.IsNullOrEmpty(currentTaskText))
            return;
        float width = view.gui_text_width(currentTaskText, BannerFont);
        // Centred by hand: a text 0.3 wide starts at 0.5 - 0.15 = 0.35.
        var line = new Rect(0.5f - width / 2, tools.yl(TaskLineTopPixels), width, view.gui_text_height(BannerFont));
        view.ClaimInterfaceArea(line);
        view.gui_text(line.X, line.Y, 1, 1, currentTaskText, BannerFont, TaskLineColour);
    }

    void HandlePlayKeys(float deltaTime)
    {
        Options options = Options.getOptions();
        if (!showNewLevelButton)
        {
            bool hasMap = minimapVisible && player.IsAlive() && !string.IsNullOrEmpty(world.minimapName);
            // The key is taken only when there is a map to show, since the test before it stops
            // the evaluation.
            if (hasMap && TakeKey(options.keybindOpenMap))
                ShowMinimapFull(!fullMapVisible);
            HandleCombatPauseKey(options.keybindPauseCombat);
        }
        if (view.isPlayerInputActive() && TakeKey(options.keybindQuickSave))
            QuickSave();
        if (TakeKey(options.keybindQuickLoad))
            OfferQuickLoad();
        SaveWhenDue(deltaTime);
        if (pointToState == PlayerPointToLocationState.playerPointWaiting)
        {
            mouseOnGUI = true;
            handlePlayerPointToState();
        }
    }

    void HandleCombatPauseKey(int key)
    {
        // A right press or Escape can only end a pause, never begin one. They work even while
        // "take all" is offered, which holds back just the pause key.
        bool resumed = combatPaused && (view.rightMousePressedDown() || view.wasKeyPressed(Key.Escape));
        if (!resumed && (!view.wasKeyPressed(key) || gui.IsTakeAllOffered))
            return;

        // Clearing the keys here keeps the Escape that ends a pause from reaching HandleEscape
        // later in the same frame and opening the menu.
        view.clearAllKeyPresses();
        view.clearMousePress();
        Audio.getAudio().playClickSound();
        // With the inventory open the key closes that and leaves combatPaused untouched here.
        if (inventoryVisible)
        {
            toggleInventory();
        }
        else
        {
            movingRequiresPressingDown = true;
            combatPaused = !combatPaused;
            view.mouseIsNotDown();
            playerMoving = false;
        }
        gui.RecreateGUIButtons();
    }

    void QuickSave()
    {
        readyToPlay = false;
        saveGame(
            false,
            Engine.QUICKSAVESLOT,
            saved =>
            {
                // Play resumes whether or not the save worked; only the notice depends on success.
                readyToPlay = true;
                if (saved)
                    ShowGameSaved();
            }
        );
    }

    /// <summary>
    /// A conversation is no time to save or load; its keys say so rather than do nothing. The word stands on a dark
    /// box at the foot of the screen, below the replies, so that it can neither cover a reply nor be taken for one.
    /// </summary>
    void RefuseQuickSaveAndLoad()
    {
        Options options = Options.getOptions();
        if (TakeKey(options.keybindQuickSave))
            (conversationRefusal, conversationRefusalLeft) = ("Cannot save during a conversation.", RefusalSeconds);
        // If both keys come in one frame, this later assignment wins and the word about loading is
        // shown.
        if (TakeKey(options.keybindQuickLoad))
            (conversationRefusal, conversationRefusalLeft) = ("Cannot load during a conversation.", RefusalSeconds);
        DrawConversationRefusal();
    }

    void DrawConversationRefusal()
    {
        if (conversationRefusalLeft <= 0)
            return;
        // Counted in unscaled time, so a paused or slowed world does not hold the notice on
        // screen.
        conversationRefusalLeft -= Time.UnscaledDelta;
        view.gui_layer(OverlayLayer);
        view.gui_text(
            0.5f,
            RefusalHeight,
            conversationRefusal,
            fontID.scaledSmallFont,
            centerX: true,
            centerY: true,
            Colour.Red,
            RefusalBackground
        );
        view.gui_layer(SceneLayer);
    }

    void OfferQuickLoad()
    {
        // Play is held from the moment the question is put. Answering no releases it at once,
        // while yes leaves that to ResumeUnlessLeft when the load ends.
        readyToPlay = false;
        Question.AskQuestion(
            "Load last quicksave?",
            "Quickload",
            "Yes",
            "No",
            null,
            load =>
            {
                if (load)
                    loadGame(Engine.QUICKSAVESLOT, ResumeUnlessLeft);
                else
                    readyToPlay = true;
            }
        );
    }

    void ResumeUnlessLeft(bool loaded)
    {
        // A failed load also gives control back, unless it has already left for the menu, where
        // there is no play to resume.
        if (loaded || !FailedLoadLeftToMenu)
            readyToPlay = true;
    }

    /// <summary>The notice goes up a frame before the save starts, so that it is on screen while the save runs.</summary>
    void SaveWhenDue(float deltaTime)
    {
        autoSaveTimer += deltaTime;
        // A due save waits for a moment when the player has input and is not attacking. The timer
        // keeps its value meanwhile, so the save comes on the first frame that allows it.
        if (autoSaveTimer < TimedSaveInterval || !view.isPlayerInputActive() || playerIsAttacking())
            return;

        const string Notice = "Autosaving...";
        view.gui_text(0.5f, 0.1f, Notice, BannerFont, true, true);
        view.gui_text(0.5f - tools.xl(1), 0.1f - tools.yl(1), Notice, BannerFont, true, true, Colour.White);
        // The flag spreads the work over two due frames. Starting from false, the first turns it
        // true and returns with only the notice drawn and the timer still past 200; the second
        // turns it false, resets the timer and saves.
        doTimedSave = !doTimedSave;
        if (doTimedSave)
            return;
        autoSaveTimer = 0;
        saveGame(false, Engine.TIMEDSAVESLOT, static _ => { });
    }

    void HandleEscape()
    {
        if (!TakeEscape())
            return;
        // One press undoes one thing, in this order: a location being picked, then the open
        // inventory, and only with neither of them does it lead to the menu.
        if (pointToState == PlayerPointToLocationState.playerPointWaiting)
            pointToState = PlayerPointToLocationState.playerPointCanceled;
        else if (inventoryVisible)
            toggleInventory();
        else
            gotoMenu();
    }
}

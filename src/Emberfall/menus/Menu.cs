using static Emberfall.MenuLayout;

namespace Emberfall;

/// <summary>
/// Every screen outside play. The menu shows exactly while this component is enabled, and then draws the screen of
/// <see cref="current_menu_state"/> anew in every frame, in real time.
/// </summary>
public partial class Menu : Component
{
    const int ScreenLayer = 1;

    /// <summary>Sliders and drop-down buttons lie over the screen.</summary>
    const int OverlayLayer = 2;

    /// <summary>A slot to load in place of opening the menu; -99 for none.</summary>
    public static int forceLoadSlot = -99;

    public menu_state current_menu_state;

    /// <summary>The page in front: a press made before it could be seen, such as one that opened it, or the second half
    /// of a double click on the button in the same place on the page before, is not for it.</summary>
    readonly ScreenInFront pageInFront = new(doubleClickSeconds: ScreenInFront.DoubleClick);

    /// <summary>A game is running, so going back leads to the pause menu rather than to the main one.</summary>
    public bool ingame;

    /// <summary>Real seconds, for whatever blinks.</summary>
    public float blinkTimer;

    static SinglePlayer Game => SinglePlayer.getSinglePlayer();
    static KestrunGUI Gui => Game.gui;
    static Options Settings => Options.getOptions();

    /// <summary>Where the screens that are a plain column begin.</summary>
    static float ColumnTop => 0.5f - Down(100);

    public menu_state getState() => current_menu_state;

    public void setState(menu_state state)
    {
        if (state != current_menu_state)
        {
            pageInFront.Forget();
            nameFieldTakesKeys = state == menu_state.new_character_name;
        }
        current_menu_state = state;
        if (state == menu_state.main)
            logoAlpha = 1;
    }

    public void render_menu_buttons(float deltaTime)
    {
        if (!Game.readyToPlay)
            return;
        blinkTimer += deltaTime;
        view.cameraViewPortY = 0;
        if (!ingame)
            MoveBackdropCamera();
        if (resolutionOKQuestion && Question.isQuestionActive())
        {
            CountDownResolutionQuestion(deltaTime);
            return;
        }

        // Every page, the main one too: left on whatever layer is current, the main page could fall in front of a box
        // that was raised before the menu began to draw, as one raised while the game starts is.
        view.gui_layer(ScreenLayer);
        view.requiredCursor = mouse_cursors.cursor_normal;
        DarkenBackdrop(deltaTime);
        using View.FrontScreenScope scope = view.InFront(pageInFront);
        if (Question.isQuestionActive())
            DrawScreenUnderQuestion();
        else
            DrawScreen();
    }

    protected override void OnFirstRun()
    {
        SceneObject.AddOrGetComponent<BackdropCameraAhead>();
        setState(menu_state.main);
        soundVolumeBar = volumeBar = fontScaleBar = readingSpeedBar = null;
        blackAlpha = 0;
        menuButtonBack = View.loadTexture("gui/menubutton.png");
        menuButtonBack2 = View.loadTexture("gui/menubutton2.png");
    }

    protected override void OnUpdate()
    {
        if (!view.feedback.feedbackOpen)
            render_menu_buttons(Time.UnscaledDelta);
    }

    protected override void OnDisabled() =>
        Engine.singleton.OrNull()?.GetComponent<View>()?.uiParticleCamera.OrNull()?.Enabled = false;

    void ReturnToTopScreen() => setState(ingame ? menu_state.ingame : menu_state.main);

    /// <summary>The box updates after the menu, so the pointer is hidden from the screen and then handed back.</summary>
    void DrawScreenUnderQuestion()
    {
        bool wasHidden = view.mouseOnClearedForFrame;
        view.clearMouseOn();
        DrawScreen();
        view.mouseOnClearedForFrame = wasHidden;
    }

    void DrawScreen()
    {
        // csharpier-ignore
        switch (current_menu_state)
        {
            case menu_state.main: DrawMainMenu(); break;
            case menu_state.ingame: DrawPauseMenu(); break;
            case menu_state.cannotStartEditor: DrawEditorMessage(); break;

            case menu_state.new_character_name: DrawNameEntry(); break;
            case menu_state.new_character_textsize: DrawTextSizeChoice(); break;
            case menu_state.new_character_difficulty: DrawNewGameDifficulty(); break;
            case menu_state.new_character_skills: DrawStatPoints(); break;
            case menu_state.start_game_1: AnnounceLoading(menu_state.start_game_2); break;
            case menu_state.start_game_2: StartNewGame(); break;

            case menu_state.save: DrawSaveList(); break;
            case menu_state.saving1: StartSaving(); break;
            case menu_state.saving2: DrawSavingNotice(); break;
            case menu_state.saved: DrawSavedNotice(); break;
            case menu_state.load: DrawLoadList(); break;
            case menu_state.loading1: AnnounceLoading(menu_state.loading2); break;
            case menu_state.loading2: StartLoading(); break;

            case menu_state.options: DrawOptions(); break;
            case menu_state.keybindings: DrawKeyBindings(); break;
            case menu_state.old_character_difficulty: DrawRunningGameDifficulty(); break;
            case menu_state.cheats: DrawCheats(); break;
            case menu_state.credits: DrawCredits(); break;

            case menu_state.EULA: DrawConsentPage(); break;
            case menu_state.about: DrawAboutPage(); break;
            case menu_state.rate: DrawRatingPage(); break;
            case menu_state.newsletter: DrawEmailForm(ReminderScreenMode.Newsletter); break;
            case menu_state.showDiscountOffer: DrawEmailForm(ReminderScreenMode.DiscountCodeMode); break;

            case menu_state.mysterybox: DrawMysteryBox(); break;
            case menu_state.newAchievement: RenderAchievementMenu(); break;
        }
    }
}

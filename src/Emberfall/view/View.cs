namespace Emberfall;

/// <summary>
/// The screen and the player's input: sizes and fonts, the camera, the pointer and keys, and the queue through which
/// every screen draws. Logical coordinates are fractions of the screen from its top left; the <c>_pp</c> calls take
/// pixels from the top left.
/// </summary>
public partial class View : Component
{
    static View? view;

    public Feedback feedback = null!;

    public readonly Material imgMaterial = new(Shader.Gui);
    public readonly Material meshMaterial = new(Shader.Gui);
    public readonly Material vertexColorMaterial = new(Shader.Gui);

    // Held for the in-game interface.
    public readonly Material inventoryRenderTextureMaterial = new(Shader.Gui);
    public readonly Material healthMeterMaterial = new(Shader.Gui);
    public readonly Material uiButtonsMaterial = new(Shader.Gui);
    public readonly Material dialogueBackMaterial = new(Shader.Gui);

    /// <summary>A unit quad around the origin.</summary>
    public readonly Mesh inventorySlotMesh = Shapes.Quad();

    // Every other update reads the input that this one samples.
    protected override bool UpdatesFirst => true;

    public static View getInstance() =>
        view ??=
            Engine.getEngine().GetComponent<View>()
            ?? throw new InvalidOperationException("The engine root has no view.");

    /// <summary>The shared handle of a picture. See <see cref="TextureLoader.loadTexture"/>.</summary>
    public static LoadedTexture loadTexture(
        string textureName,
        bool direct = false,
        string? defaultTextureName = LoadedTexture.DefaultPicture,
        bool pathIsComplete = false
    ) => TextureLoader.loadTexture(textureName, direct, defaultTextureName, pathIsComplete);

    protected override void OnCreate()
    {
        view = this;
        textFieldCanvas = new SceneObject("Text fields", Transform);
        textFieldCanvas.SetActive(false);
        MeasureScreen();
    }

    protected override void OnEnabled()
    {
        Input.KeyChanged += OnKeyChanged;
        Font.TextureRebuilt += RecreateTextContainers;
    }

    protected override void OnDisabled()
    {
        Input.KeyChanged -= OnKeyChanged;
        Font.TextureRebuilt -= RecreateTextContainers;
    }

    protected override void OnFirstRun()
    {
        MeasureScreen();
        FindCameras();
        feedback = new Feedback();
        resolutionChanged();
        LoadCursors();
        LoadFonts();
    }

    protected override void OnUpdate()
    {
        screenTimeline.TimeLastTurn();
        // A shape is asked for frame by frame: a screen that no longer asks must not leave its shape behind.
        requiredCursor = mouse_cursors.cursor_normal;
        ForgetLabelPlaces();
        mouseWorldPositionKnown = false;
        WatchScreenSize();
        NoteShownCamera();
        SamplePointer();
    }

    protected override void OnGui()
    {
        DrawGUI();
        EndKeyFrame();
        screenTimeline.Note(ScreenStandsInFrontOfPlay());
        RefreshTextFields();
        ExpireTextFields();
        ShowRequiredCursor();
    }
}

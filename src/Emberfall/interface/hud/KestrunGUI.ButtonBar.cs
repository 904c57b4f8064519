/*
 * Lays out the HUD's round buttons, builds their mesh and answers the pointer and keys on them.
 * RecreateGUIButtons makes new buttons, puts those that show into guiButtons and fills
 * GUIButtonsMesh from that list. In a frame, the mesh is drawn first, then HoverButtonBar
 * highlights and reports whether the pointer is on a clickable button, and FireButtonBar runs the
 * actions. What shows is decided at rebuild time, so a change in quests, minimap, inventory or
 * combat pause appears only after another rebuild.
 */
namespace Emberfall;

// The round buttons on both sides of the quick slots, drawn as one mesh from one picture.
public partial class KestrunGUI
{
    const int ButtonAtlasCells = 8;
    const int ButtonDiscSides = 20;

    /// <summary>The share of its atlas cell that a button shows; the rim would bleed into the next cell.</summary>
    const float ButtonDiscInset = 0.96f;

    public readonly Material uiButtonsMaterial;
    public readonly Mesh GUIButtonsMesh = new("HUD buttons");

    // Null until a player is bound.
    public GUIButton? InventoryButton;
    public GUIButton? JournalButton;
    /// <summary>
    /// Set even when the map is not on the bar, so test guiButtons, not this field, to learn
    /// whether the button shows.
    /// </summary>
    public GUIButton? MapButton;
    public GUIButton? MenuButton;
    public GUIButton? pauseButton;

    /// <summary>The buttons that show. It is replaced, never changed, since a click may rebuild the bar in mid-walk.</summary>
    public List<GUIButton> guiButtons = [];

    /// <summary>
    /// The values are cell positions in the atlas, counted from the left, so renumbering a face
    /// changes its picture.
    /// </summary>
    enum ButtonFace
    {
        Journal = 0,
        Map = 1,
        Menu = 2,
        Inventory = 4,
        Pause = 5,
    }

    /// <summary>
    /// Without a living player or quick slots it returns early and leaves the previous buttons and
    /// mesh in place.
    /// </summary>
    public void RecreateGUIButtons()
    {
        if (!player.IsAlive() || quickSlotInventory is not { } slots)
            return;

        Options options = Options.getOptions();
        float side = slots.slotSize;
        float left = slots.firstSlotXPixels;
        float right = slots.SlotsMinimumRect.MaxX;
        // Squares as large as a slot, level with the slots. With slots from 400 to 800 and a side
        // of 50, the journal is at 300, inventory at 350, menu at 800 and map at 850.
        Rect At(float x) => new(x, slots.firstSlotYPixels, side, side);

        InventoryButton = BarButton(At(left - side), ButtonFace.Inventory);
        Bind(InventoryButton, "Inventory (", options.keybindOpenInventory, ClickInventoryButton);
        guiButtons = [InventoryButton];

        JournalButton = BarButton(At(left - 2 * side), ButtonFace.Journal);
        Bind(JournalButton, "Quest Log (", options.keybindOpenJournal, Game.toggleLog);
        // A button left out of the list is neither drawn nor clickable, and its quick key is not
        // read either.
        if (Game.quests.Count > 0 || Engine.SCREENSHOTMODE)
            guiButtons.Add(JournalButton);

        MapButton = BarButton(At(right + side), ButtonFace.Map);
        if (World.initialized && !string.IsNullOrEmpty(World.getWorld().minimapName))
        {
            Bind(MapButton, "Map (", options.keybindOpenMap, () => Game.ShowMinimapFull(true));
            if (Game.minimapVisible)
                guiButtons.Add(MapButton);
        }

        MenuButton = BarButton(At(right), ButtonFace.Menu);
        MenuButton.quickKey = (int)Key.Escape;
        MenuButton.Clicked += Game.gotoMenu;
        guiButtons.Add(MenuButton);

        // While combat is paused, ResumeButton takes this place on the meter.
        if (!Game.inventoryVisible && !Game.combatPaused)
            AddPauseButton();
        // Has to follow the last addition, since the mesh is drawn but the list is what gets
        // clicked.
        CreateGUIButtonsMesh(GUIButtonsMesh, guiButtons);
    }

    /// <summary>Fills a mesh with one disc for each button.</summary>
    public static void CreateGUIButtonsMesh(Mesh mesh, List<GUIButton> buttons)
    {
        List<Vector3> vertices = [];
        List<Vector2> uv = [];
        List<int> triangles = [];
        foreach (GUIButton button in buttons)
        {
            // Each disc takes 21 vertices, its centre and 20 rim points, so the second button's
            // centre is vertex 21.
            int centre = vertices.Count;
            vertices.Add(new Vector3(button.rect.Centre, 0));
            uv.Add(button.uvRect.Centre);
            for (int side = 0; side < ButtonDiscSides; side++)
            {
                (float sin, float cos) = MathF.SinCos(side * MathF.Tau / ButtonDiscSides);
                // The remainder closes the disc: side 19 joins rim point 19 to rim point 0. The
                // indices may name a rim point that is added only on the next turn.
                triangles.AddRange(centre, centre + 1 + (side + 1) % ButtonDiscSides, centre + 1 + side);
                vertices.Add(new Vector3(button.rect.Centre + new Vector2(sin, cos) * button.rect.Width / 2, 0));
                // The cosine is negated because pixel y grows downwards while the picture's v
                // grows upwards.
                uv.Add(button.uvRect.Centre + new Vector2(sin, -cos) * button.uvRect.Size / 2 * ButtonDiscInset);
            }
        }

        mesh.Clear();
        mesh.Vertices = vertices.ToArray();
        mesh.Triangles = triangles.ToArray();
        mesh.Uv = uv.ToArray();
    }

    /// <summary>
    /// The atlas is one row of cells, so Inventory, face 4 of 8, covers u from 0.5 to 0.625 at full
    /// height.
    /// </summary>
    static GUIButton BarButton(Rect rect, ButtonFace face) =>
        new(rect) { uvRect = new Rect((float)face / ButtonAtlasCells, 0, 1f / ButtonAtlasCells, 1) };

    static void Bind(GUIButton button, string tooltipStart, int key, GUIButton.ButtonClicked action)
    {
        button.tooltip = tooltipStart + tools.getKeyName(key) + ")";
        button.quickKey = key;
        button.Clicked += action;
    }

    static void ClickInventoryButton()
    {
        Audio.getAudio().playClickSound();
        Game.toggleInventory();
    }

    /// <summary>
    /// Sits in the middle of the meter at half its width, so HealthBarWidth must be set before the
    /// bar is built.
    /// </summary>
    void AddPauseButton()
    {
        Vector2 centre = MeterArea.Centre;
        float side = HealthBarWidth / 2;
        pauseButton = BarButton(LogicalBoxes.Around(centre.X, centre.Y, side, side), ButtonFace.Pause);
        pauseButton.Clicked += Game.ToggleCombatPause;
        guiButtons.Add(pauseButton);
    }

    bool HoverButtonBar()
    {
        bool takesClick = false;
        foreach (GUIButton button in guiButtons)
        {
            if (!view.gui_mouseon(button.rect))
                continue;

            takesClick = button.hasClickEvent();
            // On a mobile interface the button still counts as taking the click, but gets no
            // cursor, highlight or tooltip.
            if (tools.isMobileUI())
                continue;

            view.requiredCursor = mouse_cursors.cursor_normal;
            DrawTexture(button.rect, guiButtonHighlight, Colour.White);
            if (button.tooltip is not null)
                view.gui_tooltip(button.tooltip);
        }
        return takesClick;
    }

    /// <summary>
    /// A busy pointer blocks clicks but not quick keys. The press is cleared before the action
    /// runs, so that whatever the action opens or rebuilds does not meet it again. If a click
    /// replaces the list, the first loop finishes on the old one and the key loop walks the new
    /// one.
    /// </summary>
    void FireButtonBar(bool pointerBusy)
    {
        bool clicked = view.leftMouseLeftUp() && !pointerBusy;
        foreach (GUIButton button in guiButtons)
        {
            if (!clicked || !view.gui_mouseon(button.rect))
                continue;
            view.clearMousePress();
            button.OnClicked();
        }

        foreach (GUIButton button in guiButtons)
        {
            // A quickKey of 0 means that the button has no key, as with the pause button.
            if (button.quickKey == 0 || !view.wasKeyPressed(button.quickKey))
                continue;
            view.clearKeyPress(button.quickKey);
            button.OnClicked();
        }
    }
}

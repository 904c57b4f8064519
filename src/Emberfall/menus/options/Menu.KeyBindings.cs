using static Emberfall.MenuLayout;

namespace Emberfall;

public partial class Menu
{
    const string WalkingTip = "TIP: Normally you move with the mouse.";
    const string RebindingHelp = "Click an action, then press the key that you want for it.";
    const string WaitingHelp = "Press the new key, or Escape to keep the old one.";
    const int KeyRowCount = 15;

    /// <summary>The label of the row that waits for a key; empty when none does.</summary>
    public string settingKeyFor = "";

    static readonly Colour SharedKeyColour = Colour.FromBytes(255, 170, 60);

    delegate ref int KeyField(Options options);

    static readonly (string Label, KeyField Field, string? Tooltip)[] KeyRows =
    [
        ("Open Inventory", options => ref options.keybindOpenInventory, null),
        ("Open Quest Log", options => ref options.keybindOpenJournal, null),
        ("Switch to Ranged/Melee", options => ref options.keybindSwitchWeapon, null),
        ("Show Map", options => ref options.keybindOpenMap, null),
        ("Pause Combat", options => ref options.keybindPauseCombat, null),
        ("Toggle item highlights", options => ref options.keybindToggleHighlights, null),
        ("Highlight Items", options => ref options.keybindHighlightItems, null),
        ("Walk up", options => ref options.keybindWalkUp, WalkingTip),
        ("Walk down", options => ref options.keybindWalkDown, WalkingTip),
        ("Walk left", options => ref options.keybindWalkLeft, WalkingTip),
        ("Walk right", options => ref options.keybindWalkRight, WalkingTip),
        ("Quick Save", options => ref options.keybindQuickSave, null),
        ("Quick Load", options => ref options.keybindQuickLoad, null),
        ("Tilt camera up", options => ref options.keybindTiltCameraUp, null),
        ("Tilt camera down", options => ref options.keybindTiltCameraDown, null),
    ];

    readonly Dictionary<(string Label, int Key), KeyRowTexts> keyRowTexts = [];
    readonly Dictionary<int, string> sharedKeyNotices = [];

    /// <summary>Draws one action's row, rebinds it when it waits for a key, and moves <paramref name="y"/> below it.</summary>
    public void keyBinding(ref float y, float multiplierY, string text, ref int key, string? tooltip = null) =>
        keyBinding(ref y, multiplierY, text, ref key, tooltip, LabelColour);

    void keyBinding(ref float y, float multiplierY, string text, ref int key, string? tooltip, Colour colour)
    {
        if (settingKeyFor == text)
            WaitForKey(ref key);
        if (!keyRowTexts.TryGetValue((text, key), out KeyRowTexts? texts))
            keyRowTexts[(text, key)] = texts = new KeyRowTexts(text, tools.getKeyName(key));
        bool blinkedOut = (int)(2 * blinkTimer) % 2 == 1;
        (string row, string keyColumn) =
            settingKeyFor != text ? texts.Resting
            : blinkedOut ? texts.Blank
            : texts.Waiting;

        float bottom = y + Line(Body) * multiplierY;
        (float left, float right) = (0.5f - Width(text, Body), 0.5f + Width(keyColumn, Body));
        if (view.gui_button_textonly(left, y, right, bottom, row, Body, colour, tooltip: tooltip))
        {
            settingKeyFor = text;
            blinkTimer = 0;
        }
        y = bottom;
    }

    void WaitForKey(ref int binding)
    {
        if (TakeKey(Key.Escape))
        {
            settingKeyFor = "";
            return;
        }

        for (int i = 0; i < Keys.All.Count; i++)
        {
            Key key = Keys.All[i];
            if (!TakeKey(key))
                continue;
            Log.Info("KeyCode down: " + key.Name());
            binding = (int)key;
            settingKeyFor = "";
            // The release of a pointer button that was just bound would start the wait again.
            view.clearMousePress();
            SinglePlayer.ResetKeyNames();
            // The buttons of the bar hold the key that they answer to, and show its name.
            if (ingame)
                Game.getgui().RecreateGUIButtons();
            Settings.Save();
            return;
        }
    }

    void DrawKeyBindings()
    {
        // Escape ends a wait for a key, and only that: the same press must not also leave the screen.
        if (settingKeyFor != "" && TakeKey(Key.Escape))
            settingKeyFor = "";
        if (backButton(true))
        {
            settingKeyFor = "";
            OpenOptions();
            return;
        }

        float height = 16 * Line(Body);
        float y = Math.Max(0, 0.5f - height / 2);
        float squeeze = height > 1 ? 1 / (height + 0.05f) : 1;
        int sharedKey = SharedKey();
        float noteStep = 1.25f * Line(Body);
        float rowsBottom = y + KeyRowCount * Line(Body) * squeeze;
        DrawKeyPanel(y, rowsBottom + (sharedKey == NoKey ? 1 : 2) * noteStep);

        foreach ((string label, KeyField field, string? tooltip) in KeyRows)
        {
            ref int key = ref field(Settings);
            keyBinding(ref y, squeeze, label, ref key, tooltip, IsBoundTwice(key) ? SharedKeyColour : LabelColour);
        }
        y += 0.25f * Line(Body);
        if (sharedKey != NoKey)
        {
            CentredLine(y, SharedKeyNotice(sharedKey), Body, SharedKeyColour);
            y += noteStep;
        }
        CentredLine(y, settingKeyFor == "" ? RebindingHelp : WaitingHelp, Body, LightGrey);
    }

    /// <summary>The last key that two actions share, or <see cref="NoKey"/>.</summary>
    static int SharedKey()
    {
        int shared = NoKey;
        foreach ((_, KeyField field, _) in KeyRows)
        {
            int key = field(Settings);
            if (IsBoundTwice(key))
                shared = key;
        }
        return shared;
    }

    const int NoKey = -1;

    /// <summary>Wide enough for the longest label and key name, and for the help below them.</summary>
    static void DrawKeyPanel(float top, float bottom)
    {
        float halfWidth = 0;
        foreach ((string label, _, _) in KeyRows)
            halfWidth = Math.Max(halfWidth, Width(label, Body));
        halfWidth += Width("  Page Down___   ", Body);
        halfWidth = Math.Max(halfWidth, Width(RebindingHelp, Body) / 2);
        (float marginX, float marginY) = (Across(15), Down(10));
        Panel(0.5f - halfWidth - marginX, top - marginY, 0.5f + halfWidth + marginX, bottom + marginY);
    }

    /// <summary>Two actions may share a key; each row that does is shown in the warning colour.</summary>
    static bool IsBoundTwice(int key)
    {
        int rows = 0;
        foreach ((_, KeyField field, _) in KeyRows)
            rows += field(Settings) == key ? 1 : 0;
        return rows > 1;
    }

    string SharedKeyNotice(int key)
    {
        if (!sharedKeyNotices.TryGetValue(key, out string? notice))
            sharedKeyNotices[key] = notice = $"{tools.getKeyName(key)} is bound to more than one action.";
        return notice;
    }

    /// <summary>A row in each of its looks, with the text that measures how far it reaches right of the middle.</summary>
    sealed class KeyRowTexts(string label, string keyName)
    {
        public readonly (string Row, string KeyColumn) Resting = Showing(label, keyName),
            Waiting = Showing(label, keyName + "___"),
            Blank = Showing(label, "");

        static (string, string) Showing(string label, string shown) => (label + "  " + shown, shown + "   ");
    }
}

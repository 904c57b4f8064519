using static Emberfall.MenuLayout;

namespace Emberfall;

public partial class Menu
{
    const string WalkingTip = "TIP: Normally you move with the mouse.";

    /// <summary>The label of the row that waits for a key; empty when none does.</summary>
    public string settingKeyFor = "";

    readonly Dictionary<(string Label, int Key), KeyRowTexts> keyRowTexts = [];

    /// <summary>Draws one action's row, rebinds it when it waits for a key, and moves <paramref name="y"/> below it.</summary>
    public void keyBinding(ref float y, float multiplierY, string text, ref int key, string? tooltip = null)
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
        if (view.gui_button_textonly(left, y, right, bottom, row, Body, tooltip: tooltip))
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
        if (backButton(true))
        {
            settingKeyFor = "";
            OpenOptions();
            return;
        }

        float height = 16 * Line(Body);
        float y = Math.Max(0, 0.5f - height / 2);
        float squeeze = height > 1 ? 1 / (height + 0.05f) : 1;
        keyBinding(ref y, squeeze, "Open Inventory", ref Settings.keybindOpenInventory);
        keyBinding(ref y, squeeze, "Open Quest Log", ref Settings.keybindOpenJournal);
        keyBinding(ref y, squeeze, "Switch to Ranged/Melee", ref Settings.keybindSwitchWeapon);
        keyBinding(ref y, squeeze, "Show Map", ref Settings.keybindOpenMap);
        keyBinding(ref y, squeeze, "Pause Combat", ref Settings.keybindPauseCombat);
        keyBinding(ref y, squeeze, "Toggle item highlights", ref Settings.keybindToggleHighlights);
        keyBinding(ref y, squeeze, "Highlight Items", ref Settings.keybindHighlightItems);
        keyBinding(ref y, squeeze, "Walk up", ref Settings.keybindWalkUp, WalkingTip);
        keyBinding(ref y, squeeze, "Walk down", ref Settings.keybindWalkDown, WalkingTip);
        keyBinding(ref y, squeeze, "Walk left", ref Settings.keybindWalkLeft, WalkingTip);
        keyBinding(ref y, squeeze, "Walk right", ref Settings.keybindWalkRight, WalkingTip);
        keyBinding(ref y, squeeze, "Quick Save", ref Settings.keybindQuickSave);
        keyBinding(ref y, squeeze, "Quick Load", ref Settings.keybindQuickLoad);
        keyBinding(ref y, squeeze, "Tilt camera up", ref Settings.keybindTiltCameraUp);
        keyBinding(ref y, squeeze, "Tilt camera down", ref Settings.keybindTiltCameraDown);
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

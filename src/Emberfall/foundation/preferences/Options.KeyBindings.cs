/*
 * Loads, stores and searches the player's key bindings through one table, KeyBindings, whose rows
 * tie a preference key and a default key to a field. Load calls LoadKeyBindings and TrySave calls
 * SaveKeyBindings, while isKeyBound looks at the current field values. The loops know only the
 * table, so a new binding field needs a row as well, or it is neither loaded, saved nor found.
 */
namespace Emberfall;

// Each binding holds a key code, and is stored under its field's name.
public partial class Options
{
    public int keybindOpenInventory;
    public int keybindToggleHighlights;
    public int keybindHighlightItems;
    public int keybindWalkUp;
    public int keybindWalkDown;
    public int keybindWalkLeft;
    public int keybindWalkRight;
    public int keybindOpenMap;
    public int keybindPauseCombat;
    public int keybindQuickSave;
    public int keybindQuickLoad;
    public int keybindOpenJournal;
    public int keybindSwitchWeapon;
    public int keybindSplitStack;
    public int keybindTiltCameraUp;
    public int keybindTiltCameraDown;

    private static readonly KeyBinding[] KeyBindings =
    [
        new(nameof(keybindOpenInventory), Key.Tab, options => ref options.keybindOpenInventory),
        new(nameof(keybindToggleHighlights), Key.CapsLock, options => ref options.keybindToggleHighlights),
        new(nameof(keybindHighlightItems), Key.LeftControl, options => ref options.keybindHighlightItems),
        new(nameof(keybindWalkUp), Key.W, options => ref options.keybindWalkUp),
        new(nameof(keybindWalkDown), Key.S, options => ref options.keybindWalkDown),
        new(nameof(keybindWalkLeft), Key.A, options => ref options.keybindWalkLeft),
        new(nameof(keybindWalkRight), Key.D, options => ref options.keybindWalkRight),
        new(nameof(keybindOpenMap), Key.M, options => ref options.keybindOpenMap),
        new(nameof(keybindPauseCombat), Key.Space, options => ref options.keybindPauseCombat),
        new(nameof(keybindQuickSave), Key.F12, options => ref options.keybindQuickSave),
        new(nameof(keybindQuickLoad), Key.F8, options => ref options.keybindQuickLoad),
        new(nameof(keybindOpenJournal), Key.Q, options => ref options.keybindOpenJournal),
        new(nameof(keybindSwitchWeapon), Key.E, options => ref options.keybindSwitchWeapon),
        new(nameof(keybindSplitStack), Key.LeftShift, options => ref options.keybindSplitStack),
        new(nameof(keybindTiltCameraUp), Key.PageUp, options => ref options.keybindTiltCameraUp),
        new(nameof(keybindTiltCameraDown), Key.PageDown, options => ref options.keybindTiltCameraDown),
    ];

    /// <summary>
    /// Returning a ref lets one row work both ways: binding.Field(options) reads the field, and as
    /// the target of an assignment it writes it, in whichever Options instance is passed.
    /// </summary>
    private delegate ref int BindingField(Options options);

    /// <summary>
    /// Compares the key with the live fields, not the defaults, so a rebound key counts at once.
    /// Nothing here keeps two bindings from sharing a key.
    /// </summary>
    public bool isKeyBound(int key)
    {
        foreach (KeyBinding binding in KeyBindings)
        {
            if (binding.Field(this) == key)
                return true;
        }
        return false;
    }

    private void LoadKeyBindings()
    {
        // A stored code outside 0 to Keys.TableLength - 1 is logged and gives way to the row's
        // default.
        foreach (KeyBinding binding in KeyBindings)
            binding.Field(this) = GetIntWithin(binding.Name, 0, Keys.TableLength - 1, (int)binding.Default);
    }

    private void SaveKeyBindings()
    {
        foreach (KeyBinding binding in KeyBindings)
            Preferences.SetInt(binding.Name, binding.Field(this));
    }

    private sealed record KeyBinding(string Name, Key Default, BindingField Field);
}

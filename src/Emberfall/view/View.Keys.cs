namespace Emberfall;

// A press or release is a difference between the keys now and at the end of the last repaint. A screen in front
// sees only the keys pressed once it could be seen.
// Key bindings are stored as numbers, so every query also takes a plain key code.
public partial class View
{
    public readonly bool[] keyStates = new bool[Keys.TableLength];
    public readonly bool[] keyStatesWas = new bool[Keys.TableLength];

    /// <summary>The keys as the input last announced them, which clearing a press leaves as they are.</summary>
    readonly bool[] keysAnnounced = new bool[Keys.TableLength];

    public bool wasKeyPressed(Key key) => wasKeyPressed((int)key);

    public bool wasKeyPressed(int key) => keyStates[key] && !keyStatesWas[key] && KeyCounts(key);

    public bool keyLeftUp(Key key) => keyLeftUp((int)key);

    public bool keyLeftUp(int key) => !keyStates[key] && keyStatesWas[key] && KeyCounts(key);

    public bool isKeyDown(Key key) => isKeyDown((int)key);

    public bool isKeyDown(int key) => keyStates[key] && InputCounts(key) && KeyHoldCounts(key);

    /// <summary>Whether any key of the keyboard is down; the pointer buttons do not count.</summary>
    public bool anyKeyPressed()
    {
        for (int key = 1; key < keyStates.Length; key++)
        {
            if (keyStates[key] && !((Key)key).IsPointerButton())
                return true;
        }
        return false;
    }

    public void clearKeyPress(Key key) => clearKeyPress((int)key);

    public void clearKeyPress(int key) => keyStates[key] = false;

    public void clearAllKeyPresses() => Array.Clear(keyStates);

    bool KeyCounts(int key) => InputCounts(key) && KeyPressCounts(key);

    bool InputCounts(int key) => key == (int)Key.Escape || isPlayerInputActive();

    void OnKeyChanged(Key key, bool isDown)
    {
        keyStates[(int)key] = isDown;
        keysAnnounced[(int)key] = isDown;
        RefreshTextFields();
    }

    /// <summary>
    /// After the repaint, a press that a screen cleared is used up, but a key that is still down reads as held from
    /// the next frame on, with no new press: W held while a box was answered walks on once it has closed.
    /// </summary>
    void EndKeyFrame()
    {
        keysAnnounced.CopyTo(keyStates, 0);
        keysAnnounced.CopyTo(keyStatesWas, 0);
    }
}

/*
 * Picks and performs one random input at a time for the stretches of random play, and keeps a
 * short trail of what was done for failure messages. Stretch calls Gesture in a loop; Gesture has
 * ChooseAndDo roll for an action, and the chosen method drives Host, Runtime or Game and returns a
 * phrase for the trail. Choices here draw from the shared dice, so adding, removing or reordering
 * a draw changes what a given seed plays from there on.
 */
namespace Emberfall.Tests;

// What the random player does, and how often.
public sealed partial class RandomPlayer
{
    /// <summary>Keys that mean something in play or in the menus, tapped more often than the rest.</summary>
    static readonly Key[] GameKeys =
    [
        Key.Escape,
        Key.Return,
        Key.Tab,
        Key.Space,
        Key.M,
        Key.Q,
        Key.E,
        Key.W,
        Key.A,
        Key.S,
        Key.D,
        Key.F8,
        Key.F12,
        Key.Digit1,
        Key.Digit2,
        Key.Digit3,
        Key.PageUp,
        Key.PageDown,
        Key.CapsLock,
        Key.Backspace,
        Key.Delete,
    ];

    static readonly Key[] Modifiers = [Key.LeftShift, Key.LeftControl, Key.LeftAlt];

    /// <summary>
    /// Mouse buttons are members of Key too, so a tap picked from here may be a button rather than
    /// a keyboard key.
    /// </summary>
    static readonly Key[] AllKeys = Enum.GetValues<Key>();

    const string Typeable = "abcdefghijklmnopqrstuvwxyz ABCXYZ0123456789.,;:'\"!?-_/\\<>[]{}%&*äöüßé∞º";

    static readonly (int Width, int Height)[] WindowSizes =
    [
        (1280, 720),
        (1920, 1080),
        (1024, 768),
        (800, 600),
        (640, 480),
        (2560, 1080),
        (720, 1280),
        (320, 200),
    ];

    /// <summary>The latest gestures, for the message of a failure.</summary>
    readonly Queue<string> trail = new();

    /// <summary>
    /// Past this count the oldest entry drops out, so a failure shows only the gestures leading up
    /// to it.
    /// </summary>
    const int TrailLength = 40;

    /// <summary>One gesture, chosen by weight: mostly clicks on what is shown, now and then a save, a load or a map.</summary>
    void Gesture()
    {
        // The entry is added after the gesture returns: its time is when the gesture ended, and a
        // gesture that throws leaves no entry.
        string done = ChooseAndDo();
        trail.Enqueue($"{Host.Clock.Seconds:F1} s: {done}");
        if (trail.Count > TrailLength)
            trail.Dequeue();
    }

    /// <summary>Does one gesture, and says what it was.</summary>
    string ChooseAndDo()
    {
        // Each test takes its weight off the roll, and the first to bring it below zero wins. A
        // roll of 450 goes to 150, then 30, then -70, which is HoldToWalk. The weights are
        // thousandths.
        int roll = dice.Next(1000);
        if ((roll -= 300) < 0)
            return ClickSomethingShown();
        if ((roll -= 120) < 0)
            return ClickAnywhere();
        if ((roll -= 100) < 0)
            return HoldToWalk();
        if ((roll -= 40) < 0)
            return DragAnywhere();
        if ((roll -= 180) < 0)
            return TapKey(Pick(GameKeys));
        if ((roll -= 40) < 0)
            return TapKey(Pick(AllKeys));
        if ((roll -= 40) < 0)
            return TypeSomething();
        if ((roll -= 40) < 0)
            return TurnWheel();
        if ((roll -= 80) < 0)
            return Idle();
        if ((roll -= 15) < 0)
            return Resize();
        if ((roll -= 10) < 0)
            return MinimiseAndRestore();
        if ((roll -= 5) < 0)
        {
            Runtime.NotifyLowMemory();
            return "low memory";
        }
        if ((roll -= 10) < 0)
            return QuickSave();
        if ((roll -= 10) < 0)
            return QuickLoad();
        // The weights above add up to 990, so rolls 990 to 999 end here; raising another weight
        // takes from this share.
        return ChangeMap();
    }

    string TapKey(Key key)
    {
        // One tap in eight carries a single modifier.
        Key[] modifiers = dice.Next(8) == 0 ? [Pick(Modifiers)] : [];
        Host.Tap(key, modifiers);
        return $"tap {string.Join('+', modifiers.Append(key))}";
    }

    string Idle()
    {
        int frames = 1 + dice.Next(90);
        Host.RunFrames(frames);
        return $"{frames} frames idle";
    }

    /// <summary>
    /// The list must not be empty: dice.Next(0) gives 0, and indexing then throws.
    /// </summary>
    T Pick<T>(IReadOnlyList<T> among) => among[dice.Next(among.Count)];

    /// <summary>
    /// Screen is read at each call, so the range follows the sizes that Resize sets.
    /// </summary>
    Vector2 AnyPixel() => new(dice.NextSingle() * Screen.Width, dice.NextSingle() * Screen.Height);

    Key AnyButton() => dice.Next(5) == 0 ? Key.RightButton : Key.LeftButton;

    string ClickSomethingShown()
    {
        player.Look();
        List<string> texts = player.Reader.Texts;
        List<string> pictures = player.Reader.Pictures;
        if (texts.Count + pictures.Count == 0)
            return "nothing shown to click";
        // One index runs over both lists, texts first: with 3 texts and 2 pictures, 4 means
        // pictures[1].
        int chosen = dice.Next(texts.Count + pictures.Count);
        string name = chosen < texts.Count ? texts[chosen] : pictures[chosen - texts.Count];
        Rect area = chosen < texts.Count ? player.Reader.Text(name) : player.Reader.Picture(name);
        Key button = AnyButton();
        Host.Click(area.Centre.X, area.Centre.Y, button);
        return $"{button} on \"{name}\"";
    }

    string ClickAnywhere()
    {
        Vector2 pixel = AnyPixel();
        Key button = AnyButton();
        Host.Click(pixel.X, pixel.Y, button);
        return $"{button} at {pixel:F0}";
    }

    /// <summary>Holds the button down at a place, as a player does to walk or to fight, and lets go.</summary>
    string HoldToWalk()
    {
        Vector2 pixel = AnyPixel();
        Host.MovePointer(pixel.X, pixel.Y);
        Host.Press(Key.LeftButton);
        // From 5 to 124 frames with the button down.
        int frames = 5 + dice.Next(120);
        Host.RunFrames(frames);
        Host.Release(Key.LeftButton);
        Host.RunFrame();
        return $"held at {pixel:F0} for {frames} frames";
    }

    string DragAnywhere()
    {
        (Vector2 from, Vector2 to) = (AnyPixel(), AnyPixel());
        Host.Drag(from, to, 2 + dice.Next(20));
        return $"drag from {from:F0} to {to:F0}";
    }

    string TypeSomething()
    {
        int length = 1 + dice.Next(24);
        string text = new([.. Enumerable.Range(0, length).Select(_ => Typeable[dice.Next(Typeable.Length)])]);
        Host.Type(text);
        return $"typed \"{text}\"";
    }

    string TurnWheel()
    {
        Vector2 pixel = AnyPixel();
        Host.MovePointer(pixel.X, pixel.Y);
        // From -0.5 to 0.5 in steps of 0.1; a draw of 5 gives no turn at all.
        float notches = (dice.Next(11) - 5) * 0.1f;
        Host.TurnWheel(notches);
        Host.RunFrames(2);
        return $"wheel {notches:F1} at {pixel:F0}";
    }

    /// <summary>The window made another size, or full screen, as the desktop host reports it.</summary>
    string Resize()
    {
        (int width, int height) = Pick(WindowSizes);
        bool fullScreen = dice.Next(4) == 0;
        Host.Display.SetMode(width, height, fullScreen);
        Host.RunFrames(2);
        return $"resized to {width}x{height}{(fullScreen ? ", full screen" : "")}";
    }

    string MinimiseAndRestore()
    {
        Runtime.NotifyPause(true);
        // Between 1 and 30 frames run while paused, and the pause is lifted before the next
        // gesture.
        Host.RunFrames(1 + dice.Next(30));
        Runtime.NotifyPause(false);
        Host.RunFrame();
        return "minimised and restored";
    }

    /// <summary>The quick save's key.</summary>
    string QuickSave()
    {
        // The key is looked up at each tap, so a binding changed during random play is followed.
        Host.Tap((Key)Options.getOptions().keybindQuickSave);
        return "quick save";
    }

    /// <summary>The quick load's key, and yes to its question.</summary>
    string QuickLoad()
    {
        Host.Tap((Key)Options.getOptions().keybindQuickLoad);
        // This frame lets the question open before Return answers it.
        Host.RunFrame();
        Host.Tap(Key.Return);
        return "quick load";
    }

    /// <summary>What a door or a script does.</summary>
    string ChangeMap()
    {
        // Random input may have left a menu, a box or a loading map open, so a map is scheduled
        // only when InPlay holds.
        if (!InPlay())
        {
            Host.RunFrames(2);
            return "no map change out of play";
        }
        string map = Pick(Maps);
        Game.scheduleMapLoad(map, dice.Next(3), true, dice.Next(10) == 0);
        Host.RunFrames(2);
        return "map change to " + map;
    }
}

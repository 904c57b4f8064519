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

    /// <summary>One gesture, chosen by weight: mostly clicks on what is shown, now and then a save, a load or a map.</summary>
    void Gesture()
    {
        int roll = dice.Next(1000);
        if ((roll -= 300) < 0)
            ClickSomethingShown();
        else if ((roll -= 120) < 0)
            ClickAnywhere();
        else if ((roll -= 100) < 0)
            HoldToWalk();
        else if ((roll -= 40) < 0)
            DragAnywhere();
        else if ((roll -= 180) < 0)
            Host.Tap(Pick(GameKeys), ChosenModifiers());
        else if ((roll -= 40) < 0)
            Host.Tap(Pick(AllKeys), ChosenModifiers());
        else if ((roll -= 40) < 0)
            TypeSomething();
        else if ((roll -= 40) < 0)
            TurnWheel();
        else if ((roll -= 80) < 0)
            Host.RunFrames(1 + dice.Next(90));
        else if ((roll -= 15) < 0)
            Resize();
        else if ((roll -= 10) < 0)
            MinimiseAndRestore();
        else if ((roll -= 5) < 0)
            Runtime.NotifyLowMemory();
        else if ((roll -= 10) < 0)
            QuickSave();
        else if ((roll -= 10) < 0)
            QuickLoad();
        else
            ChangeMap();
    }

    T Pick<T>(IReadOnlyList<T> among) => among[dice.Next(among.Count)];

    Key[] ChosenModifiers() => dice.Next(8) == 0 ? [Pick(Modifiers)] : [];

    Vector2 AnyPixel() => new(dice.NextSingle() * Screen.Width, dice.NextSingle() * Screen.Height);

    Key AnyButton() => dice.Next(5) == 0 ? Key.RightButton : Key.LeftButton;

    void ClickSomethingShown()
    {
        player.Look();
        List<string> texts = player.Reader.Texts;
        List<string> pictures = player.Reader.Pictures;
        if (texts.Count + pictures.Count == 0)
            return;
        int chosen = dice.Next(texts.Count + pictures.Count);
        Rect area =
            chosen < texts.Count
                ? player.Reader.Text(texts[chosen])
                : player.Reader.Picture(pictures[chosen - texts.Count]);
        Host.Click(area.Centre.X, area.Centre.Y, AnyButton());
    }

    void ClickAnywhere()
    {
        Vector2 pixel = AnyPixel();
        Host.Click(pixel.X, pixel.Y, AnyButton());
    }

    /// <summary>Holds the button down at a place, as a player does to walk or to fight, and lets go.</summary>
    void HoldToWalk()
    {
        Vector2 pixel = AnyPixel();
        Host.MovePointer(pixel.X, pixel.Y);
        Host.Press(Key.LeftButton);
        Host.RunFrames(5 + dice.Next(120));
        Host.Release(Key.LeftButton);
        Host.RunFrame();
    }

    void DragAnywhere() => Host.Drag(AnyPixel(), AnyPixel(), 2 + dice.Next(20));

    void TypeSomething()
    {
        int length = 1 + dice.Next(24);
        Host.Type(new string([.. Enumerable.Range(0, length).Select(_ => Typeable[dice.Next(Typeable.Length)])]));
    }

    void TurnWheel()
    {
        Vector2 pixel = AnyPixel();
        Host.MovePointer(pixel.X, pixel.Y);
        Host.TurnWheel((dice.Next(11) - 5) * 0.1f);
        Host.RunFrames(2);
    }

    /// <summary>The window made another size, or full screen, as the desktop host reports it.</summary>
    void Resize()
    {
        (int width, int height) = Pick(WindowSizes);
        Host.Display.SetMode(width, height, dice.Next(4) == 0);
        Host.RunFrames(2);
    }

    void MinimiseAndRestore()
    {
        Runtime.NotifyPause(true);
        Host.RunFrames(1 + dice.Next(30));
        Runtime.NotifyPause(false);
        Host.RunFrame();
    }

    /// <summary>The quick save's key.</summary>
    void QuickSave() => Host.Tap((Key)Options.getOptions().keybindQuickSave);

    /// <summary>The quick load's key, and yes to its question.</summary>
    void QuickLoad()
    {
        Host.Tap((Key)Options.getOptions().keybindQuickLoad);
        Host.RunFrame();
        Host.Tap(Key.Return);
    }

    /// <summary>What a door or a script does.</summary>
    void ChangeMap()
    {
        if (InPlay())
            Game.scheduleMapLoad(Pick(Maps), dice.Next(3), true, dice.Next(10) == 0);
        Host.RunFrames(2);
    }
}

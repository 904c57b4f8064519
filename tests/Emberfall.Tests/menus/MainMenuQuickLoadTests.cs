namespace Emberfall.Tests;

/// <summary>
/// The quick-load key on the main menu as the menu comes up. On a busy machine the first frame over a backdrop can
/// take a good part of a second to draw, while the loading picture stays on the screen: a key pressed then was made
/// before the menu could be seen, and a key pressed once its first picture is up loads the quick save at once.
/// </summary>
public sealed class MainMenuQuickLoadTests : IDisposable
{
    const string Mark = "quickSaved";

    readonly TestGame test = new();

    HeadlessHost Host => test.Host;
    SinglePlayer Game => test.Game;

    public void Dispose() => test.Dispose();

    public enum Press
    {
        OnTheLoadingPicture,
        AsTheMenuIsShown,
        WhileTheMenuIsUp,
    }

    public static TheoryData<Press, double> PressesAndFrames() =>
        FrameCases.AtFrames(Enum.GetValues<Press>(), 0.02, 0.6);

    [Theory]
    [MemberData(nameof(PressesAndFrames))]
    public void The_quick_load_key_loads_the_quick_save_once_the_menu_can_be_seen(Press press, double frame)
    {
        QuickSaveAndOpenTheMenu(frame);

        double madeAt = press switch
        {
            // In the frame that ends the backdrop's load, whose picture is still the loading picture.
            Press.OnTheLoadingPicture => Time.UnscaledPreciseNow + frame / 2,
            _ => MenuShown(press == Press.WhileTheMenuIsUp),
        };
        // Down and up before the next frame reads them, as a quick tap is in a long frame.
        Host.Send(InputEvent.KeyDown(Key.F8).At(madeAt));
        Host.Release(Key.F8);

        bool loads = press != Press.OnTheLoadingPicture;
        Assert.Equal(loads, Host.RunUntil(() => Game.getFlag(Mark) == 1 && Game.readyToPlay && !Game.showMenu, 10));
        if (!loads)
            Assert.Equal(menu_state.main, Game.getMenu().getState());
        test.AssertNoErrors();
    }

    /// <summary>Saves a marked game in the quick-save slot, and starts the menu with frames of the length given; it
    /// returns in the frame that ends the backdrop's load.</summary>
    void QuickSaveAndOpenTheMenu(double frame)
    {
        test.Start();
        Game.setFlag(Mark, 1);
        Assert.True(test.Save(Engine.QUICKSAVESLOT));
        Host.FrameLength = frame;
        Engine.getEngine().start_menu();
        Assert.True(Host.RunUntil(() => Game.readyToPlay, 30));
        Assert.True(LoadingScreen.ShownThisFrame);
        Assert.NotEqual(1, Game.getFlag(Mark));
    }

    /// <summary>Runs the menu's first frame, and a second one too if asked; returns when the first picture of the
    /// menu reached the screen.</summary>
    double MenuShown(bool secondFrame)
    {
        Host.RunFrame();
        Assert.False(LoadingScreen.ShownThisFrame);
        double shown = Time.PictureShownAt;
        if (secondFrame)
            Host.RunFrame();
        return secondFrame ? Time.PictureShownAt : shown;
    }
}

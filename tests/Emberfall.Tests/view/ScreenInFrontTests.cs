using Emberfall.Desktop;

namespace Emberfall.Tests;

// The presses come as the window gives them: stamped by the window system's clock, which runs apart from the
// program's, and read by the program at its next look, perhaps late. The rule must hold through that mapping.
public class ScreenInFrontTests : ViewStage
{
    public enum ServerClock
    {
        Ahead,
        Behind,
        LateInDelivering,
    }

    public static TheoryData<ServerClock, double> ServerClocksAndFrames() =>
        FrameCases.AtFrames(Enum.GetValues<ServerClock>(), 0.02, 0.4);

    /// <summary>
    /// A page that leads on from a press, with new buttons where the one pressed stood, holds back the second half of
    /// a double click or a double press on the page before, and nothing else: a press soon after it showed, with no
    /// press of the same just before it, as on a page that the Escape key opened, is aimed at it.
    /// </summary>
    [Theory]
    [MemberData(nameof(ServerClocksAndFrames))]
    public void A_page_holds_back_only_the_second_half_of_a_double_press_on_the_page_before(
        ServerClock server,
        double frame
    )
    {
        var page = new ScreenInFront(doubleClickSeconds: ScreenInFront.DoubleClick);
        bool pageUp = false;
        int turned = 0;
        EveryUpdate = () =>
        {
            if (!pageUp)
                return;
            using View.FrontScreenScope scope = View.InFront(page);
            if (View.leftMousePressedDown() || View.wasKeyPressed(Key.Return))
            {
                turned++;
                page.Forget();
            }
        };
        Host.FrameLength = frame;
        var presses = new StampedPresses(Host, server);

        foreach (Key key in new[] { Key.LeftButton, Key.Return })
        {
            (pageUp, turned) = (false, 0);
            Host.RunFrames(2);
            pageUp = true;
            Host.RunFrame();
            presses.Tap(key, madeAt: Time.PictureShownAt + 0.05);
            Host.RunFrames(3);
            Assert.True(turned == 1, $"{key} pressed 0.05 s after the page showed was not taken.");

            Host.RunFor(1);
            double firstHalf = Host.Clock.Seconds + 0.01;
            presses.Tap(key, firstHalf);
            presses.Tap(key, firstHalf + 0.12);
            Host.RunFrames(5);
            Assert.True(turned == 2, $"{key} pressed twice 0.12 s apart turned {turned - 1} pages, not one.");

            Host.RunFor(1);
            presses.Tap(key, Host.Clock.Seconds + 0.01);
            Host.RunFrames(3);
            Assert.True(turned == 3, $"{key} pressed once the turned page showed was not taken.");
        }
    }

    /// <summary>
    /// The view updates the scroll bars before any screen draws. A slider on a page takes the presses that the page
    /// takes: not the second half of the double click that opened the page, which lands where the slider now is, but
    /// a press made once the page showed.
    /// </summary>
    [Theory]
    [InlineData(0.02)]
    [InlineData(0.4)]
    public void A_slider_on_a_page_takes_only_the_presses_that_the_page_takes(double frame)
    {
        var page = new ScreenInFront(doubleClickSeconds: ScreenInFront.DoubleClick);
        ScrollBar? slider = null;
        EveryUpdate = () =>
        {
            if (slider is null && !View.leftMousePressedDown())
                return;
            using View.FrontScreenScope scope = View.InFront(page);
            if (slider is null)
                View.addScrollBar(slider = new ScrollBar(true, 0, 1, 0, 10, 1, 0.1f, 0.4f, 0.9f, 0.6f), 0);
        };
        Host.FrameLength = frame;
        var presses = new StampedPresses(Host, ServerClock.Ahead);
        Host.MovePointer(800, 250);
        Host.RunFrame();

        double firstHalf = Host.Clock.Seconds + 0.01;
        presses.Tap(Key.LeftButton, firstHalf);
        presses.Tap(Key.LeftButton, firstHalf + 0.12);
        Host.RunFrames(5);
        Assert.NotNull(slider);
        Assert.True(slider.value == 0, $"The second half of the double click moved the slider to {slider.value}.");

        Host.RunFor(1);
        presses.Tap(Key.LeftButton, Host.Clock.Seconds + 0.01);
        Host.RunFrames(3);
        Assert.True(slider.value > 0, "A press on the slider once its page showed did not move it.");
    }

    /// <summary>Presses and releases stamped in milliseconds by a window system's clock, as the window reads them.</summary>
    sealed class StampedPresses
    {
        /// <summary>Seconds between the server's clock and the program's.</summary>
        const double ClocksApart = 3600;

        /// <summary>How much later than the program's next look a late server hands a press over.</summary>
        const double Delivery = 0.3;

        readonly HeadlessHost host;
        readonly ServerClock server;
        readonly EventClock clock = new();

        public StampedPresses(HeadlessHost host, ServerClock server)
        {
            (this.host, this.server) = (host, server);
            // The pointer's moves while the program rests are read within milliseconds.
            double now = host.Clock.Seconds;
            clock.Read(Stamp(now), now + 0.002);
        }

        /// <summary>Presses and releases at once at the time given, read by the first frame that begins after it.</summary>
        public void Tap(Key key, double madeAt)
        {
            while (NextFrameStart <= madeAt)
                host.RunFrame();
            double readBy = NextFrameStart + (server == ServerClock.LateInDelivering ? Delivery : 0);
            uint stamp = Stamp(madeAt);
            clock.Read(stamp, readBy);
            host.Send(InputEvent.KeyDown(key).At(clock.MadeAt(stamp, readBy)));
            host.Send(InputEvent.KeyUp(key));
        }

        double NextFrameStart => Time.UnscaledPreciseNow + host.FrameLength;

        uint Stamp(double programSeconds)
        {
            double serverSeconds = programSeconds + (server == ServerClock.Behind ? -ClocksApart : ClocksApart);
            return unchecked((uint)(long)Math.Round(serverSeconds * 1000));
        }
    }
}

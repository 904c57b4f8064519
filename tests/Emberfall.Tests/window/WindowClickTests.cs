namespace Emberfall.Tests;

public class WindowClickTests
{
    private const int MiddleButton = 2;

    /// <summary>xdotool sends a press and its release at once, as a tap on a touch pad does.</summary>
    [Theory]
    [InlineData(nameof(ClickProbe))]
    [InlineData(ClickProbe.TakenFirst)]
    public void Every_press_arrives_once_with_its_release_whoever_takes_it_from_the_connection(string probe)
    {
        using var display = new VirtualDisplay();
        using var window = WindowedProgram.Scene(probe, display);
        window.WaitForLine("Looking");
        display.MovePointer(new Vector2(640, 360));
        int looks = 0;
        string nextLook() => window.WaitForLine("Seen ", skipping: looks++);
        // A busy server may hand over a press and its release to different looks.
        string looksUntil(string last)
        {
            string seen = nextLook();
            while (!seen.EndsWith(last))
                seen += ", " + nextLook();
            return seen;
        }
        Assert.Equal("Pointer 640 360", nextLook());
        // The probe has no screens to be seen first, and draws no pointer of its own to wait for.
        void click(int button = VirtualDisplay.LeftButton) => display.Xdotool("click", $"{button}");

        click();
        Assert.Equal("LeftButton down, LeftButton up", looksUntil("LeftButton up"));
        click(VirtualDisplay.RightButton);
        Assert.Equal("RightButton down, RightButton up", looksUntil("RightButton up"));
        click(MiddleButton);
        Assert.Equal("MiddleButton down, MiddleButton up", looksUntil("MiddleButton up"));

        // A button held down stays down until it is let go.
        display.Xdotool("mousedown", "1");
        Assert.Equal("LeftButton down", nextLook());
        display.Xdotool("mouseup", "1");
        Assert.Equal("LeftButton up", nextLook());

        // Notches that come together are added up, not merged; the click after them shows that none comes late.
        display.Xdotool("click", "--repeat", "3", "--delay", "1", $"{VirtualDisplay.WheelUp}");
        float notches = 0;
        while (notches < 3)
            notches += float.Parse(nextLook()["Wheel ".Length..]);
        Assert.Equal(3, notches);
        click();
        Assert.Equal("LeftButton down, LeftButton up", looksUntil("LeftButton up"));

        // A click and the moves on either side of it in one look: the click is where it was made.
        window.InOneLook(() => display.Xdotool("mousemove", "200", "100", "click", "1", "mousemove", "900", "500"));
        Assert.Equal("Pointer 200 100, LeftButton down, LeftButton up, Pointer 900 500", nextLook());
    }
}

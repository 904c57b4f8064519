/*
 * Feeds raw input events to a headless host and checks what the Input state shows after a frame,
 * and what KeyChanged announces. Events queue up through Press, Release and Send and take effect
 * only when RunFrame is called, so several sent before one frame stand for a slow frame. The
 * constructor subscribes before a test sends anything, so the announced list holds the changes in
 * order.
 */
namespace Emberfall.Tests;

public sealed class InputTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly List<(Key, bool)> announced = [];

    public InputTests() => Input.KeyChanged += (key, isDown) => announced.Add((key, isDown));

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_tap_inside_one_frame_shows_both_edges_and_is_announced_over_two_frames()
    {
        host.Press(Key.I);
        host.Release(Key.I);
        host.RunFrame();
        Assert.True(Input.WentDown(Key.I) && Input.WentUp(Key.I) && !Input.IsHeld(Key.I));
        // The state shows both edges at once, but the release is announced a frame later, when
        // WentUp is already false again.
        Assert.Equal([(Key.I, true)], announced);

        host.RunFrame();
        Assert.False(Input.WentDown(Key.I) || Input.WentUp(Key.I) || Input.AnyHeld);
        Assert.Equal([(Key.I, true), (Key.I, false)], announced);
    }

    [Fact]
    public void Losing_focus_releases_every_key_and_button()
    {
        host.Press(Key.W);
        host.Press(Key.LeftButton);
        host.RunFrame();
        // Drops the two presses, so that only the releases caused by the lost focus are compared.
        announced.Clear();

        host.Send(InputEvent.FocusLost);
        host.RunFrame();
        Assert.False(Input.AnyHeld);
        Assert.Equal([(Key.W, false), (Key.LeftButton, false)], announced);
    }

    // What a busy machine reads in one long frame, and where each frame finds the pointer.
    public static TheoryData<string, InputEvent[], Vector2, Vector2> LongFrames =>
        new()
        {
            { "a click and the move away", [Move(100, 100), Down, Up, Move(300, 200)], new(100, 100), new(300, 200) },
            {
                "a press and a drag from it",
                [Move(100, 100), Down, Move(150, 100), Move(200, 100)],
                new(100, 100),
                new(200, 100)
            },
            { "moves without a button", [Move(100, 100), Move(300, 200)], new(300, 200), new(300, 200) },
            { "a key and a move", [InputEvent.KeyDown(Key.A), Move(300, 200)], new(300, 200), new(300, 200) },
        };

    [Theory]
    [MemberData(nameof(LongFrames))]
    public void A_frame_reads_the_pointers_buttons_where_they_changed_and_the_moves_after_them_in_the_next(
        string what,
        InputEvent[] events,
        Vector2 firstFrame,
        Vector2 secondFrame
    )
    {
        // The whole list goes in before a single frame runs. In the drag, the first frame stops at
        // the press at (100, 100), and both later moves wait for the second, which ends at (200,
        // 100).
        Array.ForEach(events, host.Send);
        host.RunFrame();
        (Vector2, bool) first = (Input.PointerPosition, Input.WentDown(Key.LeftButton));
        host.RunFrame();
        (Vector2, bool) second = (Input.PointerPosition, Input.WentDown(Key.LeftButton));

        // Only the left button counts here: the case with key A expects no press, and its move is
        // not held back to the second frame.
        bool pressed = events.Contains(Down);
        Assert.True(
            first == (firstFrame, pressed) && second == (secondFrame, false),
            $"{what}: {first} in the first frame, {second} in the second"
        );
    }

    static readonly InputEvent Down = InputEvent.KeyDown(Key.LeftButton);
    static readonly InputEvent Up = InputEvent.KeyUp(Key.LeftButton);

    static InputEvent Move(float x, float y) => InputEvent.PointerMoved(new Vector2(x, y));

    /// <summary>
    /// Numbers saved as key codes are cast straight to Key, so renumbering a member would change
    /// what they mean. Printable keys follow ASCII, with letters in lower case: 105 is "i", though
    /// its name is shown as "I". Mouse buttons share the same numbering.
    /// </summary>
    [Theory]
    [InlineData(105, "I")]
    [InlineData(55, "7")]
    [InlineData(32, "Space")]
    [InlineData(281, "Page Down")]
    [InlineData(289, "F8")]
    [InlineData(301, "Caps Lock")]
    [InlineData(304, "Left Shift")]
    [InlineData(306, "Left Control")]
    [InlineData(324, "Right Mouse")]
    public void Stored_key_codes_keep_their_keys(int code, string name) => Assert.Equal(name, ((Key)code).Name());
}

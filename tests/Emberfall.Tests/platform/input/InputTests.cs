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
        announced.Clear();

        host.Send(InputEvent.FocusLost);
        host.RunFrame();
        Assert.False(Input.AnyHeld);
        Assert.Equal([(Key.W, false), (Key.LeftButton, false)], announced);
    }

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

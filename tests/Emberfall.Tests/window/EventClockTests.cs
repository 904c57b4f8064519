using Emberfall.Desktop;

namespace Emberfall.Tests;

/// <summary>The window system's time stamps of presses, placed on the program's clock.</summary>
public class EventClockTests
{
    // Stamps in milliseconds of the server's clock, which runs 1000 s ahead of the program's here, and when each was
    // read: events read soon after they were made bring the two clocks together, one read late says nothing new.
    [Theory]
    [InlineData(1_000_500u, 0.9, 0.5)]
    [InlineData(1_001_000u, 1.0, 1.0)]
    [InlineData(1_001_500u, 1.7, 1.5)]
    public void A_press_is_placed_when_it_was_made_by_its_stamp_and_never_after_it_was_read(
        uint stamp,
        double readBy,
        double madeAt
    )
    {
        var clock = new EventClock();
        // One event read 20 ms after it was made, then one read a whole long frame late.
        clock.Read(1_000_000, 0.02);
        clock.Read(1_000_200, 0.6);
        clock.Read(stamp, readBy);
        Assert.Equal(madeAt, clock.MadeAt(stamp, readBy), 0.021);
    }

    [Fact]
    public void The_stamps_run_on_across_the_wrap_of_their_32_bits()
    {
        var clock = new EventClock();
        clock.Read(uint.MaxValue - 99, 10);
        Assert.Equal(10.2, clock.MadeAt(100, 11), 0.001);
        Assert.Equal(11, clock.MadeAt(2_000, 11), 0.001);
    }

    [Fact]
    public void Before_any_event_is_read_a_press_counts_as_made_when_it_was_read()
    {
        var clock = new EventClock();
        Assert.Equal(3.5, clock.MadeAt(123_456, 3.5));
    }
}

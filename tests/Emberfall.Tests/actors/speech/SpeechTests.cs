/*
 * Checks how an actor's spoken lines are picked, queued, timed and drawn. The test framework makes
 * a new instance for each test, so each has its own world and speaker, and Dispose closes that
 * world. Lines enter through Actor.talk, mostly by way of Say, and are then followed by running
 * the host or by calling renderMonologueMessages directly. The bubble test uses neither, as
 * BubbleBox works from plain numbers.
 */
namespace Emberfall.Tests;

public sealed class SpeechTests : IDisposable
{
    readonly TestWorld test = new();
    readonly Actor speaker;

    public SpeechTests() => speaker = test.World.create_actor();

    public void Dispose() => test.Dispose();

    [Fact]
    public void One_alternative_is_picked_and_no_line_is_queued_twice()
    {
        // Sixty draws make it all but certain that both alternatives turn up. In this verbatim
        // string \n is a backslash and a letter, which talk must turn into a line break, as it
        // must trim the outer spaces.
        for (int i = 0; i < 60; i++)
            Say(@" Good day. //Fine\nweather.");

        Assert.Equal(["Fine\nweather.", "Good day."], speaker.monologueMessages.Select(line => line.text).Order());
        Assert.True(speaker.isAlreadySaying("Good day."));
        Assert.False(speaker.isAlreadySaying(""));
    }

    [Fact]
    public void A_line_lasts_its_own_time_or_as_long_as_it_takes_to_read()
    {
        Options.getOptions().readingSpeed = 115;
        Time.Scale = 0.5f;
        // At 115 words a minute and five letters a word, 46 letters are 9.2 words, or 4.8 seconds.
        // Five letters would take about half a second but are held for 2, and 300 would take 31
        // but are cut to 13. An own time of 1 overrides this, and the halved time scale stretches
        // none of them.
        foreach (
            (int letters, float ownTime, double seconds) in new[]
            {
                (46, 0f, 4.8),
                (5, 0, 2),
                (300, 0, 13),
                (300, 1, 1),
            }
        )
        {
            double start = test.Host.Clock.Seconds;
            speaker.talk(new string('a', letters), canWait: false, ownTime, allowCombatToCancelTalk: false);

            Assert.True(test.Host.RunUntil(() => !speaker.isTalking(), 20));
            Assert.Equal(seconds, test.Host.Clock.Seconds - start, 0.05);
            Assert.False(speaker.monologueShower!.Enabled);
        }
    }

    [Fact]
    public void A_line_waits_out_a_pause_and_if_it_can_wait_six_seconds_of_another_bubble()
    {
        Say("Later.", canWait: true);
        Time.Scale = 0;
        test.Host.RunFor(5);
        Assert.Equal((1, 0), (speaker.getTalkCount(), speaker.monologueMessageTime));

        Time.Scale = 1;
        // Six calls of one second leave the line's time at 0, and the seventh starts it. The flag
        // is set before each call so that another bubble seems to be showing.
        for (int second = 0; second <= 6; second++)
        {
            Assert.Equal(0, speaker.monologueMessageTime);
            Actor.monologueIsVisible = true;
            speaker.renderMonologueMessages(1);
        }
        Assert.Equal(1, speaker.monologueMessageTime);
    }

    [Fact]
    public void A_bubble_opens_beside_its_anchor_and_stays_on_the_screen_between_the_notices_and_the_button_bar()
    {
        (int X, int Y, bool Reversed, int Floor, int Left, int Top, Rect? Tail, bool OffScreen)[] cases =
        [
            (400, 300, false, 600, 410, 275, new Rect(400, 290, 10, 20), false),
            (900, 300, true, 600, 680, 275, new Rect(890, 290, 10, 20), false),
            (900, 0, false, 600, 780, -5, null, false),
            (-20, 600, false, 600, 10, 550, new Rect(-20, 575, 30, 50), false),
            (-40, 300, false, 600, 10, 275, null, false),
            (-220, 300, false, 600, 10, 275, null, true),
            (995, 300, false, 600, 780, 275, null, true),
            (400, 660, false, 600, 410, 550, new Rect(400, 650, 10, 20), true),
            (400, 540, false, 520, 410, 470, new Rect(400, 530, 10, 20), false),
        ];
        // Padding makes the box 210 by 50. From 400, 300 it opens 10 to the right, at 410, and 25
        // up, at 275; reversed from 900 it ends 10 to the left, so it starts at 680. It is then
        // kept within 10 pixels of the sides, as 1000 - 210 - 10 = 780, and loses its tail where
        // it covers the anchor.
        foreach (var expected in cases)
        {
            var box = new BubbleBox(
                expected.X,
                expected.Y,
                TextWidth: 200,
                TextHeight: 40,
                Padding: 5,
                expected.Reversed,
                1000,
                600,
                expected.Floor
            );
            Assert.Equal(
                expected,
                (box.AnchorX, box.AnchorY, box.Reversed, expected.Floor, box.Left, box.Top, box.Tail, box.IsOffScreen)
            );
        }

        // Its text starts below a notice at the top whose bottom is at pixel 60.
        var belowNotice = new BubbleBox(400, 20, 200, 40, 5, false, 1000, 600, Floor: 600, Ceiling: 60);
        Assert.Equal((55, new Rect(400, 10, 10, 20)), (belowNotice.Top, belowNotice.Tail));
    }

    void Say(string text, bool canWait = false) => speaker.talk(text, canWait, 0, allowCombatToCancelTalk: false);
}

/*
 * Plays thirty seconds of the yard in a headless host after a click on its door, checks where the
 * crate, the hinge and the sparks end up, and returns them as text. FreshContext runs this twice,
 * and the two texts must match.
 */
using System.Diagnostics;

namespace Emberfall.Tests;

public class HeadlessYardTests
{
    [Fact]
    public void The_yard_plays_the_same_every_time_and_faster_than_real_time()
    {
        const double Seconds = 30;
        Func<double, string> play = static seconds =>
        {
            using var host = new HeadlessHost();
            Yard yard = Yard.Build();
            Vector2 door = Props.OnScreen(Yard.DoorCentre);
            host.Click(door.X, door.Y);
            // Started after the yard is built, so that only the playing is timed.
            var taken = Stopwatch.StartNew();
            host.RunFor(seconds);

            Assert.True(taken.Elapsed.TotalSeconds < seconds);
            Assert.Empty(host.Errors);
            Assert.Equal(0.75, yard.Crate.Position.Y, tolerance: 0.03);
            Assert.InRange(MathF.Abs(yard.Hinge.Angle), 45, 82);
            Assert.Contains(host.Graphics.Items, item => item.Renderer is ParticleRenderer);
            return $"{yard.Crate.Position} {yard.Hinge.Angle} {yard.Sparks.Particles[0]}";
        };

        Assert.Equal(FreshContext.Run(Seconds, play), FreshContext.Run(Seconds, play));
    }
}

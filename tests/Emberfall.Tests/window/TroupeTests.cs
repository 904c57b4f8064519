using System.Diagnostics;

namespace Emberfall.Tests;

/// <summary>The adventure's people in a real window. The screenshots are kept beside the test assembly.</summary>
[Collection(AloneOnTheMachine.Name)]
public class TroupeTests
{
    // Around the middle of a villager's body, in pixels.
    private static readonly Vector2 BodyBox = new(30, 40);

    [Fact]
    public void One_twin_fades_glows_and_flashes_while_the_other_is_unchanged()
    {
        using var display = new VirtualDisplay();
        using var troupe = WindowedProgram.Scene(nameof(Troupe), display);
        troupe.Focus();
        troupe.WaitForLine("The troupe is in place");

        // A loaded machine draws few frames, so the peak of a glow or a flash is looked for among the shots of its show.
        Screenshot glowing = MostOf(
            ShotsDuring(troupe, display, "The twin glows", 0.1, count: 40),
            troupe,
            (shot, fading) => Mean(shot, fading).G
        );
        Screenshot flashing = MostOf(
            ShotsDuring(troupe, display, "The twin flashes", 0.1, count: 40),
            troupe,
            Brightness
        );
        // A while after the fade, so that a slow frame has been drawn since, but before the next show.
        Screenshot faded = ShotsDuring(troupe, display, "The twin is gone", 0.4, count: 1).First();
        Screenshot back = ShotsDuring(troupe, display, "The twin is whole", 0.4, count: 1).First();
        (Vector2 fading, Vector2 twin) = Twins(troupe);

        foreach (
            (Screenshot shot, string name) in new[]
            {
                (glowing, "glowing"),
                (flashing, "flashing"),
                (faded, "faded"),
                (back, "back"),
            }
        )
            shot.Save("troupe " + name);
        // The torch flickers on both twins, so the other twin is held to a fraction of the change in the first.
        float twinWhileFaded = Difference(back, faded, twin);
        float fadedTwin = Difference(back, faded, fading);
        float twinWhileGlowing = Difference(back, glowing, twin);
        float glowingTwin = Difference(back, glowing, fading);
        Assert.True(fadedTwin > 0.08f, $"One twin fades out: it differs by {fadedTwin}.");
        Assert.True(
            twinWhileFaded < fadedTwin / 4,
            $"The other twin stays as it was: it differs by {twinWhileFaded}, the fading one by {fadedTwin}."
        );
        Assert.True(
            twinWhileGlowing < glowingTwin / 2,
            $"The other twin does not glow: it differs by {twinWhileGlowing}, the glowing one by {glowingTwin}."
        );
        Assert.True(Mean(glowing, fading).G > Mean(back, fading).G + 0.05f, "One twin glows orange.");
        Assert.True(Brightness(flashing, fading) > Brightness(back, fading) + 0.1f, "One twin flashes white.");

        troupe.Close();
        Assert.Empty(troupe.Errors);
    }

    [Fact]
    public void The_torch_and_its_flame_follow_the_hand_and_a_struck_bandit_shows_its_health()
    {
        using var display = new VirtualDisplay();
        using var troupe = WindowedProgram.Scene(nameof(Troupe), display);
        troupe.Focus();
        troupe.WaitForLine("The troupe is in place");
        troupe.WaitForLine("The twin glows");

        Screenshot standing = display.Screenshot();
        Vector2 flameWhileStanding = FlameBesideCharacter(standing, Place(troupe, Character));
        Vector2 fromTwinWhileStanding = Place(troupe, Character) - Place(troupe, OtherTwin);
        display.Xdotool("keydown", "s", "sleep", "0.8", "keyup", "s");
        AwaitNextShow(troupe, display);
        Screenshot walked = display.Screenshot();
        Vector2 flameAfterWalking = FlameBesideCharacter(walked, Place(troupe, Character));
        Vector2 fromTwinAfterWalking = Place(troupe, Character) - Place(troupe, OtherTwin);
        standing.Save("troupe torch");
        walked.Save("troupe torch after a walk");
        Assert.True(Vector2.Distance(fromTwinWhileStanding, fromTwinAfterWalking) > 40, "The character walks away.");
        Assert.True(
            flameWhileStanding.Length() < 30 && flameAfterWalking.Length() < 30,
            $"The flame stays at the hand: {flameWhileStanding} before, {flameAfterWalking} after."
        );

        int redBefore = RedLettersAbove(display.Screenshot(), Place(troupe, Bandit));
        TakeTheBanditForATarget(troupe, display);
        // The bandit stands from then on, so the next show tells where its name is.
        AwaitNextShow(troupe, display);
        Screenshot struck = display.WaitFor(
            shot => RedLettersAbove(shot, Place(troupe, Bandit)) > redBefore + 30,
            "the bandit's name in red above its health",
            Patience.Reaction
        );
        struck.Save("troupe bandit struck");

        troupe.Close();
        Assert.Empty(troupe.Errors);
    }

    // In the order of the log's places: the fading twin, the other twin, the bandit, the fisher, the character.
    private const int FadingTwin = 0,
        OtherTwin = 1,
        Bandit = 2,
        Character = 4;

    /// <summary>
    /// Clicks where the bandit was as a show began until the character takes it for a target: on a loaded machine
    /// the bandit may have walked on from there before the click arrives.
    /// </summary>
    private static void TakeTheBanditForATarget(WindowedProgram troupe, VirtualDisplay display)
    {
        for (int attempt = 0; attempt < 5; attempt++)
        {
            AwaitNextShow(troupe, display);
            display.Click(Place(troupe, Bandit));
            for (var waited = Stopwatch.StartNew(); waited.Elapsed < TimeSpan.FromSeconds(2); Thread.Sleep(50))
                if (troupe.Output.Any(line => line == "The bandit is the target"))
                    return;
        }
        Assert.Fail("A click on the bandit never made it the character's target.");
    }

    /// <summary>Waits for the next line of places.</summary>
    private static void AwaitNextShow(WindowedProgram troupe, VirtualDisplay display)
    {
        int shows = Shows(troupe);
        display.WaitFor(_ => Shows(troupe) > shows, "the next show");
    }

    /// <summary>
    /// Shots a while apart from the next show of its kind, for as long as that show lasts. They are taken as they are
    /// looked at, so that only those kept stay in memory.
    /// </summary>
    private static IEnumerable<Screenshot> ShotsDuring(
        WindowedProgram troupe,
        VirtualDisplay display,
        string line,
        double seconds,
        int count
    )
    {
        // The next show of its kind: one that began while earlier shots were taken may be half over.
        troupe.WaitForNextLine(line);
        int shows = Shows(troupe);
        for (int shot = 0; shot < count; shot++)
        {
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
            if (shot > 0 && Shows(troupe) > shows)
                yield break;
            yield return display.Screenshot();
        }
    }

    private static int Shows(WindowedProgram troupe) => troupe.Output.Count(line => line.StartsWith("Places: "));

    /// <summary>The shot in which the fading twin has the most of a measure.</summary>
    private static Screenshot MostOf(
        IEnumerable<Screenshot> shots,
        WindowedProgram troupe,
        Func<Screenshot, Vector2, float> measure
    )
    {
        // Read for each shot: the first show's places are told only as it begins.
        return shots.MaxBy(shot => measure(shot, Twins(troupe).Fading))!;
    }

    /// <summary>Where the twins stood when the last show began.</summary>
    private static (Vector2 Fading, Vector2 Twin) Twins(WindowedProgram troupe) =>
        (Place(troupe, FadingTwin), Place(troupe, OtherTwin));

    /// <summary>Where one of the troupe was when the last show began.</summary>
    private static Vector2 Place(WindowedProgram troupe, int member)
    {
        float[] places =
        [
            .. troupe.Output.Last(line => line.StartsWith("Places: ")).Split(' ').Skip(1).Select(float.Parse),
        ];
        return new(places[2 * member], places[2 * member + 1]);
    }

    /// <summary>The middle of the flame's brightest pixels, from the character's middle.</summary>
    private static Vector2 FlameBesideCharacter(Screenshot shot, Vector2 character)
    {
        var around = new Rect(character.X - 60, character.Y - 60, 120, 120);
        Vector2[] flame =
        [
            .. from y in Enumerable.Range((int)around.Y, (int)around.Height)
            from x in Enumerable.Range((int)around.X, (int)around.Width)
            where shot[new Vector2(x, y)] is { R: > 0.95f, G: > 0.75f, B: < 0.6f }
            select new Vector2(x, y),
        ];
        Assert.True(flame.Length > 3, $"No flame near the character at {character}.");
        return flame.Aggregate(Vector2.Zero, (sum, pixel) => sum + pixel) / flame.Length - character;
    }

    /// <summary>The pure red pixels of a hostile name, which the health meter writes above the bar.</summary>
    private static int RedLettersAbove(Screenshot shot, Vector2 actor) =>
        shot.PixelsIn(new Rect(actor.X - 80, actor.Y - 110, 160, 90))
            .Count(pixel => pixel is { R: > 0.9f, G: < 0.1f, B: < 0.1f });

    private static Rect Box(Vector2 middle) =>
        new(MathF.Round(middle.X - BodyBox.X / 2), MathF.Round(middle.Y - BodyBox.Y / 2), BodyBox.X, BodyBox.Y);

    private static Colour Mean(Screenshot shot, Vector2 middle)
    {
        Colour[] pixels = [.. shot.PixelsIn(Box(middle))];
        return new Colour(pixels.Average(p => p.R), pixels.Average(p => p.G), pixels.Average(p => p.B));
    }

    private static float Brightness(Screenshot shot, Vector2 middle)
    {
        Colour mean = Mean(shot, middle);
        return (mean.R + mean.G + mean.B) / 3;
    }

    /// <summary>The mean difference of the pixels about a point, one channel at a time.</summary>
    private static float Difference(Screenshot one, Screenshot other, Vector2 middle)
    {
        Colour[] first = [.. one.PixelsIn(Box(middle))];
        Colour[] second = [.. other.PixelsIn(Box(middle))];
        return first
            .Zip(second)
            .Average(pair =>
                (
                    MathF.Abs(pair.First.R - pair.Second.R)
                    + MathF.Abs(pair.First.G - pair.Second.G)
                    + MathF.Abs(pair.First.B - pair.Second.B)
                ) / 3
            );
    }
}

/*
 * Reads short recipes from text, renders them in memory and measures the samples, with no files
 * involved. Read turns a text into its one sound, Render gives an array of samples for each
 * channel, and PitchOf finds the frequency of a stretch by counting. Mistakes in a recipe are
 * expected as a ContentException that carries the line.
 */
using Emberfall.Builder;

namespace Emberfall.Tests;

public class SoundRecipeTests
{
    const string Pipe = "instrument pipe\n tone harmonics=1\n";

    [Fact]
    public void Melodies_and_figures_sound_their_notes_on_the_beat()
    {
        (string Line, float[] Hertz)[] cases =
        [
            ("play pipe : A4:1 C#5 - Bb3", [440, 554.4f, 0, 233.1f]),
            ("play pipe transpose=12 : A3:2 E4", [440, 440, 659.3f, 659.3f]),
            ("phrase row : Am\n accompany pipe chords=row octave=4 : 1 3 5 8", [220, 261.6f, 329.6f, 440]),
        ];
        // A length holds for the notes after it until another is given: "A3:2 E4" fills two beats
        // with each note, and an octave up that is 440, 440, 659.3, 659.3. A dash is a rest, which
        // has no crossings and so measures 0.
        foreach ((string line, float[] hertz) in cases)
        {
            float[] samples = Read($"{Pipe}sound tune tempo=120\n{line}").Render("tune")[0];
            // At tempo 120 a beat lasts 0.5 s, and the window from 0.05 to 0.45 s stays clear of
            // the neighbouring notes. A count over 0.4 s moves in steps of 2.5 Hz, hence the
            // tolerance of 3.
            for (int beat = 0; beat < hertz.Length; beat++)
                Assert.Equal(hertz[beat], PitchOf(samples, beat * 0.5f + 0.05f, 0.4f), 3f);
        }
    }

    [Fact]
    public void Takes_differ_from_each_other_but_not_from_build_to_build()
    {
        const string Recipe = "sound step takes=2\n noise band=900 decay=0.1";
        SoundRecipe step = Read(Recipe);

        Assert.Equal(["step1", "step2"], step.FileNames);
        Assert.NotEqual(step.Render("step1")[0], step.Render("step2")[0]);
        // The second Read starts from a new book, so equal samples show that the noise depends on
        // the recipe and the take, not on an earlier render.
        Assert.Equal(step.Render("step2")[0], Read(Recipe).Render("step2")[0]);
    }

    [Fact]
    public void A_sound_has_its_stated_level_unless_that_would_clip()
    {
        float[] quiet = Read("sound hum level=-20\n tone pitch=200 for=1").Render("hum")[0];
        float[] loud = Read("sound hum level=6\n tone pitch=200 for=1").Render("hum")[0];

        // The level is in decibels: -20 gives 10^(-20/20) = 0.1. A level of 6 would ask for about
        // 2, beyond full scale, so the sound is held to a peak of 0.9 instead.
        Assert.Equal(0.1f, Signal.Loudness(quiet, 0.2f), 0.001f);
        Assert.Equal(0.9f, loud.Max(Math.Abs), 0.001f);
    }

    [Fact]
    public void A_note_that_outlasts_a_loop_rings_on_at_its_start()
    {
        // Four beats at tempo 120 make 2 seconds. The note starts after three beats and lasts two,
        // so its second beat falls past the end and must sound in the first half second, where the
        // pitch is measured.
        float[][] channels = Read($"{Pipe}music round tempo=120 loop=4\n play pipe : -:3 A4:2").Render("round");

        Assert.Equal([2 * Signal.SampleRate, 2 * Signal.SampleRate], channels.Select(samples => samples.Length));
        Assert.Equal(440, PitchOf(channels[0], 0, 0.4f), 3f);
    }

    [Fact]
    public void A_mistake_is_reported_with_its_line()
    {
        (string Recipe, int Line, string Message)[] cases =
        [
            ("noise decay=1", 1, "expected 'sound'"),
            ("sound a\n\n# quiet\n noise decya=1", 4, "no setting 'decya'"),
            ("sound a\n noise decay=soon", 2, "not a number"),
            ("sound a\n play kazoo : A4", 2, "unknown instrument"),
            (Pipe + "sound a\n play pipe : H4", 4, "not a note"),
            (Pipe + "sound a\n play pipe : A4 B4 C5 |", 4, "bar 1 does not hold 4 beats"),
            (Pipe + "sound a\n play pipe phrase=lost", 4, "unknown phrase"),
            ("sound a", 1, "is empty"),
            (Pipe + "sound a\n play pipe : - -", 3, "is empty"),
        ];
        foreach ((string recipe, int line, string message) in cases)
        {
            // Read and Render share the lambda, since a mistake may surface in either.
            var error = Assert.Throws<ContentException>(() => Read(recipe).Render("a"));
            Assert.Equal(line, error.Line);
            Assert.Contains(message, error.Message);
        }
    }

    static SoundRecipe Read(string recipe)
    {
        var book = new RecipeBook();
        book.Read("test.recipe", recipe.Split('\n'));
        // Single throws unless the recipe defines exactly one sound.
        return book.Sounds.Single();
    }

    /// <summary>Of a pure tone, by its rising zero crossings.</summary>
    static float PitchOf(float[] samples, float start, float seconds) =>
        Enumerable
            .Range(Signal.Samples(start), Signal.Samples(seconds))
            .Count(i => samples[i] < 0 && samples[i + 1] >= 0) / seconds;
}

/*
 * Turns written music into notes timed in beats. ReadRhythm does the shared work of lengths,
 * rests, stacked notes and bar checks, and calls back to turn each key word into a semitone
 * number. For melodies that callback is ReadKey; for figures it adds Interval to the chord's root,
 * and the line's text is read again for each chord.
 */
using System.Text.RegularExpressions;

namespace Emberfall.Builder;

/// <summary>Reads the written music of recipes: melodies, and figures that follow a row of chords.</summary>
static partial class Notation
{
    /// <summary>
    /// In beats; it forgives rounded lengths, such as three of 0.33 that should fill one beat.
    /// </summary>
    const float Tolerance = 0.02f;

    /// <summary>Reads <c>D5:1.5 F#5:0.5 -:1 | A4+E5</c>. A length holds until the next one; "-" is a rest.</summary>
    public static List<Note> ReadMelody(RecipeLine line, string text, float beatsPerBar) =>
        ReadRhythm(line, text, beatsPerBar, word => ReadKey(line, word));

    /// <summary>Plays a one-bar figure of chord degrees (1, 3, 5, 8, 10, ...) over each chord of <c>D Bm G A</c>.</summary>
    public static List<Note> ReadFigure(RecipeLine line, string chords, int octave, float beatsPerBar)
    {
        List<Note> notes = [];
        // Bar lines between chords are only for the eye: each chord takes one bar.
        foreach ((int bar, string chord) in RecipeLine.SplitWords(chords).Where(word => word != "|").Index())
        {
            bool minor = chord.EndsWith('m');
            // "Bm" in octave 3 is read as "B3", key 59, which the step below lowers to 47.
            int root = ReadKey(line, chord.TrimEnd('m') + octave);
            // Roots above F drop an octave, which keeps a progression within one register.
            if (root % 12 > 5)
                root -= 12;
            // The added bar line makes ReadRhythm check that the figure fills its bar.
            List<Note> figure = ReadRhythm(line, line.Text + " |", beatsPerBar, w => root + Interval(line, w, minor));
            notes.AddRange(figure.Select(note => note with { Start = note.Start + bar * beatsPerBar }));
        }
        return notes;
    }

    static List<Note> ReadRhythm(RecipeLine line, string text, float beatsPerBar, Func<string, int> readKey)
    {
        List<Note> notes = [];
        float time = 0;
        float beats = 1;
        int bars = 0;
        foreach (string word in RecipeLine.SplitWords(text))
        {
            if (word == "|")
            {
                // Time is compared with the total since the start: in 4 beats, the second bar line
                // expects 8. Notes after the last bar line are not checked.
                if (Math.Abs(time - ++bars * beatsPerBar) > Tolerance)
                    throw line.Error($"bar {bars} does not hold {beatsPerBar} beats");
                continue;
            }
            string[] halves = word.Split(':');
            // The length outlives the word, and one given on a rest also applies to the notes
            // after it.
            if (halves.Length > 1)
                beats = line.ParseNumber(halves[1]);
            if (halves[0] != "-")
                notes.AddRange(halves[0].Split('+').Select(key => new Note(readKey(key), time, beats)));
            time += beats;
        }
        return notes;
    }

    static int ReadKey(RecipeLine line, string word)
    {
        if (!NoteName().IsMatch(word))
            throw line.Error($"'{word}' is not a note");
        int accidental = word[1] switch
        {
            '#' => 1,
            'b' => -1,
            _ => 0,
        };
        // The gaps in the string stand for the raised notes, so an index is a semitone: "F#5"
        // gives 12 * 6 + 5 + 1 = 78.
        return 12 * (word[^1] - '0' + 1) + "C D EF G A B".IndexOf(word[0]) + accidental;
    }

    static int Interval(RecipeLine line, string word, bool minor)
    {
        // Degrees count from 1 and repeat every seven: 10 leaves 9 steps, an octave and a third,
        // so 16 semitones in major and 15 in minor.
        int steps = (int)line.ParseNumber(word) - 1;
        int semitones = (steps % 7) switch
        {
            0 => 0,
            1 => 2,
            2 => minor ? 3 : 4,
            4 => 7,
            _ => throw line.Error($"degree {word} is not in the chord"),
        };
        return steps / 7 * 12 + semitones;
    }

    [GeneratedRegex("^[A-G][#b]?[0-8]$")]
    private static partial Regex NoteName();
}

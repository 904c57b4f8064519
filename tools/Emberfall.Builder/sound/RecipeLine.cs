/*
 * Splits a line into verb, name, settings and free text, and converts settings when asked. The
 * typed getters go through Word, which notes each key requested. RejectUnknownSettings compares
 * those notes with the keys written, so it must run after the getters. Errors carry the file and
 * line number given at construction.
 */
using System.Globalization;

namespace Emberfall.Builder;

/// <summary>One line of a sound recipe: <c>verb [name] key=value ... [: text]</c>.</summary>
sealed class RecipeLine
{
    readonly string file;
    readonly int number;
    readonly Dictionary<string, string> settings = [];
    readonly HashSet<string> keysAskedFor = [];

    public RecipeLine(string file, int number, string line)
    {
        (this.file, this.number) = (file, number);
        // The colon needs a space on both sides, so "D5:1.5" stays whole.
        string[] halves = line.Split(" : ", 2);
        Text = halves.Length > 1 ? halves[1] : "";
        string[] words = SplitWords(halves[0]);
        // The line must hold a word; RecipeBook skips blank ones beforehand.
        Verb = words[0];
        foreach (string word in words[1..])
        {
            // A repeated key keeps its last value. The first word that is not a setting becomes
            // the name, and a second one throws.
            if (word.Split('=') is [var key, var value])
                settings[key] = value;
            else
                Name = Name == "" ? word : throw Error($"'{word}' should read key=value");
        }
    }

    public string Verb { get; }
    public string Name { get; } = "";
    public string Text { get; }

    public static string[] SplitWords(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public string? Word(string key)
    {
        // Asking counts even when the line lacks the key.
        keysAskedFor.Add(key);
        return settings.GetValueOrDefault(key);
    }

    public float Number(string key, float fallback = 0) => Word(key) is { } word ? ParseNumber(word) : fallback;

    public float[]? Numbers(string key) => Word(key)?.Split(',').Select(ParseNumber).ToArray();

    public Glide? Glide(string key) => Word(key) is { } word ? new([.. word.Split('>').Select(ParseNumber)]) : null;

    /// <summary>
    /// The invariant culture makes "0.5" read the same whatever the machine's regional settings.
    /// </summary>
    public float ParseNumber(string word) =>
        float.TryParse(word, CultureInfo.InvariantCulture, out float value)
            ? value
            : throw Error($"'{word}' is not a number");

    /// <summary>Catches misspelt settings; call it once everything that the verb knows has been read.</summary>
    public void RejectUnknownSettings()
    {
        if (settings.Keys.FirstOrDefault(key => !keysAskedFor.Contains(key)) is { } unknown)
            throw Error($"'{Verb}' has no setting '{unknown}'");
    }

    public ContentException Error(string message) => new(file, number, message);
}

using System.Text.RegularExpressions;

namespace Emberfall.Builder;

/// <summary>One line of a recipe, <c>verb word... key=value... [: text]</c>, with the lines indented below it.</summary>
internal sealed partial class Line
{
    readonly Dictionary<string, string> settings = [];
    readonly List<string> words = [];

    /// <param name="usedAt">The "use" line that brought this one in from a definition.</param>
    public Line(Place place, string raw, Line? usedAt = null)
    {
        (Place, Raw, UsedAt) = (place, raw, usedAt);
        Match parts = Parts().Match(raw);
        Text = parts.Groups["text"].Value;
        foreach (Capture token in parts.Groups["token"].Captures)
        {
            if (token.Value[0] != '"' && token.Value.Split('=', 2) is [string key, string value])
                settings[key] = value.Trim('"');
            else
                words.Add(token.Value.Trim('"'));
        }
    }

    public Place Place { get; }
    public string Raw { get; }
    public Line? UsedAt { get; }
    public string Text { get; }
    public List<Line> Children { get; init; } = [];
    public string Verb => words.FirstOrDefault() ?? "";

    /// <summary>The words after the verb that are not settings.</summary>
    public IEnumerable<string> Words => words.Skip(1);
    public IReadOnlyDictionary<string, string> Settings => settings;
    public string Name => Word(0, "a name");
    public IEnumerable<Line> Descendants => Children.SelectMany(child => child.Descendants.Prepend(child));

    /// <summary>The line and all below it: what a job's fingerprint needs.</summary>
    public string Contents => $"{Raw}\n[{string.Concat(Children.Select(child => child.Contents))}]";

    /// <summary>The text, continued on the lines below.</summary>
    public string LongText => string.Join(' ', Descendants.Select(line => line.Raw).Prepend(Text)).Trim();

    public string? this[string key] => settings.GetValueOrDefault(key);

    public Line With(IEnumerable<Line> children) => new(Place, Raw, UsedAt) { Children = [.. children] };

    public bool Has(string flag) => Words.Contains(flag);

    public string Word(int index, string what) =>
        Words.ElementAtOrDefault(index) ?? throw Error($"\"{Verb}\" needs {what}.");

    public string Required(string key) => this[key] ?? throw Error($"\"{Verb}\" needs {key}=.");

    public IEnumerable<Line> All(params string[] verbs) => Children.Where(child => verbs.Contains(child.Verb));

    /// <summary>Catches misspellings.</summary>
    /// <param name="leadingWords">How many words after the verb are the author's own.</param>
    /// <param name="known">Flags and settings, such as "flat size= at=".</param>
    public Line Allow(int leadingWords, string known = "")
    {
        string[] names = known.Split(' ');
        IEnumerable<string> given = Words.Skip(leadingWords).Concat(settings.Keys.Select(key => key + '='));
        if (given.FirstOrDefault(name => !names.Contains(name)) is { } unknown)
            throw Error($"\"{Verb}\" does not know \"{unknown}\". {(known == "" ? "" : "It knows: " + known)}".Trim());
        return this;
    }

    public float Number(string key, float fallback = 0) => this[key] is { } value ? ToNumber(value) : fallback;

    public int Whole(string key, int fallback = 0) => Whole(key, fallback, int.MinValue, int.MaxValue);

    /// <summary>Rounded to a whole number, which must lie between the two, as where it is stored.</summary>
    public int Whole(string key, int fallback, int least, int most)
    {
        if (this[key] is not { } value)
            return fallback;
        double whole = Math.Round((double)ToNumber(value));
        return whole >= least && whole <= most
            ? (int)whole
            : throw Error($"{key}= takes a whole number from {least} to {most}, not \"{value}\".");
    }

    public float NumberAt(int index) => ToNumber(Word(index, "a number"));

    public float ToNumber(string value) => Arithmetic.Evaluate(value) ?? throw Error($"\"{value}\" is not a number.");

    public float[] ToNumbers(string value) => [.. value.Split(',').Select(ToNumber)];

    public Vector2 ToPair(string value) =>
        ToNumbers(value) is [float x, float y] ? new(x, y) : throw Error($"\"{value}\" should be two numbers.");

    public Vector3 ToTriple(string value) =>
        ToNumbers(value) is [float x, float y, float z]
            ? new(x, y, z)
            : throw Error($"\"{value}\" should be three numbers: x,y,z.");

    public Vector2 Pair(string key) => this[key] is { } value ? ToPair(value) : default;

    public Vector3 Triple(string key) => this[key] is { } value ? ToTriple(value) : default;

    /// <summary>"least,most", or one number for both.</summary>
    public Vector2 Range(string key, float fallback = 0) =>
        this[key] is { } value && value.Contains(',') ? ToPair(value) : new Vector2(Number(key, fallback));

    /// <summary>Degrees about x, y and z; a single number turns about y.</summary>
    public Vector3 Angles(string key) =>
        this[key] is { } value && value.Contains(',') ? ToTriple(value) : new Vector3(0, Number(key), 0);

    /// <summary>"x,y,z", "width,height" or one number for all three.</summary>
    public Vector3 Size(string key) =>
        ToNumbers(this[key] ?? "1") switch
        {
            [float all] => new(all),
            [float width, float height] => new(width, height, width),
            _ => Triple(key),
        };

    public T[] Points<T>(int fewest, Func<string, T> read)
    {
        T[] points = [.. LongText.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(read)];
        return points.Length >= fewest
            ? points
            : throw Error($"\"{Verb}\" needs {fewest} or more points after \" : \".");
    }

    public T ToChoice<T>(string value)
        where T : struct, Enum =>
        value is [> '9', ..] && Enum.TryParse(value, ignoreCase: true, out T choice)
            ? choice
            : throw Error($"\"{value}\" is not one of: {string.Join(", ", Enum.GetNames<T>()).ToLowerInvariant()}.");

    public ContentException Unexpected() => Error($"\"{Verb}\" means nothing here.");

    public ContentException Error(string message) =>
        Place.Error(UsedAt is null ? message : $"{message} Used at {UsedAt.Place}.");

    [GeneratedRegex("""^(?:(?!:(?:\s|$))(?<token>(?:"[^"]*"|\S)+)\s*)*(?::\s*(?<text>.*))?""")]
    private static partial Regex Parts();
}

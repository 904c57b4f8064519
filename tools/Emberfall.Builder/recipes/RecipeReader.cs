/*
 * Turns indented text into trees of lines in which definitions, variables, loops and conditions
 * are already worked out. The constructor gathers the kits' definitions, and each Read adds a
 * file's own to a copy of them before expanding its other lines. Expand walks the tree and hands
 * "use" lines to Use, which expands the definition's body through Expand again. A Scope travels
 * down with the values in force; a change makes a new Scope, so it ends with the block that made
 * it.
 */
using System.Collections.Immutable;
using System.Text.RegularExpressions;

namespace Emberfall.Builder;

/// <summary>Reads indented recipes and writes out their "use", "let", "for" and "if" lines.</summary>
internal sealed partial class RecipeReader
{
    /// <summary>
    /// Depth starts at 0 and must exceed this to fail, so 33 nested uses pass and the next one
    /// throws.
    /// </summary>
    const int DeepestUse = 32;

    readonly Dictionary<string, Line> shared = [];

    /// <param name="kits">Files of definitions that every recipe may use.</param>
    public RecipeReader(IEnumerable<SourceFile> kits)
    {
        foreach (Line line in kits.SelectMany(Parse))
        {
            if (line.Verb != "define")
                throw line.Error("A kit holds only \"define\" blocks.");
            // Two kits may not define the same name, whereas a recipe may replace a kit's
            // definition.
            if (!shared.TryAdd(line.Name, line))
                throw line.Error($"\"{line.Name}\" is already defined at {shared[line.Name].Place}.");
        }
    }

    public List<Line> Read(SourceFile file)
    {
        ILookup<bool, Line> lines = Parse(file).ToLookup(line => line.Verb == "define");
        // Working on a copy keeps one recipe's definitions out of the next. Definitions are
        // gathered before anything is expanded, so a recipe can use one that is written further
        // down.
        var definitions = new Dictionary<string, Line>(shared);
        foreach (Line definition in lines[true])
            definitions[definition.Name] = definition;
        return Expand(lines[false], new Scope(definitions, ImmutableDictionary<string, string>.Empty, null, [], 0));
    }

    static List<Line> Parse(SourceFile file)
    {
        List<Line> top = [];
        // The entry at -1 lies below every real indent, so the stack is never emptied and
        // top-level lines land in the outer list.
        Stack<(int Indent, List<Line> Lines)> open = new([(-1, top)]);
        foreach ((int index, string written) in file.ReadText().Split('\n').Index())
        {
            // A "#" after other text starts a comment only with whitespace before it and
            // whitespace or the line's end after it, so a colour such as "#6b9a3e" survives.
            // TrimEnd also removes the carriage return of Windows line ends.
            string text = Comment().Replace(written, "").TrimEnd();
            string content = text.TrimStart();
            if (content == "")
                continue;
            int indent = text.Length - content.Length;
            if (text.AsSpan(0, indent).Contains('\t'))
                throw new Place(file, index + 1).Error(
                    "This line is indented with a tab. Indent with spaces: how wide a tab is, is up to each editor."
                );
            // Closing lines indented as far or further leaves the nearest shallower one as parent:
            // after indents 0 and 4, a line at 2 becomes a child of the line at 0.
            while (open.Peek().Indent >= indent)
                open.Pop();
            var line = new Line(new Place(file, index + 1), content);
            open.Peek().Lines.Add(line);
            open.Push((indent, line.Children));
        }
        return top;
    }

    static List<Line> Expand(IEnumerable<Line> lines, Scope scope)
    {
        List<Line> result = [];
        foreach (Line written in lines)
        {
            // Only this line is filled here. Its children are taken from the written line, with
            // their variables intact, and are filled under whatever scope holds when they are
            // reached.
            Line line = scope.Fill(written);
            switch (line.Verb)
            {
                case "let":
                    // The new scope serves the lines that follow in this block and their children;
                    // the enclosing block keeps its own.
                    scope = scope.With(line.Allow(0, Keys(line)).Settings);
                    break;
                case "use":
                    // The nested lines are expanded in the caller's scope before the definition is
                    // entered, so they do not see the definition's settings.
                    result.AddRange(Use(line, Expand(written.Children, scope), scope));
                    break;
                case "contents":
                    result.AddRange(scope.Contents);
                    break;
                case "for":
                    // Each pass starts from the scope before the loop, so a "let" in the body does
                    // not carry over to the next value.
                    foreach (string value in line.Words.Skip(1))
                        result.AddRange(Expand(written.Children, scope.With([new(line.Name, value)])));
                    break;
                case "if":
                    result.AddRange(Holds(line) ? Expand(written.Children, scope) : []);
                    break;
                default:
                    line.Children.AddRange(Expand(written.Children, scope));
                    result.Add(line);
                    break;
            }
        }
        return result;
    }

    static List<Line> Use(Line use, List<Line> contents, Scope scope)
    {
        // This lets a variable switch a part off; the lines nested under the "use" are dropped
        // with it.
        if (use.Name == "none")
            return [];
        if (!scope.Definitions.TryGetValue(use.Name, out Line? definition))
            throw use.Error($"Nothing is defined as \"{use.Name}\".");
        if (scope.Depth > DeepestUse)
            throw use.Error($"\"{use.Name}\" uses itself.");
        use.Allow(1, Keys(definition));

        // The caller's values stay in sight, so that a hat handed to a person can take that person's colours.
        Scope inner = scope with
        {
            UsedAt = scope.UsedAt ?? use,
            Contents = contents,
            Depth = scope.Depth + 1,
        };
        // Settings join the scope one at a time, so a fallback can build on one handled before it:
        // once width is 4, "$width/2" becomes "4/2" and is stored as 2.
        foreach ((string key, string fallback) in definition.Settings)
            inner = inner.With([new(key, use[key] ?? inner.Fill(fallback))]);
        List<Line> body = Expand(definition.Children, inner);
        // Without a "contents" line the nested lines go after the body. The check reads the
        // definition as written, so a "contents" under an "if" that fails still counts.
        return definition.Descendants.Any(line => line.Verb == "contents") ? body : [.. body, .. contents];
    }

    /// <summary>
    /// Words are compared as text after variables are filled in, so "1" is not "1.0".
    /// </summary>
    static bool Holds(Line test) =>
        test.Words.ToArray() switch
        {
            [] => false,
            [string value] => value is not ("" or "0" or "no" or "none"),
            [string left, "is", string right] => left == right,
            [string left, "not", string right] => left != right,
            _ => throw test.Error("Write \"if $a\", \"if $a is b\" or \"if $a not b\"."),
        };

    static string Keys(Line line) => string.Join(' ', line.Settings.Keys.Select(key => key + '='));

    [GeneratedRegex(@"^\s*#.*|\s#(\s.*|$)")]
    private static partial Regex Comment();

    /// <summary>
    /// Braces mark where a name ends: "${side}_arm" reads side, while "$side_arm" reads side_arm.
    /// </summary>
    [GeneratedRegex(@"\$(?:(?<name>[A-Za-z]\w*)|\{(?<name>\w+)\})")]
    private static partial Regex Variable();

    sealed record Scope(
        Dictionary<string, Line> Definitions,
        ImmutableDictionary<string, string> Values,
        Line? UsedAt,
        List<Line> Contents,
        int Depth
    )
    {
        public Scope With(IEnumerable<KeyValuePair<string, string>> values) =>
            this with
            {
                Values = Values.SetItems(values.Select(pair => KeyValuePair.Create(pair.Key, Worked(pair.Value)))),
            };

        public Line Fill(Line written)
        {
            // UsedAt is the outermost "use", since Use sets it only while it is still null.
            var line = new Line(written.Place, Fill(written.Raw), UsedAt);
            // Filling leaves unknown names as they are, so any variable still present has no
            // value. One left in a fallback is reported here too, when a line takes that value in.
            return Variable().Match(line.Raw) is { Success: true } unknown
                ? throw line.Error($"{unknown.Value} has no value here.")
                : line;
        }

        public string Fill(string text) =>
            Variable().Replace(text, found => Values.GetValueOrDefault(found.Groups["name"].Value, found.Value));

        /// <summary>A sum is worked out when it is named, so that "$width/2" halves all of it.</summary>
        static string Worked(string value) =>
            value.AsSpan().ContainsAny("+-*/") && Arithmetic.Evaluate(value) is { } number
                ? number.ToString("0.######")
                : value;
    }
}

/*
 * Checks the reading of script texts into conditions and actions, and the writing of scripts back
 * into text. Parse and Rewrite wrap the two directions and swap the quotes, so most tests compare
 * plain strings. Reading may drop or rearrange parts, hence the rule under test is that a written
 * text, read and written again, stays the same. Fixed tables cover the known cases, random jumbles
 * the rest, and the log of the shared tables shows what was refused.
 */
using CsCheck;

namespace Emberfall.Tests;

// Single quotes stand for double ones throughout.
public sealed class ScriptTextTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets its own tables and
    /// disposes of them afterwards.
    /// </summary>
    readonly ScriptTables tables = new();

    public void Dispose() => tables.Dispose();

    /// <summary>
    /// AND binds tighter than OR, which gives the groups (a, b) and (c). A comma inside quotes does
    /// not split, a second quoted text before the next comma is lost, and each empty place between
    /// or after commas becomes an empty parameter.
    /// </summary>
    [Fact]
    public void A_text_is_parsed_into_groups_actions_and_parameters()
    {
        actorScript script = Parse(
            "IF NOT a(1) AND b() OR c() THEN SINGLE WAIT(2.5) y('hi, you' 'lost', me.n ,,) ELSE z()"
        );

        Assert.Equal(
            [
                [(1, true), (2, false)],
                [(3, false)],
            ],
            script.conditions.Select(group =>
                group.Select(test => (test.componentScriptNumber, test.negative)).ToList()
            )
        );
        actorScriptComponent action = Assert.Single(script.actions);
        Assert.Equal((2, true, 2.5), (action.componentScriptNumber, action.singleUse, action.waitToExecute));
        Assert.Equal(
            [(false, "hi, you"), (true, "me.n"), (true, ""), (true, "")],
            action.parameters.Select(parameter => (parameter.typeIsNumber, parameter.string_))
        );
        // Empty parentheses give no parameter at all, not a single empty one.
        Assert.Empty(Assert.Single(script.elseActions).parameters);
        Assert.Empty(tables.Logged);
    }

    /// <summary>
    /// Writing settles on one form: a negative number gets quotes, a third parameter of x is
    /// dropped, conditions without IF and a second THEN part vanish, and a second ELSE joins the
    /// first by AND. A lone "x()" is too short to be read and comes out empty.
    /// </summary>
    [Fact]
    public void A_script_is_written_as_a_text_that_reads_back_the_same()
    {
        (string Text, string Written)[] cases =
        [
            (
                "IF NOT a(1) AND b() OR c() THEN SINGLE WAIT(2) x(5, -1, 7)",
                "IF NOT a(1) AND b() OR c() THEN SINGLE WAIT(2) x(5,'-1')"
            ),
            ("IF a() THEN ELSE y()", "IF a() THEN ELSE y()"),
            ("IF a() OR b() THEN", "IF a() OR b() THEN"),
            ("IF a() THEN x() THEN y()", "IF a() THEN x()"),
            ("a() THEN x('two words', '')", "x('two words',)"),
            ("x() AND y() ELSE z() ELSE x(0.5)", "x() AND y() ELSE z() AND x(0.5)"),
            ("x()", ""),
        ];
        // Writes both the text and its written form, which shows that the latter no longer
        // changes.
        foreach ((string text, string written) in cases)
            Assert.Equal((written, written), (Rewrite(text), Rewrite(written)));
        Assert.Empty(tables.Logged);
    }

    /// <summary>
    /// A bad component costs only itself, and its neighbours are kept. AND splits even inside
    /// quotes, so 'SAND' breaks apart after the S; a lone SINGLE, WAIT or NOT leaves an empty
    /// component behind.
    /// </summary>
    [Fact]
    public void What_cannot_be_read_is_logged_and_left_out()
    {
        (string Text, string Kept, string Error)[] cases =
        [
            ("w (1) AND y()", "y()", "ERROR: Invalid script component 'w '\nw (1) AND y()"),
            ("IF w() AND a() THEN y()", "IF a() THEN y()", "ERROR: Invalid script component 'w'\n w() AND a() "),
            ("x AND y()", "y()", "ERROR: Invalid script 'x'\nScript: x AND y()"),
            ("x)( AND y()", "y()", "ERROR: Invalid script 'x)('"),
            ("x('open) AND y()", "y()", "ERROR: Invalid script 'x('open)'"),
            ("x('SAND') AND y()", "y()", "ERROR: Invalid script 'x('S'"),
            ("SINGLE AND WAIT AND y()", "y()", "ERROR: Invalid script ''"),
            ("IF NOT THEN y()", "y()", "ERROR: Invalid script ''"),
        ];
        foreach ((string text, string kept, string error) in cases)
        {
            // The first message is the one compared, so those of the case before have to go.
            tables.Host.ClearLog();
            Assert.Equal(kept, Rewrite(text));
            Assert.StartsWith(error, tables.Logged.First().Replace('"', '\''));
        }

        // These are two methods whose names differ only in the case of the first letter. With an
        // unknown component the first still returns a group, though an empty one; the second
        // returns null for the three characters of "a()".
        Assert.Empty(Assert.Single(ScriptItems.parseCondition("w(1)")));
        Assert.Null(ScriptItems.ParseCondition("a()"));
    }

    [Fact]
    public void Any_jumble_of_words_and_marks_reads_as_a_script_whose_text_reads_back_the_same()
    {
        string[] pieces =
        [
            "IF ",
            " THEN ",
            " ELSE ",
            " AND ",
            " OR ",
            "NOT ",
            "WAIT",
            "SINGLE ",
            "(",
            ")",
            ",",
            "'",
            " ",
            "a",
            "b",
            "x",
            "z",
            "w",
            "1",
            "-2.5",
            "me.n",
            "THENa",
        ];
        Gen<string> texts = Gen.OneOf(pieces).Array[0, 24].Select(string.Concat);
        // Stray quotes and a WAIT, which a first reading took into parameters.
        foreach (string seed in new[] { "9ZtjPb-OF9P1", "3A7yUIUyTOg1", "fhq-LEG5UB_1" })
            texts.Sample(ReadsBackTheSame, iter: 1, seed: seed);
        // One thread, because all samples go through the static parser and the tables of this one
        // test.
        texts.Sample(ReadsBackTheSame, iter: 3000, threads: 1);
    }

    /// <summary>
    /// Compares the written form with its own rewriting, not with the text, since a first reading
    /// may drop parts. Texts that are left out of the comparison must still be read and written
    /// without an exception.
    /// </summary>
    static void ReadsBackTheSame(string text)
    {
        actorScript script = Parse(text);
        string written = Rewrite(script);
        // Only the one-letter names of these tables can write a text as short as "z()", which reads as nothing.
        if (HasAWrittenForm(script) && written.Length > 3)
            Assert.Equal(written, Rewrite(written));
    }

    /// <summary>
    /// The parameter does not begin with a quote, so it counts as a number, and the later quote and
    /// parenthesis are plain characters. It runs up to the closing parenthesis and loses its
    /// trailing space.
    /// </summary>
    [Fact]
    public void A_quote_inside_a_number_parameter_is_part_of_its_text()
    {
        actorScript script = Parse("SINGLE x(azNOT 'bIF a(aSINGLE NOT ) AND y()");

        scriptParameter parameter = Assert.Single(script.actions[0].parameters);
        Assert.Equal((true, "azNOT \"bIF a(aSINGLE NOT"), (parameter.typeIsNumber, parameter.string_));
    }

    [Fact]
    public void Single_use_keys_which_saves_hold_count_up_from_a_hash_of_the_text()
    {
        actorScript script = Parse("SINGLE x() AND y() AND SINGLE w() ELSE SINGLE z()");

        // An action without SINGLE has the key 0, and the unknown w is left out. The key of z is
        // that of x plus 2, and since saves hold these numbers, a change to the hash or the
        // counting would no longer match them.
        Assert.Equal(
            [-1479295561, 0, -1479295559],
            script.actions.Concat(script.elseActions).Select(action => action.singleUseID)
        );
    }

    static actorScript Parse(string text) => ScriptItems.parseScript(text.Replace('\'', '"'));

    static string Rewrite(string text) => Rewrite(Parse(text));

    static string Rewrite(actorScript script) => ScriptItems.scriptToText(script).Replace('"', '\'');

    /// <summary>
    /// False when a parameter holds a quote, which would end its quoted text, or "WAIT", which is looked for anywhere
    /// in an action. A first reading can take either into a parameter.
    /// </summary>
    static bool HasAWrittenForm(actorScript script) =>
        !script
            .conditions.SelectMany(group => group)
            .Concat(script.actions)
            .Concat(script.elseActions)
            .SelectMany(component => component.parameters)
            .Any(parameter => parameter.string_.Contains('"') || parameter.string_.Contains("WAIT"));
}

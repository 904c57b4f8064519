/*
 * Checks how the text of condition and action definitions becomes the tables and categories that
 * ScriptInterface serves. Each test builds a ScriptTables from its own text, which loads the
 * conditions first and the actions second into the shared interface, and then reads the result and
 * the log. The tables are disposed at the end of the test along with their host and package.
 */
using static Emberfall.Tests.ScriptTables;

namespace Emberfall.Tests;

public class ScriptTableTests
{
    [Fact]
    public void A_definition_is_read_line_by_line_up_to_its_last_semicolon()
    {
        // The last semicolon starts a remark, so the help text keeps its earlier one. The second
        // parameter's default, none, is not a number and becomes 0, and its unknown fill-in type
        // is logged and becomes none. Nothing after end_of_file is read, so 13 makes no record.
        const string Conditions = """
            12 ; the number
            near
            far
            Close; very close; a remark
            Not close
            Places
            parameters
              word
              who
              -1.5
              actorSelector
              An id
              2
              flag
              none
              GlobalFlag

            endParameters
            end_of_file
            13
            """;
        using var tables = new ScriptTables(Conditions, actions: null);

        // The unused numbers are present as dead headers, so they must be filtered out before
        // counting.
        mapScriptHeader near = Assert.Single(Tables.mapScriptConditions, header => !header.dead);
        Assert.Equal(
            (12, "far", "Close; very close", "Not close", "Places"),
            (near.ID, near.nameNegation, near.helpText, near.helpTextNegation, near.category)
        );
        Assert.Equal(
            [
                (true, "who", -1.5f, ScriptParameterFillType.actorSelector),
                (false, "flag", 0, ScriptParameterFillType.none),
            ],
            near.parameters.Select(value =>
                (value.typeIsNumber, value.name, value.defaultValueAsFloat, value.automaticFillInType)
            )
        );
        Assert.Equal(["GlobalFlag", "File not found: \"mainmod/actions\""], tables.Logged);
        Assert.Empty(Tables.mapScriptActions);
        Assert.Equal("All", Assert.Single(Tables.getCategories(action: true)).name);
    }

    [Fact]
    public void Gaps_are_unknown_a_later_record_wins_and_a_number_must_fit_in_a_byte()
    {
        (int Number, string Name, string Category)[] records =
        [
            (5, "old", "Doors"),
            (256, "far", "Doors"),
            (-1, "below", "Doors"),
            (1, "say", "All"),
            (5, "open", "Gates"),
        ];
        using var tables = new ScriptTables(
            "",
            string.Concat(
                records.Select(record => $"{record.Number}\n{record.Name}\n\n{record.Category}\n\nendParameters\n")
            )
        );

        Assert.Equal(2, tables.Logged.Count(line => line.EndsWith("Should be 0-255.", StringComparison.Ordinal)));
        // Accepted numbers join All in reading order, and 1 appears twice because All is also its
        // own category. Number 5 stays listed under Doors after its later record names Gates, but
        // looking it up there yields the later record, open.
        Assert.Equal(
            ["All: 5 1 1 5", "Doors: 5", "Gates: 5"],
            Tables.getCategories(action: true).Select(kind => $"{kind.name}: {string.Join(' ', kind.scripts)}")
        );
        Assert.Equal("open", Tables.getMapScriptHeaderFromCategory(action: true, 1, 0).name);
        // Filtered positions skip the gaps: 0 gives number 1, 1 gives number 5, and a position
        // past the end gives 0.
        Assert.Equal(
            [1, 5, 0],
            Enumerable.Range(0, 3).Select(n => Tables.getMapScriptIDWithFilteredID(action: true, n))
        );

        tables.Host.ClearLog();
        // Lookup by name is case-sensitive and fails silently, while lookup by an unknown number
        // is logged, which is why just two messages follow.
        Assert.All(["old", "Open", ""], name => Assert.Null(Tables.getMapScriptAction(name)));
        Assert.Null(Tables.getMapScriptAction(2));
        Assert.Null(Tables.getMapScriptCondition(5));
        Assert.Equal(["Unknown script action 2", "Unknown script condition 5"], tables.Logged);
    }
}

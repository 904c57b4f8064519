/*
 * Checks how CIniReader turns text into typed values and that it falls back to the caller's
 * default instead of throwing. The local function Each writes a one-key file per value and reads
 * it through a new reader, so the cases stay independent. Random script text then goes through one
 * reader using a section held in memory, and the last test covers files that are missing or do not
 * parse.
 */
namespace Emberfall.Tests;

public class DefinitionReaderTests
{
    [Fact]
    public void A_value_that_does_not_convert_gives_the_default()
    {
        using var stage = new TestWorld(package => package.Define("scripts", "[Preset]\nscript=addTag(1)"));

        // Surrounding blanks and a plus sign are accepted, but a fraction, a hex prefix or a comma
        // gives the default.
        Assert.Equal(
            [42, -1, -1, -1, -1],
            Each(["  +42 ", "42.0", "0x2A", "4,2", ""], ini => ini.ReadInteger("S", "k", -1))
        );
        // Unlike whole numbers, floats accept a comma as group separator; NaN counts as
        // unreadable.
        Assert.Equal(
            [0.5f, 1000.5f, -0.25f, -1],
            Each([".5", "1,000.5", "-2.5E-1", "NaN"], ini => ini.ReadFloat("S", "k", -1))
        );
        Assert.Equal([true, false], Each(["TRUE", "1"], ini => ini.ReadBoolean("S", "k", false)));
        // Six digits give alpha 0, and a leading # is not understood here, so the default Blue
        // comes back.
        Assert.Equal(
            [Colour.Red, Colour.Red.WithAlpha(0), Colour.Blue],
            Each(["FFFF0000", "ff0000", "#FF0000"], ini => ini.ReadColor("S", "k", Colour.Blue))
        );
        Assert.Equal(
            [
                ["a", "", "b"],
                ["none"],
            ],
            Each(["a, ,b", ""], ini => ini.ReadStringList("S", "k", ["none"]))
        );
        // One empty or unreadable piece discards the whole list, not just that piece.
        Assert.Equal(
            [
                [1, 2],
                [9],
                [9],
            ],
            Each(["1, 2", "1,,2", "1,x"], ini => ini.ReadIntegerList("S", "k", [9]))
        );
        Assert.Equal([null, null], Each(["", "abc"], ini => ini.ReadCondition("S", "k", null)));
        // The value names a preset from the scripts file, and reads from two different files must
        // yield the same script object.
        Assert.Single(Each(["Preset", "Preset"], ini => ini.ReadScript("S", "k", null)).Distinct());

        // Broken script text is reported by the parser, and never ends the load.
        string[] pieces =
        [
            "IF ",
            " THEN ",
            " ELSE ",
            " AND ",
            " OR ",
            "NOT",
            "SINGLE",
            "WAIT",
            "addTag",
            "(",
            ")",
            "\"",
            ",",
            " ",
            "1",
        ];
        // The fixed seed makes a failing text come up again on the next run.
        var random = new Random(1);
        var junk = new ConfigBase("Junk", new IniConfigSource());
        var reader = new CIniReader("none.ini");
        for (int i = 0; i < 1000; i++)
        {
            // Joins 0 to 11 pieces, so the empty text is among the possible cases.
            junk.Set("k", string.Concat(random.GetItems(pieces, random.Next(12))));
            // A script is never null, however broken its text, whereas a condition may be, so only
            // the script is asserted.
            Assert.NotNull(reader.ReadScript(junk, "k", null));
            reader.ReadCondition(junk, "k", null);
        }

        List<T> Each<T>(string[] values, Func<CIniReader, T> read) =>
            [
                .. values.Select(value =>
                {
                    // A fresh name per value keeps a text loaded earlier from being read again.
                    string file = $"{Guid.NewGuid()}.ini";
                    stage.Package.Write(file, "[S]\nk=" + value);
                    return read(new CIniReader("mainmod/" + file));
                }),
            ];
    }

    [Fact]
    public void A_missing_or_malformed_file_is_logged_and_gives_the_defaults()
    {
        using var folder = new TemporaryFolder();
        using var host = new HeadlessHost(folder.Root);
        folder.Write("bad.ini", "[S]\nk=1\n\n\ngarbage");

        foreach (CIniReader ini in new CIniReader[] { new("missing.ini"), new("bad.ini") })
        {
            // k=1 stands before the faulty line and is still not kept: a file that fails to parse
            // counts as not found.
            Assert.Equal((false, 7), (ini.fileWasFound(), ini.ReadInteger("S", "k", 7)));
            Assert.Empty(ini.getSectionNames());
        }

        // The missing file logs one error, the malformed one two: the parser's message, then the
        // reader's with the file name.
        Assert.Collection(
            host.Errors,
            error => Assert.Equal("File not found: \"missing\"", error.Message),
            error => Assert.EndsWith("Expected assignment operator (=) - Line: 5, Position: 8.", error.Message),
            error => Assert.Equal("Error reading file bad.ini", error.Message)
        );
    }
}

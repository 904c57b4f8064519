/*
 * Checks the ini parser and writer across the dialects of IniFileType, which differ in delimiters,
 * comment marks, quoting and line continuation. Read parses a text in a given dialect, and
 * Describe prints the sections in document order with their keys, so a case is a pair of strings.
 * The remaining tests cover the items behind a section, the position in error messages, and
 * writing, both through a document and through IniWriter directly.
 */
using static Tarnix.Ini.IniFileType;

namespace Emberfall.Tests;

public class IniDocumentTests
{
    [Fact]
    public void Each_dialect_reads_sections_keys_and_comments_its_own_way()
    {
        (IniFileType Dialect, string Text, string Read)[] cases =
        [
            (EmberfallStyle, "", ""),
            (EmberfallStyle, "; intro\n  [ A ]  junk\r\n#x\n\n\tkey\t=\tvalue\t\r\n[]", "[ A] key=<value> []"),
            (
                EmberfallStyle,
                "[A]\nk = \"v\" ; no # comment\na=b=c\n=x\ne =  ",
                "[A] k=<\"v\" ; no # comment> a=<b=c> =<x> e=<>"
            ),
            (EmberfallStyle, "[A]\nt=one\\ntwo\\\nT=2", "[A] t=<one\ntwo\\> T=<2>"),
            (EmberfallStyle, "[A]\nx=1\n[B]\n[A]\ny=2\ny=3", "[B] [A] y=<2>"),
            (EmberfallStyle, "[Items ]\nId = 1\n#x\n;x\n  # x\n\nid = 2\nId = 3", "[Items] Id=<1> id=<2>"),
            (Standard, "[A]\nk = v ; note\nq = \" a;b \" junk ; c\nm = x\"y", "[A] k=<v>(note) q=< a;b >(c) m=<x>"),
            (PythonStyle, "[A]\n# no\nk: a=b ; c", "[A] k=<a=b ; c>"),
            (SambaStyle, "[A]\nk = one \\ \r\ntwo\np = c:\\d", "[A] k=<one two> p=<c:\\d>"),
            (MysqlStyle, "[A]\nskip\na:1\nb=2\n;c=3", "[A] skip=<> a=<1> b=<2> ;c=<3>"),
            (WindowsStyle, "[A]\n#k = \"v\" ; all", "[A] #k=<\"v\" ; all>"),
        ];

        // Duplicates are settled in two ways: a repeated section replaces the earlier one and
        // moves to its new place, so [A] x, [B], [A] y reads as [B] [A] y, whereas a repeated key
        // keeps its first value. Id and id are different keys. In EmberfallStyle a backslash
        // followed by n becomes a line break, while quotes, comment marks inside a value and a
        // backslash at the end of a line are kept as text; SambaStyle joins the next line there.
        Assert.All(cases, test => Assert.Equal(test.Read, Describe(Read(test.Text, test.Dialect))));
    }

    [Fact]
    public void Comment_and_blank_lines_are_numbered_items_that_are_no_keys()
    {
        IniSection section = Read("[A]\n#x\nk=v\n\n;y", EmberfallStyle).Sections["A"]!;

        Assert.Equal(["k"], section.GetKeys());
        // Blank lines and comments share one counter that keys do not advance, so the items are
        // #comment0, k, #comment1 and #comment2.
        Assert.Equal(
            ["#comment0:x", "k:", "#comment1:", "#comment2:y"],
            Enumerable
                .Range(0, section.ItemCount)
                .Select(i => $"{section.GetItem(i).Name}:{section.GetItem(i).Comment}")
        );
    }

    [Fact]
    public void A_malformed_line_is_reported_with_its_line_and_position()
    {
        (IniFileType Dialect, string Text, string Message)[] cases =
        [
            (EmberfallStyle, "[A]\n\n;c\nk=v\ngarbage\n", "Expected assignment operator (=) - Line: 5, Position: 8."),
            (PythonStyle, "[A]\r\nk=v\r\n", "Expected assignment operator (:) - Line: 2, Position: 5."),
            (EmberfallStyle, " [A\nk=v]", "Expected section end (]) - Line: 1, Position: 4."),
            (Standard, "[A]\nk=\"open", "Expected closing quote (\") - Line: 2, Position: 8."),
            (EmberfallStyle, "x=1\n[A]", "The key \"x\" stands before the first section"),
        ];

        // The position is one past the last character read: "garbage" has 7, so 8. A carriage
        // return counts too, which puts "k=v" with a CRLF ending at 5. A section left open is
        // reported at the end of its own line, although a ] follows on the next.
        Assert.All(
            cases,
            test => Assert.Equal(test.Message, Assert.Throws<IniException>(() => Read(test.Text, test.Dialect)).Message)
        );
    }

    [Fact]
    public void A_document_is_written_back_in_its_dialect_with_its_comments()
    {
        IniDocument document = Read(";top\n\n[A]\nk=v;why\n;middle\nm=a\\nb", Standard);

        // Spacing and line ends are normalised, so the text is not a byte copy of the input, but
        // comments and blank lines stay in place.
        Assert.Equal("; top\r\n\r\n[A]\r\nk = v ; why\r\n; middle\r\nm = ab\r\n", Written(Standard));
        Assert.Equal("# top\r\n\r\n[A]\r\nk : v # why\r\n# middle\r\nm : ab\r\n", Written(PythonStyle));

        string Written(IniFileType dialect)
        {
            var text = new StringWriter();
            // The dialect set here decides the delimiter and comment mark on saving, whatever
            // dialect the document was read in.
            document.FileType = dialect;
            document.Save(text);
            return text.ToString();
        }
    }

    [Fact]
    public void The_writer_takes_keys_only_inside_a_section_and_nothing_once_closed()
    {
        var writer = new IniWriter(new StringWriter()) { Indentation = 2, UseValueQuotes = true };

        // The refused key leaves no trace in the final text.
        Assert.Throws<InvalidOperationException>(() => writer.WriteKey("early", "v"));
        writer.WriteSection("A", "note");
        writer.WriteKey("k", "a;b");
        writer.Close();

        Assert.Throws<InvalidOperationException>(() => writer.WriteEmpty());
        // The text can still be fetched after Close. Indentation applies to sections and keys
        // alike, and the quotes keep the semicolon inside the value.
        Assert.Equal("  [A] ; note\r\n  k = \"a;b\"\r\n", writer.ToString());
    }

    static IniDocument Read(string text, IniFileType dialect) => new(new StringReader(text), dialect);

    static string Describe(IniDocument document) =>
        string.Join(' ', document.Sections.SelectMany(entry => KeysOf(entry.Value).Prepend($"[{entry.Key}]")));

    /// <summary>
    /// Comments and blank lines are items as well, so they are filtered out by type; a key's
    /// trailing comment is added in brackets only where there is one.
    /// </summary>
    static IEnumerable<string> KeysOf(IniSection section) =>
        from item in Enumerable.Range(0, section.ItemCount).Select(section.GetItem)
        where item.Type == IniType.Key
        select $"{item.Name}=<{item.Value}>" + (item.Comment is null ? "" : $"({item.Comment})");
}

/*
 * Checks the configuration sources for ini text, XML and command lines through the interface they
 * share. Small documents are built in memory by Ini, or written to a temporary folder where saving
 * and reloading matter, and Describe flattens a source into one line so that a whole state can be
 * compared at once. AssertRefused holds the exact message of a refusal. Several tests change one
 * source step by step, so their later assertions depend on the earlier calls.
 */
using System.Xml;

namespace Emberfall.Tests;

public class ConfigSourceTests
{
    [Fact]
    public void Typed_getters_convert_follow_aliases_and_refuse_what_is_missing()
    {
        IniConfigSource source = Ini("[A]\nn=7\nlit=On\nday=friday");
        IConfig config = source.Configs["A"]!;

        // Keys are case sensitive at first, so "N" is missing and the given default 3 is returned;
        // without a default the same lookup throws.
        Assert.Equal((7, 3L), (config.GetInt("n"), config.GetLong("N", 3)));
        AssertRefused("Value not found: N", () => config.GetDouble("N"));
        AssertRefused("Alias value not found: On. Add it to the Alias property.", () => config.GetBoolean("lit"));
        // The default stands in for a missing key only. A value that is present but does not
        // convert still throws.
        Assert.Throws<FormatException>(() => config.GetInt("lit", 1));

        source.CaseSensitive = false;
        source.Alias.AddAlias("on", true);
        // One member is enough to register the whole enum: "friday" is then found as 5 although
        // Monday was passed.
        source.Alias.AddAlias("day", DayOfWeek.Monday);
        Assert.Equal(
            (7, true, 5),
            (config.GetInt("N"), config.GetBoolean("lit"), config.GetInt("day", fromAlias: true))
        );
        // An alias of the section wins over the same alias of its source, turning "On" from true
        // to false.
        config.Alias.AddAlias("on", false);
        Assert.False(config.GetBoolean("lit"));
        // CaseSensitive = false loosens the lookup of keys but not that of section names.
        Assert.Null(source.Configs["a"]);
    }

    [Fact]
    public void Merging_and_renaming_pour_keys_into_the_configuration_of_that_name()
    {
        IniConfigSource source = Ini("[A]\nx=1\ny=1\n[B]\nz=3");
        List<string> events = [];
        source.Configs.ConfigAdded += (_, e) => events.Add("+" + e.Config.Name);
        source.Configs.ConfigRemoved += (_, e) => events.Add("-" + e.Config.Name);
        // The handlers are attached after parsing and to section A alone, so the keys of the
        // initial text and those of the new section C raise no entry here.
        source.Configs[0].KeySet += (_, e) => events.Add($"{e.KeyName}={e.KeyValue}");
        source.Configs[0].KeyRemoved += (_, e) => events.Add("-" + e.KeyName);

        source.Merge(Ini("[A]\ny=2\n[C]"));
        // Taking a name already in use removes B and sets its keys on the existing A, seen as "-B"
        // followed by "z=3".
        source.Configs["B"]!.Name = "A";
        source.Configs[0].Remove("x");

        Assert.Equal(["y=2", "+C", "-B", "z=3", "-x"], events);
        // The overwritten y keeps its place, and z, poured in later, follows it.
        Assert.Equal("[A]\r\ny = 2\r\nz = 3\r\n[C]\r\n", source.ToString());
    }

    [Fact]
    public void References_are_expanded_and_a_cycle_of_them_is_refused()
    {
        // host appears twice in url, which is no cycle. It expands through name to "fire.org", and
        // ${B|page} names a section and a key.
        IniConfigSource source = Ini("[A]\nurl=${host}/${B|page}/${host}\nhost=${name}.org\nname=fire\n[B]\npage=home");
        source.ExpandKeyValues();
        Assert.Equal("fire.org/home/fire.org", source.Configs[0].Get("url"));

        IConfig broken = Ini("[A]\na=${b}\nb=${c}\nc=x${b}\nd=${Z|k}\ne=${nothing}").Configs[0];
        // The cycle b, c, b does not pass through a, the key that was asked for, so the message
        // names b, where the chain closes.
        AssertRefused("Key cannot have a expand value of itself: b", () => broken.GetExpanded("a"));
        AssertRefused("Expand config not found: Z", () => broken.GetExpanded("d"));
        AssertRefused("Key not found: nothing", () => broken.GetExpanded("e"));
    }

    [Fact]
    public void Ini_and_xml_sources_save_to_their_file_and_reload_from_it()
    {
        using var folder = new TemporaryFolder();
        const string Xml = """
            <Tarnix><!-- kept --><Section Name="A"><Key Name="x" Value="1"/><Key Name="y" Value="2"/></Section><Section Name="B"/></Tarnix>
            """;

        Exercise(folder.Write("a.ini", "; kept\n[A]\nx=1\ny=2\n[B]"), path => new IniConfigSource(path));
        Exercise(folder.Write("a.xml", Xml), path => new XmlConfigSource(path));
        // A source read from a text reader has no path to save to.
        AssertRefused("Source cannot be saved in this state", Ini("[A]").Save);
        AssertRefused(
            "Did not find Tarnix XML root node",
            () => _ = new XmlConfigSource(XmlReader.Create(new StringReader("<Other/>")))
        );

        static void Exercise(string path, Func<string, IConfigSource> open)
        {
            (IConfigSource writer, IConfigSource reader) = (open(path), open(path));
            // Held across the reload to prove that the section object is refilled, not replaced;
            // callers may keep such references.
            IConfig held = reader.Configs[0];
            // With AutoSave on, the changes below reach the file without a call to Save, and the
            // reader, opened before them, can pick them up.
            writer.AutoSave = reader.AutoSave = true;
            writer.Configs.RemoveAt(1);
            writer.Configs[0].Remove("y");
            writer.Configs[0].Set("x", 5);
            writer.AddConfig("C").Set("z", "new");

            reader.Reload();

            Assert.Equal("5", Assert.Single(held.GetValues()));
            Assert.All([reader, open(path)], source => Assert.Equal("A x=5, C z=new", Describe(source)));
            Assert.Contains("kept", File.ReadAllText(path));
        }
    }

    [Fact]
    public void An_xml_section_or_key_without_a_name_is_passed_over_by_a_load_and_refused_by_a_reload()
    {
        using var folder = new TemporaryFolder();
        string path = folder.Write(
            "a.xml",
            """<Tarnix><Section Name="A"><Key Name="x" Value="1"/></Section></Tarnix>"""
        );
        // Loaded while the file is still valid, so that the refused reload has an earlier state,
        // x=1, to leave untouched.
        var source = new XmlConfigSource(path);
        File.WriteAllText(
            path,
            """
            <Tarnix><Section><Key Name="y" Value="2"/></Section>
            <Section Name="A"><Key Value="3"/><Key Name="z"/><Key Name="x" Value="4"/></Section></Tarnix>
            """
        );

        // A fresh load skips the nameless section, the key without a name and the key z without a
        // value, leaving x=4.
        Assert.Equal("A x=4", Describe(new XmlConfigSource(path)));
        AssertRefused("Section name attribute not found", source.Reload);
        Assert.Equal("A x=1", Describe(source));
    }

    [Fact]
    public void Switches_of_a_command_line_become_keys()
    {
        // Covers the three forms of a switch, with = or : or a following word. "stray" belongs to
        // no switch and is dropped, and the quotes around fast are removed.
        var source = new ArgvConfigSource(["stray", "--size=3", "/mode:'fast'", "-n", "Wren"]);
        source.AddSwitch("Run", "size");
        source.AddSwitch("Run", "mode");
        source.AddSwitch("Run", "name", "n");
        // A switch that was not given adds no key, rather than an empty one.
        source.AddSwitch("Run", "absent", "a");

        Assert.Equal("Run size=3 mode=fast name=Wren", Describe(source));
        Assert.Equal("two words", new ArgvParser("game -title \"two words\" -v")["title"]);
        AssertRefused("Source is read only", source.Save);
    }

    static IniConfigSource Ini(string text) => new(new StringReader(text));

    static string Describe(IConfigSource source) =>
        string.Join(
            ", ",
            source.Configs.Select(config =>
                config.Name + string.Concat(config.GetKeys().Select(key => $" {key}={config.Get(key)}"))
            )
        );

    /// <summary>
    /// Assert.Throws wants exactly ArgumentException, so a derived type such as
    /// ArgumentNullException would fail here.
    /// </summary>
    static void AssertRefused(string message, Action attempt) =>
        Assert.Equal(message, Assert.Throws<ArgumentException>(attempt).Message);
}

/*
 * Gives the builder definition files, books, maps, objects and scripts that hold a mistake, and
 * compares what it finds with the expected message and line. Findings builds the folders and, only
 * if that gave no errors, asks ContentCheck about the references. The tests of definition files
 * write bytes into bare BuildFolders, because the encoding is what they are about; the others go
 * through Stage, which adds what a package's check needs around a row's sources. Those also pass
 * the findings through IsOwn, so that pictures lacking in the test package do not count.
 */
using System.Text;
using Emberfall.Builder;

namespace Emberfall.Tests;

/// <summary>Mistakes that once built and left the game to meet them in play, or in silence.</summary>
public sealed class ModderMistakeTests
{
    public static TheoryData<string, string, string> DefinitionFiles =>
        new()
        {
            { "utf-16", "[Food|pie]\nid=3", "items.ini(1): This file is in UTF-16" },
            { "utf-16le", "[Food|pie]\nid=3", "items.ini(1): This line holds a zero byte" },
            { "latin1", "[Food|pie]\nid=3\nvisibleName=Crème pie", "items.ini(3): This line is not UTF-8" },
            {
                "utf-8",
                "[Messages|note]\nid=30\nshowImageText=file=books/lost.txt",
                "items.ini(3): The text \"books/lost.txt\" is missing."
            },
            // Read as the game reads it, so that the key's line is found and its name is whole.
            {
                "utf-8 bom crlf",
                "[Food|pie]\nid=3\nfooodAmount=400",
                "items.ini(3): The game reads no key \"fooodAmount\" in items.ini."
            },
        };

    /// <summary>
    /// The items file is the only source written here, so the single finding can come only from it.
    /// Whether the build or the later check reports it makes no difference to the row.
    /// </summary>
    [Theory]
    [MemberData(nameof(DefinitionFiles))]
    public void A_definition_file_stops_the_build_where_the_game_could_not_read_it_or_follow_it(
        string encoding,
        string text,
        string finding
    )
    {
        using var folders = new BuildFolders();
        // The file is written as raw bytes, since a string could not carry a wrong encoding, and
        // File.WriteAllBytes does not make missing folders.
        Directory.CreateDirectory(Path.GetDirectoryName(folders.Source(ItemsFile))!);
        File.WriteAllBytes(folders.Source(ItemsFile), Encoded(text, encoding));

        // Each message is cut to the length of the expected beginning. The minimum keeps a shorter
        // message from throwing, so that it shows up as a plain difference instead.
        Assert.Equal(
            [finding],
            Findings(folders).Select(message => message[..Math.Min(message.Length, finding.Length)])
        );
    }

    /// <summary>
    /// Builds the same folders with a good text, then with an unreadable one, and then asks what is
    /// left to do once the good text is back. The order matters: without the first clean build
    /// there would be no package to keep.
    /// </summary>
    [Fact]
    public void A_text_that_the_game_cannot_read_leaves_the_last_package_as_it_was()
    {
        using var folders = new BuildFolders();
        folders.Write(ItemsFile, "[Food|pie]\nid=3");
        Assert.Empty(folders.Build().Errors);

        // The id differs from the first text's, so that a package made from this source could not
        // be mistaken for the old one.
        File.WriteAllBytes(folders.Source(ItemsFile), Encoded("[Food|pie]\nid=4", "utf-16"));
        Assert.NotEmpty(folders.Build().Errors);
        // Reads the built file, not the source, which by now holds UTF-16 and id=4.
        Assert.Equal("[Food|pie]\nid=3", Encoding.UTF8.GetString(folders.Read(ItemsFile)));

        folders.Write(ItemsFile, "[Food|pie]\nid=3");
        // No job runs although the source was written twice since the first build: the failed
        // build has not spoilt what is known of the good one, and the same text again counts as up
        // to date.
        Assert.Equal(0, folders.NewBuild().Run([new CopyStep()]).JobsRun);
    }

    public static TheoryData<(string Path, string Text)[], string> Mistakes =>
        new()
        {
            {
                [("books/diary.txt", "Monday.\n[link=books/diary.txt]Again[/link]\n[link=books/leef.txt]Over[/link]")],
                "diary.txt(3): The link leads to \"books/leef.txt\", which is missing."
            },
            {
                [
                    (
                        "objects/things.object",
                        "object sign\n  on use : showImage(\"Look:\\n[link=books/gone.txt]Here[/link]\")"
                    ),
                ],
                "things.object(2): The link leads to \"books/gone.txt\", which is missing."
            },
            {
                [
                    ("objects/things.object", "object door\n  on use : changeMap(\"pond\")"),
                    ("maps/pond.map", "map pond -9,-9 9,9\n  ground height=-5\n  start at=1,1"),
                ],
                "things.object(2): The map \"pond\" has no travel marker 1, which changeMap takes when the marker is left out."
            },
            {
                [("maps/pond.map", "# The pond, to come.\n")],
                "pond.map(1): This file makes no map: it needs a line \"map NAME x,z x,z\"."
            },
            {
                [
                    ("maps/well.map", "map well -9,-9 9,9\n  ground height=-5\n  start at=1,1"),
                    ("objects/door.object", "object door\n  on use : changeMap(\"well\",0)"),
                ],
                "well.map(1): The game takes \"well.map\" to hold 2 feathers, and it holds 0. Place 2, or give the map a name of its own."
            },
            {
                [("maps/pond.map", "map pond -9,-9 9,9\n  ground height=-5\n  start at=1,1")],
                "pond.map(1): No way leads to this map: no changeMap names \"pond\", nor does a place of script/mainmap.ini or the startMap of script/settings.ini."
            },
            {
                [("books/diary.txt", "Monday. Read [link=books/diary.txt]again[/link].")],
                "diary.txt(1): A link works only on a line of its own that begins with \"[link=\" and holds its \"[/link]\": the book would show this one as it is written."
            },
            // Each is told at its real cause, not where it shows.
            {
                [
                    (
                        "maps/room.map",
                        "map room -20,-20 20,20\n  ground height=-2\n  ground height=-6 blend=0 : -8,-8 8,8\n  start at=14,14\n  item coin at=2,2\n  item coin at=-3,3"
                    ),
                    ("objects/door.object", "object door\n  on use : changeMap(\"room\",0)"),
                ],
                "room.map(4): Nothing on the map can be walked to from the start: it stands on ground that no way joins to the rest, such as rock outside a room or the top of a cliff."
            },
            {
                [
                    (
                        "graphics/items/brie.svg",
                        "<svg xmlns='http://www.w3.org/2000/svg' width='8' height='8'>\n</svg>"
                    ),
                    ("script/items.ini", "\n[Food|brie]\nid=400\npicture=brie.png"),
                ],
                "brie.svg(1): This item's picture makes no shadow \"graphics/items/shadows/brie.png\": give it data-derive=\"shadow shadows/*\"."
            },
            {
                [("objects/things.object", "object lamp\n\tname Lamp")],
                "things.object(2): This line is indented with a tab. Indent with spaces: how wide a tab is, is up to each editor."
            },
            {
                [("maps/pond.map", "map pond -9,-9 9,9\n  ground height=-5 radius=3 1,1\n  start at=1,1")],
                "pond.map(2): \"1,1\" is a point, and the points of \"ground\" stand after \" : \"."
            },
            {
                [
                    (
                        "objects/gate.object",
                        "object gate\n  piece post\n    name Post\n  piece leaf at=1,0\n    name Leaf"
                    ),
                    (
                        "maps/pond.map",
                        "map pond -9,-9 9,9\n  start at=1,1\n  place gate at=3,3\n    piece door\n      on use : giveXP(1)"
                    ),
                ],
                "pond.map(4): \"gate\" has no piece \"door\". Its pieces are: post, leaf."
            },
            {
                [("maps/pond.map", "map pond -9,-9 9,9\n  start at=1,1\n  creature at=2,2")],
                "pond.map(3): \"creature\" needs a race."
            },
        };

    /// <summary>
    /// The expected text is the whole message with its file and line, so a change of wording in the
    /// builder has to be made here too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_mistake_that_the_game_would_meet_only_in_play_stops_the_build_at_its_line(
        (string Path, string Text)[] sources,
        string finding
    )
    {
        using var package = new TestPackage();
        using BuildFolders folders = Stage(package, sources);

        // The filter comes after Findings has chosen between build and check, so a picture error
        // from the build would still keep the check from running.
        Assert.Equal([finding], Findings(folders).Where(IsOwn));
    }

    /// <summary>A script as written, and what the check says of it at its line; nothing for a call that the game reads as meant.</summary>
    public static TheoryData<string, string> ScriptArguments =>
        new()
        {
            {
                "changeMap(\"pond\",three)",
                "changeMap takes a number as its marker, not \"three\", which is no variable that a script sets nor a flag of globalflags.ini."
            },
            {
                "IF flagEquals(\"known\",yes) THEN giveXP(1)",
                "flagEquals takes a number as its value, not \"yes\", which is no variable that a script sets nor a flag of globalflags.ini."
            },
            {
                "giveXP(player.lots)",
                "giveXP takes a number as its amount, not \"player.lots\", which is no variable that a script sets nor a flag of globalflags.ini."
            },
            { "givePlayerItem() AND setFlag(\"known\")", "givePlayerItem needs its item: a name from items.ini." },
            { "givePlayerItem(\"\",2)", "givePlayerItem needs its item: a name from items.ini." },
            { "IF playerHasItem() THEN giveXP(1)", "playerHasItem needs its item: a name from items.ini." },
            { "playSound()", "playSound needs its sound: a name from sounds.ini." },
            { "giveXP(1,2)", "giveXP takes at most 1 parameters." },
            { "changeMap(\"pond\",0) AND changeMap(\"pond\",\"0\")", "" },
            { "setFlag(\"known\",known) AND giveXP(-caller) AND giveXP(player.health) AND giveXP(spawned.this)", "" },
            { "setVariable(\"ready\",1) AND giveXP(ready) AND giveXP(player.ready)", "" },
            { "runScripts() AND showItemTutorial() AND setPortrait()", "" },
        };

    [Theory]
    [MemberData(nameof(ScriptArguments))]
    public void A_call_is_checked_against_its_table_for_what_it_needs_and_what_kind_each_parameter_is(
        string script,
        string finding
    )
    {
        using var package = new TestPackage();
        using BuildFolders folders = Stage(
            package,
            [
                ("objects/things.object", $"object lever\n  on use : {script}\n  on click : changeMap(\"pond\",0)"),
                ("maps/pond.map", "map pond -9,-9 9,9\n  ground height=-5\n  start at=1,1"),
                ("script/globalflags.ini", "[known]"),
            ]
        );

        // An empty finding stands for no message at all, not for a message without words.
        Assert.Equal(finding == "" ? [] : [$"things.object(2): {finding}"], Findings(folders).Where(IsOwn));
    }

    /// <summary>
    /// The map holds one feather on purpose. The row for "well" shows that a name known to the
    /// program can require 2; under a name of its own, the count of 1 has to pass without a word.
    /// </summary>
    [Fact]
    public void A_map_of_a_name_of_its_own_needs_nothing_from_the_program()
    {
        using var package = new TestPackage();
        using BuildFolders folders = Stage(
            package,
            [
                (
                    "maps/boathouse.map",
                    "map boathouse -9,-9 9,9\n  ground height=-5\n  start at=1,1\n  item feather at=2,2"
                ),
                ("script/items.ini", "\n[Treasure|feather]\nid=513"),
                ("objects/door.object", "object door\n  on use : changeMap(\"boathouse\",0)"),
            ]
        );

        Assert.DoesNotContain(Findings(folders), IsOwn);
    }

    /// <summary>
    /// The caller disposes the folders that it gets, and declares the package before them so that
    /// it is disposed after them. The puppet goes in ahead of the row's sources.
    /// </summary>
    static BuildFolders Stage(TestPackage package, (string Path, string Text)[] sources)
    {
        BuildFolders folders = RecipeStage.Sources(
            package,
            [("objects/puppet.object", RecipeStage.Puppet), .. sources]
        );
        // Has to be there before Findings builds the folders, so it is added here for every staged
        // test.
        folders.Draw("mainmod/graphics/surfaces.svg", "");
        return folders;
    }

    /// <summary>Not one of the package's own items and terrain, which have no pictures here.</summary>
    static bool IsOwn(string finding) => !finding.Contains("Picture \"");

    /// <summary>
    /// One path serves both sides: the source is written under it and the built copy is read back
    /// under it.
    /// </summary>
    const string ItemsFile = "mainmod/script/items.ini";

    /// <summary>
    /// Only the first arm writes the UTF-16 byte order mark; the second leaves it out, so that the
    /// reader has just the zero bytes to go by. Any other name takes the last arm, with the UTF-8
    /// mark and CRLF ends, so the row named "utf-8" is written that way as well.
    /// </summary>
    static byte[] Encoded(string text, string encoding) =>
        encoding switch
        {
            "utf-16" => [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes(text)],
            "utf-16le" => Encoding.Unicode.GetBytes(text),
            "latin1" => Encoding.Latin1.GetBytes(text),
            _ => [.. Encoding.UTF8.GetPreamble(), .. Encoding.UTF8.GetBytes(text.ReplaceLineEndings("\r\n"))],
        };

    /// <summary>What the build reports, or else what the check finds, as file name, line and message.</summary>
    static IEnumerable<string> Findings(BuildFolders folders)
    {
        IReadOnlyList<ContentException> errors = folders.Build().Errors;
        IEnumerable<ContentException> findings =
            errors.Count > 0 ? errors : ContentCheck.OfReferences(folders.NewBuild());
        // The build has run by the time this returns, but the messages are formed as the caller
        // enumerates them. They have to be read before the folders are disposed, as the assertions
        // do.
        return findings.Select(finding => $"{Path.GetFileName(finding.File)}({finding.Line}): {finding.Message}");
    }
}

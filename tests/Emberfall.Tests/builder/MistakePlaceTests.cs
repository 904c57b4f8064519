/*
 * Puts one mistake at a time into a small set of sources that build together, and checks that
 * exactly one new message comes of it, or none where the game would read the text anyway. A row of
 * Mistakes names a source, a text in it and what replaces it; Replaced makes the edit and Report
 * builds the whole set and returns its messages. What the unedited set reports is worked out once,
 * in Unchanged, and taken away before the comparison. Messages carry line numbers, so the layout
 * of the source texts below is part of what each row expects.
 */
using Emberfall.Builder;

namespace Emberfall.Tests;

/// <summary>A modder's mistake is reported once, at the file and line where it was made, whatever reads it first.</summary>
public sealed class MistakePlaceTests
{
    const string Races = """
        [Default]
        id=0
        defaultHealth=100
        [Ogre]
        id=9
        overrideSide=Evildoers
        defaultHealth=60
        """;

    const string Items = """
        [Default|Default]
        id=0
        [Markers|start]
        id=7
        spawnLocation=true
        onlyInEditor=true
        [Money|coin]
        id=20
        cost=1
        [Food|egg]
        id=321
        """;

    const string Map = """
        map cube -9,-9 9,9
          start at=1,1
          item coin at=2,2
          item egg at=2,3
          creature Ogre at=3,3
          spot at=4,4
            on use : openArea("cube") AND changeMap("cube",0)
          spot at=5,5
            on use : openArea("cube")
        """;

    const string Places = "[cube]\nmap=cube.map";

    /// <summary>
    /// The paths are relative to mainmod/, which Report puts before them. A row has to name its
    /// source by exactly the same path: with another, no text is edited, and a row that expects
    /// silence would pass without testing anything.
    /// </summary>
    static readonly (string Path, string Text)[] Fixture =
    [
        ("script/races.ini", Races),
        ("script/items.ini", Items),
        ("script/mainmap.ini", Places),
        ("maps/cube.map", Map),
    ];

    /// <summary>What the fixture reports as it is: the test package lacks much that a whole one has.</summary>
    static readonly Lazy<string[]> Unchanged = new(() => Report(Fixture));

    /// <summary>In the fixture's file, the line as it should be, the line as the modder wrote it, and what is said.</summary>
    public static TheoryData<string, string, string, string> Mistakes =>
        new()
        {
            {
                "script/races.ini",
                "defaultHealth=60",
                "defaultHealth=lots",
                "races.ini(7): defaultHealth takes a number, not \"lots\"."
            },
            // The game reads a number with an exponent as any other.
            { "script/races.ini", "defaultHealth=60", "defaultHealth=1e30", "" },
            { "script/races.ini", "id=9", "id=nine", "races.ini(5): id takes a whole number, not \"nine\"." },
            {
                "script/items.ini",
                "[Food|egg]",
                "[Food|egg",
                "items.ini(10): A section without \"]\" voids the whole file."
            },
            {
                "maps/cube.map",
                "item coin at=2,2",
                "item coin at=2,2 count=99999999999",
                "cube.map(3): count= takes a whole number from 0 to 65535, not \"99999999999\"."
            },
            {
                "maps/cube.map",
                "item coin at=2,2",
                "item coin at=2,2 count=-1",
                "cube.map(3): count= takes a whole number from 0 to 65535, not \"-1\"."
            },
            // What is carried falls to the ground as one item, whose count a save keeps in 16 bits.
            {
                "maps/cube.map",
                "creature Ogre at=3,3",
                "creature Ogre at=3,3\n    carry egg count=70000",
                "cube.map(6): count= takes a whole number from 1 to 65535, not \"70000\"."
            },
            {
                "maps/cube.map",
                "spot at=4,4",
                "spot at=4,4\n    carry egg count=-3",
                "cube.map(7): count= takes a whole number from 1 to 65535, not \"-3\"."
            },
            {
                "script/items.ini",
                "cost=1",
                "cost=99999999999999999999",
                "items.ini(9): cost takes a whole number from -2147483648 to 2147483647, not \"99999999999999999999\"."
            },
            {
                "script/items.ini",
                "cost=1",
                "size=1e39",
                "items.ini(9): size takes a number from -3.4028235E+38 to 3.4028235E+38, not \"1e39\"."
            },
            {
                "script/mainmap.ini",
                Places,
                "",
                "mainmap.ini(1): The file defines nothing, yet the package names what it should define."
            },
            {
                "maps/cube.map",
                "changeMap(\"cube\",0)",
                "changeMap(\"cube,0)",
                "cube.map(7): A quote is not closed in: changeMap(\"cube,0)"
            },
            {
                "maps/cube.map",
                "changeMap(\"cube\",0)",
                "changeMap(\"cube\",0",
                "cube.map(7): A bracket is not closed in: changeMap(\"cube\",0"
            },
            {
                "maps/cube.map",
                "changeMap(\"cube\",0)",
                "changeMapp(\"cube\",0)",
                "cube.map(7): The game knows no script action \"changeMapp\". The nearest that it knows is \"changeMap\"."
            },
            {
                "maps/cube.map",
                "on use : openArea(\"cube\") AND",
                "on use : IF playerHasItemm(\"coin\",1) THEN openArea(\"cube\") AND",
                "cube.map(7): The game knows no script condition \"playerHasItemm\". The nearest that it knows is \"playerHasItem\"."
            },
            {
                "maps/cube.map",
                "5,5\n    on use : openArea(\"cube\")",
                "5,5\n    on use : openArea(\"SANDY\")",
                "cube.map(9): The game splits a script at AND, OR, THEN and ELSE even inside a name or a text, so it cannot read: openArea(\"S"
            },
            {
                "maps/cube.map",
                "5,5\n    on use : openArea(\"cube\")",
                "5,5\n    on use : playerHasItem(\"coin\",1)",
                "cube.map(9): \"playerHasItem\" is a script condition, but stands where the game reads actions."
            },
            {
                "maps/cube.map",
                "5,5\n    on use : openArea(\"cube\")",
                "5,5\n    on use : openArea(\"cu)be\")",
                "cube.map(9): A text in a script cannot hold \")\", so a quote is not closed in: openArea(\"cu)be\")"
            },
            { "script/items.ini", "id=321", "id=20", "items.ini(10): The id \"20\" is there twice: also at line 7." },
            // A script that names a label of a dialogue whose reading stopped at a mistake still finds it.
            {
                "maps/cube.map",
                "creature Ogre at=3,3",
                "creature Ogre at=3,3\n    dialogue\n      say hello : Hello.\n        do : setFirstDialogueLine(#again)\n      say again : Again.\n        do : openShopp()",
                "cube.map(10): The game knows no script action \"openShopp\". The nearest that it knows is \"openShop\"."
            },
            {
                "maps/cube.map",
                "creature Ogre at=3,3",
                "creature Ogre at=3,3\n    dialogue\n      say hello : Hello.\n        do : setFirstDialogueLine(#again)\n      say again : Again.\n        reply : Bye.\n          whenn : isIdle()",
                "cube.map(11): Below \"reply\" stand only \"say\", \"when\" and \"| more text\"."
            },
        };

    /// <summary>
    /// Edits only the source that the row names. The other three are built beside it as they stand,
    /// so that whatever else reads the mistaken text has its chance to report it a second time.
    /// </summary>
    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_mistake_is_reported_once_where_it_was_made(string file, string right, string wrong, string said)
    {
        (string Path, string Text)[] mistaken =
        [
            .. Fixture.Select(source =>
                source.Path == file ? (source.Path, Replaced(source.Text, right, wrong)) : source
            ),
        ];

        Assert.Equal(said == "" ? [] : [said], Report(mistaken).Where(message => !Unchanged.Value.Contains(message)));
    }

    /// <summary>
    /// Replaces every occurrence, so a row's text has to be long enough to occur once. Throwing
    /// when it is absent keeps a later change of the fixture from turning a row into no edit at
    /// all.
    /// </summary>
    static string Replaced(string text, string right, string wrong) =>
        text.Contains(right) ? text.Replace(right, wrong) : throw new ArgumentException($"The fixture has no {right}");

    /// <summary>As the builder reports: the steps' errors, or else the check's findings.</summary>
    static string[] Report((string Path, string Text)[] sources)
    {
        // Made anew for each call, so that no row builds on another's files. The two are disposed
        // in reverse order, the folders before the package.
        using var package = new TestPackage();
        using BuildFolders folders = RecipeStage.Sources(package, []);
        foreach ((string path, string text) in sources)
            folders.Write("mainmod/" + path, text);
        IReadOnlyList<ContentException> errors = folders.Build().Errors;
        // The check runs only after a build without errors. A mistake that fails a step thus hides
        // the check's findings, which does no harm to the comparison: Unchanged is only taken
        // away, never required.
        if (errors.Count == 0)
            errors = ContentCheck.All(folders.NewBuild());
        // Only the file's name is kept, so that the rows need not know the folder in which the
        // build took place.
        return [.. errors.Select(error => $"{Path.GetFileName(error.File)}({error.Line}): {error.Message}")];
    }
}

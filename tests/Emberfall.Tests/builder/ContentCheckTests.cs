/*
 * Tests the search for mistakes that a build lets through: names without a target, values that the
 * game cannot read and places on a map that cannot be walked to. A test writes sources, builds
 * them, since the checks work on a ContentBuild over the same folders, and then looks at the
 * findings. OfReferences goes through what the sources name, OfProgramNames through what the
 * program itself asks for, and UnlessPassed wraps such a check so that a pass is remembered until
 * a source changes.
 */
using Emberfall.Builder;

namespace Emberfall.Tests;

public sealed class ContentCheckTests
{
    [Fact]
    public void Names_that_lead_nowhere_and_places_that_nobody_reaches_are_found_by_file_and_line()
    {
        using var package = new TestPackage();
        using BuildFolders folders = RecipeStage.Sources(
            package,
            ("script/globalflags.ini", "[known]\nusage=a\nusage=b"),
            ("script/quests.ini", "[hen]\nlost=Find her."),
            ("script/sounds.ini", "[knock]"),
            (
                "script/skills.ini",
                "[Bash]\npicture=bash.png\nactivateScript=playSound(\"thud\")\navailableCondition=isRaining()"
            ),
            (
                "objects/things.object",
                RecipeStage.Puppet
                    + """
                    object lever
                      on use : setFlag("known", 1) AND setFlag("unknown", 1)
                      on use : setQuestState("hen", "lost") AND setQuestState("hen", "found")
                      on use : givePlayerItem("Money|coin", 1) AND givePlayerItem("coin", 1)
                      on use : createBot("Ogre","","Evildoers") AND closeQuest("fox","done")
                      on use : changeMap("pond", 7) AND changeMap("pond", 2) AND changeMap("pond", 0)
                    """
            ),
            (
                "maps/cube.map",
                """
                map cube -20,-20 20,20
                  ground height=-8 width=5 : 0,-40 0,40
                  start at=-10,1
                  item coin at=-15,5
                  item coin at=12,5
                  item coin at=12,-5 remote
                """
            ),
            ("maps/pond.map", "map pond -9,-9 9,9\n  ground height=-8\n  start at=1,1\n  item gate at=2,2"),
            ("script/items.ini", "\n[Markers|gate]\nid=2\nonlyInEditor=true")
        );
        folders.Draw("mainmod/graphics/surfaces.svg", "");
        Assert.Empty(folders.Build().Errors);
        (string Place, string Words)[] expected =
        [
            ("cube.map(5)", "No way leads here"),
            ("pond.map(3)", "The start lies in water"),
            ("things.object(6)", "Flag \"unknown\""),
            ("things.object(7)", "no state \"found\""),
            ("things.object(8)", "Item \"coin\""),
            ("things.object(9)", "Race \"Ogre\""),
            ("things.object(9)", "Quest \"fox\""),
            ("things.object(10)", "\"pond\" has no travel marker 7"),
            ("globalflags.ini(4)", "twice"),
            ("skills.ini(3)", "graphics/items/bash.png"),
            ("skills.ini(4)", "Sound \"thud\""),
            ("skills.ini(5)", "isRaining"),
        ];

        // The package's own items and terrain have no pictures here.
        List<ContentException> findings = ContentCheck
            .OfReferences(folders.NewBuild())
            .FindAll(finding => Path.GetFileName(finding.File) is not ("items.ini" or "terrain.ini"));

        // Places are compared first and in order, which also fixes the number of findings; Zip
        // below would stop silently at the end of the shorter list.
        Assert.Equal(
            expected.Select(entry => entry.Place),
            findings.Select(finding => $"{Path.GetFileName(finding.File)}({finding.Line})")
        );
        Assert.All(expected.Zip(findings), pair => Assert.Contains(pair.First.Words, pair.Second.Message));
    }

    [Fact]
    public void What_the_program_loads_by_name_is_missed_until_it_is_there()
    {
        using var folders = new BuildFolders();
        // The capital in Shop.svg does not matter: the check for shop.png is content with it.
        folders.Draw("mainmod/gui/Shop.svg", "");
        folders.Build();

        string[] missed =
        [
            .. ContentCheck.OfProgramNames(folders.NewBuild()).Select(finding => finding.ToCompilerMessage()),
        ];

        Assert.DoesNotContain(missed, message => message.Contains("shop.png"));
        // Each sample may turn up in any of the messages, so further missing names do not fail the
        // test.
        Assert.All(
            [
                "container.png",
                "menu.map",
                "quests.ini",
                "\"click\"",
                "\"Karma\"",
                "the feather",
                "id 105",
                "\"MYSTERY_THRUM\"",
                "\"Recipes|runRecipe\"",
                "models/mapedges.glb",
                "gui/mysteryprize11.png",
                "graphics/items/cake.png",
                "achievements/goldfish2_l.png",
                "for silence",
            ],
            name => Assert.Contains(missed, message => message.Contains(name))
        );
    }

    [Theory]
    [InlineData(
        "items",
        "[Food|pie]\nid=3\nfoodAmount=lots",
        "items.ini(3): foodAmount takes a whole number, not \"lots\"."
    )]
    [InlineData("items", "[Food|pie]\nid=3\nsize=big", "items.ini(3): size takes a number, not \"big\".")]
    [InlineData(
        "items",
        "[Food|pie]\nid=3\ndroppable=yes",
        "items.ini(3): droppable takes true or false, not \"yes\"."
    )]
    [InlineData(
        "items",
        "[Food|pie]\nammolightColour=orange",
        "items.ini(2): ammolightColour takes a colour in hexadecimal, AARRGGBB, not \"orange\"."
    )]
    [InlineData(
        "items",
        "[Food|pie]\nid=3\nfooodAmount=400",
        "items.ini(3): The game reads no key \"fooodAmount\" in items.ini. The nearest that it reads is \"foodAmount\"."
    )]
    [InlineData(
        "races",
        "[Blob]\nid=1\nTextColor=ff000000",
        "races.ini(3): The game reads no key \"TextColor\" in races.ini. The nearest that it reads is \"textColour\"."
    )]
    [InlineData(
        "sides",
        "[Player]\nid=0\n[Wolves]\nid=1\nPlayer=-1\nWolfs=1",
        "sides.ini(6): The game reads no key \"Wolfs\" in sides.ini. The nearest that it reads is \"Wolves\"."
    )]
    [InlineData(
        "settings",
        "[Settings]\nworldSize=120",
        "settings.ini(1): The game reads nothing of the section \"Settings\"."
    )]
    [InlineData(
        "items",
        "[Food|pie]\nid=3\n[Food|cake]\nid=3\n[Food|tart]\nid=3\noverride=true",
        "items.ini(3): The id \"3\" is there twice: also at line 1."
    )]
    [InlineData(
        "items",
        "[Food|pie]\nid=3\nfoodAmount 300",
        "items.ini(3): A line without \"=\" voids the whole file."
    )]
    [InlineData("items", "id=3\n[Food|pie]", "items.ini(1): A key before the first section voids the whole file.")]
    [InlineData("items", "[Food|pie]\nid=3\n[Food|cake", "items.ini(3): A section without \"]\" voids the whole file.")]
    [InlineData(
        "items",
        "[Food|pie]\npicture=berrypye.png",
        "items.ini(2): Picture \"graphics/items/berrypye.png\" is missing."
    )]
    [InlineData("races", "[Blob]\nobjectName=nobody", "races.ini(2): Object \"nobody\" is missing.")]
    [InlineData("mainmap", "[smithy]\nmap=smithyy.map", "mainmap.ini(2): Map \"smithyy.map\" is missing.")]
    public void A_definition_mistake_is_found_at_its_line(string file, string text, string finding)
    {
        using var folders = new BuildFolders();
        folders.Write($"mainmod/script/{file}.ini", text);
        folders.Build();

        // Comparing whole lists shows that a mistake brings no second finding with it, for example
        // that a line without "=" gives only the report of the voided file.
        Assert.Equal(
            [finding],
            ContentCheck
                .OfReferences(folders.NewBuild())
                .Select(finding => $"{Path.GetFileName(finding.File)}({finding.Line}): {finding.Message}")
        );
    }

    [Fact]
    public void A_package_that_passed_is_checked_again_once_a_source_changes()
    {
        using var folders = new BuildFolders();
        folders.Write("mainmod/script/items.ini", "[Food|pie]\nid=3\nfoodAmount=400");
        Assert.Empty(UnlessPassed(folders));
        // The second call meets a package that has passed and still has to answer with an empty
        // list.
        Assert.Empty(UnlessPassed(folders));

        folders.Write("mainmod/script/items.ini", "[Food|pie]\nid=3\nfoodAmount=lots");
        Assert.Contains(UnlessPassed(folders), finding => finding.Message.Contains("foodAmount takes a whole number"));
        // A finding is not remembered as a pass: with the sources unchanged since the last call,
        // there is still something to report.
        Assert.NotEmpty(UnlessPassed(folders));
    }

    /// <summary>
    /// Built makes a new ContentBuild on each call, so the memory of a pass cannot hang on that
    /// object.
    /// </summary>
    static IReadOnlyList<ContentException> UnlessPassed(BuildFolders folders) =>
        ContentCheck.UnlessPassed(folders.Built(), ContentCheck.OfReferences);

    /// <summary>
    /// The limits are exact. An id of 9500 already belongs to the skills and is reported at its
    /// section's heading; case counts, so Ranged and Human are unknown beside ranged and human; and
    /// shadow=blob is looked up under mainmod/graphics. Tornado and attackWithStrategy=ranged are
    /// accepted and bring no finding.
    /// </summary>
    [Fact]
    public void Skill_numbers_unknown_templates_and_words_that_the_game_passes_over_are_found()
    {
        using var folders = new BuildFolders();
        folders.Write(
            "mainmod/script/items.ini",
            "[Bag]\nid=9500\n[Gust]\nid=2\nwieldSceneObject=Tornado\n[Cloud]\nid=3\nwieldSceneObject=Cloud\nAIHint=weapon\nweaponSet=Ranged"
        );
        folders.Write(
            "mainmod/script/races.ini",
            "[Blob]\nid=1\nshadow=blob\nattackWithStrategy=ranged\nAIIdleStrategy=Human"
        );
        folders.Build();

        Assert.Equal(
            [
                "items.ini(1): Item ids from 9500 belong to the skills.",
                "items.ini(8): Template \"Cloud\" is missing.",
                "items.ini(9): The game knows no AIHint \"weapon\": weapon_melee, weapon_ranged, weapon_ranged_stay, shield.",
                "items.ini(10): The game knows no weaponSet \"Ranged\": melee, ranged, natural.",
                "races.ini(3): Template \"mainmod/graphics/blob\" is missing.",
                "races.ini(5): The game knows no AIIdleStrategy \"Human\": human, humanNoIdle, restless, ant, bird, seed, rollo, wall, animal.",
            ],
            ContentCheck
                .OfReferences(folders.NewBuild())
                .Select(finding => $"{Path.GetFileName(finding.File)}({finding.Line}): {finding.Message}")
        );
    }
}

/*
 * Checks the data of the main adventure more than the code: skills, talents, pictures, difficulty
 * texts, death tips and recipes. Most tests create a TestWorld that borrows the mainmod folder,
 * and this must come first because it fills the static infoHandler, Mod and SinglePlayer that they
 * read. The recipe test starts no game and searches the map files as text.
 */
using System.Text.RegularExpressions;

namespace Emberfall.Tests;

public sealed class AdventureDefinitionTests
{
    [Fact]
    public void The_definitions_load_without_complaint_and_name_only_skills_and_pictures_that_exist()
    {
        using var game = new TestWorld(package => package.Borrow("mainmod/"));

        Assert.DoesNotContain(game.Host.Logged, line => line.IsError || line.Severity == LogSeverity.Warning);

        IEnumerable<string> skills = infoHandler
            .races.SelectMany(race => race.defaultSkills)
            .Concat(infoHandler.skills.SelectMany(skill => skill.criticalSkills));
        Assert.All(skills, skill => Assert.NotNull(infoHandler.getSkill(skill)));
        // Order does not matter, but the match is one to one: a talent that no level lists, or
        // that is listed twice, fails.
        Assert.Equivalent(
            infoHandler.talents.Select(talent => talent.name),
            infoHandler.levels.SelectMany(level => level.talents),
            strict: true
        );

        IEnumerable<string?> icons = infoHandler
            .itemTypes.Values.Select(item => item.getPictureName())
            .Concat(infoHandler.talents.Select(talent => talent.icon));
        // A missing icon name also fails here, because the path then ends at the folder and no
        // such file exists.
        Assert.All(icons, icon => Assert.True(File.Exists($"{game.Package.Root}/mainmod/graphics/items/{icon}"), icon));
    }

    [Fact]
    public void Every_talent_below_the_first_row_of_the_tree_asks_for_the_one_above_it()
    {
        using var game = new TestWorld(package => package.Borrow("mainmod/"));

        // A talent at column 2, row 3 must require the one at column 2, row 2. Single throws if
        // that cell is empty or holds two talents.
        Assert.All(
            infoHandler.talents.Where(talent => talent.y > 0),
            talent =>
                Assert.Equal(
                    infoHandler.talents.Single(above => (above.x, above.y) == (talent.x, talent.y - 1)).name,
                    talent.requirement
                )
        );
    }

    [Fact]
    public void Only_the_difficulty_that_a_new_character_starts_on_is_recommended_to_new_players()
    {
        using var game = new TestWorld(package => package.Borrow("mainmod/"));
        Mod mod = Mod.getMod();

        // From the easiest, which the new-game screens choose until the player picks another.
        string[] descriptions =
        [
            mod.easyDescription,
            mod.normalDescription,
            mod.hardDescription,
            mod.impossibleDescription,
        ];
        // The order of the list decides: only the first may hold the phrase. It is matched letter
        // for letter, so a change of wording in the adventure has to be made here as well.
        Assert.Equal(
            [true, false, false, false],
            descriptions.Select(text => text.Contains("Recommended for new players"))
        );
    }

    /// <summary>
    /// Must equal the game's own tip exactly. If the two drifted apart, the test that the tip is
    /// absent would still pass, and only the one that expects it would fail.
    /// </summary>
    const string RunningAway = "You can always run away by using Reverse Slime Powder.";

    [Fact]
    public void A_tip_after_a_death_names_only_what_the_adventure_has()
    {
        using var game = new TestWorld(package => package.Borrow("mainmod/"));

        List<string> tips = SinglePlayer.OfferedDeathTips();
        Assert.Equal(5, tips.Count);
        Assert.DoesNotContain(RunningAway, tips);
    }

    [Fact]
    public void A_tip_that_names_an_item_is_given_where_the_package_has_it()
    {
        // This package defines the item that the tip names, and that is enough for the tip to be
        // offered.
        using var game = new TestWorld(package =>
            package.Define("items", "[Potions|slime]\nid=1\nvisibleName=Reverse Slime Powder")
        );

        Assert.Contains(RunningAway, SinglePlayer.OfferedDeathTips());
    }

    [Fact]
    public void Every_recipe_that_counts_for_its_achievement_is_sold_found_or_given_in_the_adventure()
    {
        string maps = Path.Combine(PackageCheckTests.RepositoryRoot(), "assets", "mainmod", "maps");
        // A prize of the mystery box comes only with its server.
        string[] placements =
        [
            .. Directory
                .GetFiles(maps, "*.map")
                .Where(map => Path.GetFileName(map) != "menu.map")
                .SelectMany(File.ReadLines)
                .Where(line => !line.TrimStart().StartsWith("use prize", StringComparison.Ordinal)),
        ];
        // Finds a recipe either as "carry Recipes|torchRecipe" or as the first quoted argument of
        // a call. Escape is needed because the bar in the name would otherwise mean "or". The
        // closing word boundary keeps arrowRecipe from being satisfied by arrowRecipe2.
        Assert.All(
            ScriptItems.AchievementRecipes,
            recipe =>
                Assert.Contains(
                    placements,
                    line =>
                        Regex.IsMatch(line, $@"\b(carry|item) {Regex.Escape(recipe)}\b|\(""{Regex.Escape(recipe)}""")
                )
        );
    }
}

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
        Assert.Equivalent(
            infoHandler.talents.Select(talent => talent.name),
            infoHandler.levels.SelectMany(level => level.talents),
            strict: true
        );

        IEnumerable<string?> icons = infoHandler
            .itemTypes.Values.Select(item => item.getPictureName())
            .Concat(infoHandler.talents.Select(talent => talent.icon));
        Assert.All(icons, icon => Assert.True(File.Exists($"{game.Package.Root}/mainmod/graphics/items/{icon}"), icon));
    }
}

/*
 * Runs the content builder over the repository's own assets and fails with the builder's messages
 * when a build step or a content check finds something. The lock on the work folder is taken
 * before the build and held until the test method ends, so the run and the checks that follow it
 * on the same ContentBuild both happen under it.
 */
using Emberfall.Builder;

namespace Emberfall.Tests;

public class PackageCheckTests
{
    [Fact]
    public void The_package_passes_the_content_check()
    {
        string repository = RepositoryRoot();
        string work = Path.Combine(repository, "artifacts", "content");

        // The build of the game and the tests has just brought this folder up to date, so this takes a moment only.
        using IDisposable turn = FolderLock.Acquire(work);
        var build = new ContentBuild(Path.Combine(repository, "assets"), work);
        BuildReport report = build.Run(BuildSteps.All());
        Assert.Empty(report.Errors.Select(error => error.ToCompilerMessage()));

        Assert.Empty(
            ContentCheck
                .OfReferences(build)
                .Concat(ContentCheck.OfProgramNames(build))
                .Select(finding => finding.ToCompilerMessage())
        );
    }

    internal static string RepositoryRoot()
    {
        // Climbs from the folder of the test binaries; Parent is null at the root of the drive,
        // which ends the loop and leads to the exception.
        DirectoryInfo? folder = new(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Emberfall.slnx")))
            folder = folder.Parent;
        return folder?.FullName ?? throw new DirectoryNotFoundException("The tests run outside the repository.");
    }
}

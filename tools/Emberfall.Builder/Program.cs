using Emberfall.Builder;

bool checks = args is ["--check", ..];
if (args[(checks ? 1 : 0)..] is not [string assets, string workFolder, .. string[] destinations])
{
    Console.Error.WriteLine("Usage: Emberfall.Builder [--check] <assets folder> <work folder> [<resources folder>...]");
    return 2;
}

// The game and the tests are built side by side and share the work folder.
using IDisposable turn = FolderLock.Acquire(workFolder);
var build = new ContentBuild(assets, workFolder);
BuildReport report = build.Run(BuildSteps.All());
IReadOnlyList<ContentException> errors =
    checks && report.Errors.Count == 0
        ? [.. ContentCheck.OfReferences(build), .. ContentCheck.OfProgramNames(build)]
        : report.Errors;
foreach (ContentException error in errors)
    Console.Error.WriteLine(error.ToCompilerMessage());
if (errors.Count > 0)
    return 1;

foreach (string destination in destinations)
    Folders.Mirror(build.PackagedFolder, destination);
Console.WriteLine($"Resources: {report.JobsRun} built, {report.JobsSkipped} up to date.");
return 0;

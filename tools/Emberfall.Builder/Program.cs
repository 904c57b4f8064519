using Emberfall.Builder;

// "--check" is what the check was once run with; every build checks now, so it asks for nothing more.
string[] folders = args is ["--check", .. string[] rest] ? rest : args;
if (folders is not [string assets, string workFolder, .. string[] destinations])
{
    Console.Error.WriteLine("Usage: Emberfall.Builder <assets folder> <work folder> [<resources folder>...]");
    return 2;
}

// The game and the tests are built side by side and share the work folder.
using IDisposable turn = FolderLock.Acquire(workFolder);
var build = new ContentBuild(assets, workFolder);
BuildReport report = build.Run(BuildSteps.All());

// The check needs what the steps wrote, so a failed build is not checked.
IReadOnlyList<ContentException> errors = report.Errors.Count == 0 ? ContentCheck.AllUnlessPassed(build) : report.Errors;
foreach (ContentException error in errors)
    Console.Error.WriteLine(error.ToCompilerMessage());
if (errors.Count > 0)
    return 1;

foreach (string destination in destinations)
    Folders.Mirror(build.PackagedFolder, destination);
Console.WriteLine($"Resources: {report.JobsRun} built, {report.JobsSkipped} up to date.");
return 0;

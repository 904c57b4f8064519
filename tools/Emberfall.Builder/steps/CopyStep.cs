namespace Emberfall.Builder;

/// <summary>Packages the files that the game reads as they are written.</summary>
internal sealed class CopyStep : IBuildStep
{
    public IEnumerable<BuildJob> Plan(ContentBuild build) =>
        from source in build.Take(".dat", ".ini", ".txt")
        let contents = source.ReadBytes()
        select new BuildJob(source.Path, Fingerprint.Of(contents), output => output.Write(source.Path, contents));
}

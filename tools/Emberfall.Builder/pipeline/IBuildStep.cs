namespace Emberfall.Builder;

/// <summary>One kind of work in the content build, such as drawing pictures.</summary>
internal interface IBuildStep
{
    /// <summary>
    /// Takes this step's sources and lists its jobs, which then run in parallel. Planning happens in every build,
    /// so anything slow belongs inside a job.
    /// </summary>
    IEnumerable<BuildJob> Plan(ContentBuild build);
}

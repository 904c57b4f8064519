using System.Collections.Concurrent;

namespace Emberfall.Builder;

/// <summary>One run of the steps over the assets folder, redoing only what changed since the last run.</summary>
internal sealed class ContentBuild(string assetsFolder, string workFolder)
{
    readonly SourceFile[] sources =
    [
        .. Folders
            .List(assetsFolder)
            .Where(path => !Path.GetFileName(path).StartsWith('.') && !path.EndsWith(".md"))
            .Select(path => new SourceFile(path, Path.GetFullPath(path, Path.GetFullPath(assetsFolder)))),
    ];
    readonly HashSet<SourceFile> taken = [];
    readonly List<JobRecord> finished = [];
    readonly ConcurrentQueue<ContentException> errors = [];
    Dictionary<string, JobRecord> earlier = [];
    int jobsRun;
    int jobsSkipped;

    public Recipes Recipes => field ??= new Recipes(this);
    public Definitions Definitions => field ??= new Definitions(this);

    public string PackagedFolder => Path.Combine(workFolder, JobOutput.Packaged);
    public string IntermediateFolder => Path.Combine(workFolder, JobOutput.Intermediate);

    /// <summary>The resources of the steps that have run so far.</summary>
    public IEnumerable<string> PackagedFiles => Written(JobOutput.Packaged);
    public IEnumerable<string> IntermediateFiles => Written(JobOutput.Intermediate);

    /// <summary>Of every job that has run or been found up to date: what the written package depends on.</summary>
    public string Inputs =>
        Fingerprint.Of(finished.Select(job => $"{job.Key}\0{job.Inputs}").Order(StringComparer.Ordinal));

    /// <summary>Holds what a package that passed the content check was built from.</summary>
    public string PassedCheckFile => Path.Combine(workFolder, "checked.txt");

    string RecordsFile => Path.Combine(workFolder, "jobs.tsv");

    /// <summary>The sources with one of these endings. A source that no step takes is an error.</summary>
    public SourceFile[] Take(params string[] endings)
    {
        SourceFile[] found = [.. sources.Where(source => endings.Any(source.Path.EndsWith))];
        taken.UnionWith(found);
        return found;
    }

    /// <summary>The first line of a file under the assets folder, which need not exist.</summary>
    public Place StartOf(string path) =>
        new(new SourceFile(path, Path.GetFullPath(Path.Combine(assetsFolder, path))), 1);

    /// <summary>Fails the build but lets it go on, so that one run shows every mistake.</summary>
    public void Report(ContentException error) => errors.Enqueue(error);

    public BuildReport Run(IEnumerable<IBuildStep> steps)
    {
        Directory.CreateDirectory(workFolder);
        if (UnreadableSources() is { Length: > 0 } unreadable)
            return new BuildReport(0, 0, unreadable);
        earlier = JobRecord.Load(RecordsFile);
        foreach (IBuildStep step in steps)
            Attempt(step.GetType().Name, () => RunStep(step));
        if (errors.IsEmpty)
            ReportUnusedSources();
        ReportClashingOutputs();
        Folders.DeleteAllBut(PackagedFolder, PackagedFiles);
        JobRecord.Save(RecordsFile, finished);
        return new BuildReport(
            jobsRun,
            jobsSkipped,
            [.. errors.DistinctBy(error => error.ToCompilerMessage()).OrderBy(error => (error.File, error.Line))]
        );
    }

    /// <summary>
    /// Every step would read such a file as nonsense and blame that elsewhere, so none runs; the package and the
    /// records of the last build stay as they were.
    /// </summary>
    ContentException[] UnreadableSources() =>
        [.. sources.AsParallel().Select(SourceText.Unreadable).OfType<ContentException>().OrderBy(error => error.File)];

    void RunStep(IBuildStep step)
    {
        BuildJob[] jobs = [.. step.Plan(this)];
        var records = new JobRecord?[jobs.Length];
        Parallel.ForEach(
            Partitioner.Create(Enumerable.Range(0, jobs.Length), EnumerablePartitionerOptions.NoBuffering),
            new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount },
            i => Attempt(jobs[i].Name, () => records[i] = RunJob($"{step.GetType().Name} {jobs[i].Name}", jobs[i]))
        );
        finished.AddRange(records.OfType<JobRecord>());
        RemoveFormerOutputs(step);
    }

    JobRecord RunJob(string key, BuildJob job)
    {
        if (
            earlier.TryGetValue(key, out JobRecord? record)
            && record.Inputs == job.Inputs
            && record.Files.All(file => File.Exists(Path.Combine(workFolder, file)))
        )
        {
            Interlocked.Increment(ref jobsSkipped);
            return record;
        }

        var output = new JobOutput(workFolder);
        job.Run(output);
        Interlocked.Increment(ref jobsRun);
        return new JobRecord(key, job.Inputs, output.Files);
    }

    void Attempt(string name, Action work)
    {
        try
        {
            work();
        }
        catch (ContentException error)
        {
            Report(error);
        }
        catch (ContentMistakes mistakes)
        {
            foreach (ContentException error in mistakes.Mistakes)
                Report(error);
        }
        catch (Exception error)
        {
            Report(new ContentException(Path.Combine(assetsFolder, name), 1, error.ToString()));
        }
    }

    /// <summary>Done after each step, so that the next one finds no leftovers in the folders it reads.</summary>
    void RemoveFormerOutputs(IBuildStep step)
    {
        IEnumerable<string> former = earlier
            .Values.Where(job => job.Key.StartsWith(step.GetType().Name + ' '))
            .SelectMany(job => job.Files);
        foreach (string stale in former.Except(finished.SelectMany(job => job.Files)))
            File.Delete(Path.Combine(workFolder, stale));
    }

    IEnumerable<string> Written(string area) =>
        finished
            .SelectMany(job => job.Files)
            .Where(file => file.StartsWith(area))
            .Select(file => file[area.Length..])
            .Order(StringComparer.Ordinal);

    void ReportUnusedSources()
    {
        foreach (SourceFile source in sources.Except(taken))
            Report(source.Error(1, "No build step reads this kind of file."));
    }

    /// <summary>The game finds a resource by its kind and its name, whatever its case or extension.</summary>
    void ReportClashingOutputs()
    {
        foreach (var clash in PackagedFiles.GroupBy(LookupKey).Where(group => group.Count() > 1))
        {
            string message = $"The game cannot tell these apart: {string.Join(", ", clash)}.";
            Report(new ContentException(Path.Combine(assetsFolder, clash.First()), 1, message));
        }
    }

    public static string LookupKey(string path)
    {
        string kind = Path.GetExtension(path).ToLowerInvariant() switch
        {
            ".png" or ".jpg" or ".gif" => "picture",
            ".mp3" or ".ogg" or ".wav" or ".flac" => "sound",
            _ => "other",
        };
        return $"{kind} {Path.ChangeExtension(path, null).ToLowerInvariant()}";
    }
}

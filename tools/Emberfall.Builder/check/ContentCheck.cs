namespace Emberfall.Builder;

/// <summary>Finds the mistakes that the game would pass over in silence, or meet only in play. It needs a finished build.</summary>
internal sealed partial class ContentCheck : IDisposable
{
    readonly ContentBuild build;
    readonly PackageNames names;
    readonly List<ContentException> findings = [];
    readonly Workshop shop;

    /// <summary>A recipe or a script could not be read, so what it names is not known.</summary>
    bool someUnread;

    ContentCheck(ContentBuild build)
    {
        (this.build, names) = (build, new PackageNames(build));
        shop = new Workshop(build);
    }

    /// <summary>What the definitions, objects and maps name, and whether the maps can be walked.</summary>
    public static List<ContentException> OfReferences(ContentBuild build) =>
        Run(
            build,
            check =>
            {
                check.CheckDefinitions();
                check.CheckRecipes();
                check.CheckJourneys();
                check.CheckWaysIn();
                check.CheckBooks();
                check.CheckNumberWords();
            }
        );

    /// <summary>
    /// Every finding, as <see cref="All"/>, but none at once for a package that passed with the same sources and the
    /// same code, so that a build that changed nothing takes no longer for the check.
    /// </summary>
    public static IReadOnlyList<ContentException> AllUnlessPassed(ContentBuild build) => UnlessPassed(build, All);

    internal static IReadOnlyList<ContentException> UnlessPassed(
        ContentBuild build,
        Func<ContentBuild, List<ContentException>> check
    )
    {
        string checkedInputs = Fingerprint.Of(
            build.Inputs,
            Fingerprint.OfAssembly(typeof(ContentCheck)),
            Fingerprint.OfAssembly(typeof(Actor)),
            Fingerprint.OfAssembly(typeof(Template))
        );
        if (File.Exists(build.PassedCheckFile) && File.ReadAllText(build.PassedCheckFile) == checkedInputs)
            return [];

        List<ContentException> findings = check(build);
        if (findings.Count == 0)
            File.WriteAllText(build.PassedCheckFile, checkedInputs);
        return findings;
    }

    /// <summary>Every finding, in file order: each of them fails the build.</summary>
    public static List<ContentException> All(ContentBuild build) =>
        [
            .. OfReferences(build)
                .Concat(OfProgramNames(build))
                .DistinctBy(finding => finding.ToCompilerMessage())
                .OrderBy(finding => (finding.File, finding.Line)),
        ];

    /// <summary>What the program itself loads by name.</summary>
    public static List<ContentException> OfProgramNames(ContentBuild build) =>
        Run(build, check => check.CheckProgramNames());

    public void Dispose() => shop.Dispose();

    static List<ContentException> Run(ContentBuild build, Action<ContentCheck> work)
    {
        using var check = new ContentCheck(build);
        work(check);
        return
        [
            .. check
                .findings.DistinctBy(finding => finding.ToCompilerMessage())
                .OrderBy(finding => (finding.File, finding.Line)),
        ];
    }

    void CheckRecipes()
    {
        foreach ((string name, Line recipe) in build.Recipes.Objects)
            Attempt(() => _ = new ObjectCopy(shop, name, recipe, new Pose(Vector3.Zero)));
        foreach ((string name, Line recipe) in build.Recipes.Maps)
            Attempt(() => CheckMap(new MapDraft(shop, name, recipe)));
        foreach (Mention mention in shop.Mentions)
            Expect(mention.Kind, mention.Name, mention.Place);
        foreach ((actorScript script, Place place) in shop.Scripts)
            CheckScript(script, place);
    }

    /// <summary>A name that the package writes: where the file that should define it is wrong, the file is to blame.</summary>
    void Expect(NameKind kind, string name, Place place)
    {
        if (!names.Has(kind, name))
            findings.Add(UnusableDefinitions(kind) ?? Missing(kind, name, place));
    }

    /// <summary>A name that the program itself asks for, which the package must have whatever else it defines.</summary>
    void ExpectForProgram(NameKind kind, string name, Place place)
    {
        if (!names.Has(kind, name))
            findings.Add(Missing(kind, name, place));
    }

    ContentException? UnusableDefinitions(NameKind kind) =>
        PackageNames.FileDefining(kind) is { } file ? build.Definitions.Unusable(file) : null;

    static ContentException Missing(NameKind kind, string name, Place place) =>
        place.Error($"{kind} \"{name}\" is missing.");

    void Attempt(Action work)
    {
        try
        {
            work();
        }
        catch (ContentException error)
        {
            findings.Add(error);
            someUnread = true;
        }
        catch (ContentMistakes mistakes)
        {
            findings.AddRange(mistakes.Mistakes);
            someUnread = true;
        }
    }
}

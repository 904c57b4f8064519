namespace Emberfall.Builder;

/// <summary>
/// A world in which nothing runs: actors are only filled in, so that the game's own writers can store them. The game
/// keeps its scene in statics, so one workshop is open at a time.
/// </summary>
internal sealed class Workshop : IDisposable
{
    static readonly SemaphoreSlim Turn = new(1);

    readonly SceneObject root;

    public Workshop(ContentBuild build)
    {
        (Recipes, Definitions) = (build.Recipes, build.Definitions);
        Turn.Wait();
        root = new SceneObject("Workshop");
        World.actors.Add(null); // The player's id.
    }

    public Recipes Recipes { get; }
    public Definitions Definitions { get; }
    public World World { get; } = new();
    public List<Mention> Mentions { get; } = [];
    public List<(actorScript Script, Place Place)> Scripts { get; } = [];
    public ScriptReader ScriptReader => field ??= new ScriptReader(Definitions);

    /// <summary>What any job that writes actors depends on, besides its own recipe.</summary>
    public static string Inputs(ContentBuild build) =>
        Fingerprint.Of(
            Fingerprint.OfAssembly(typeof(Workshop)),
            Fingerprint.OfAssembly(typeof(Actor)),
            build.Definitions.Contents,
            build.Recipes.Palette.Contents
        );

    public Actor AddActor(Pose pose)
    {
        SceneObject holder = AddSceneObject();
        var actor = new Actor
        {
            world = World,
            transform = holder.Transform,
            id = World.actors.Count,
            draggable = false,
            physics_density = 0,
        };
        actor.graphics = new bodyPart(actor) { ID = -1 };
        actor.transform.Position = pose.Position;
        actor.transform.Rotation = Rotations.FromYaw(pose.Turn);
        World.actors.Add(holder.Add(actor));
        return actor;
    }

    public SceneObject AddSceneObject() => new("", root.Transform);

    public string Mention(NameKind kind, string name, Line line)
    {
        Mentions.Add(new Mention(kind, name, line.Place));
        return name;
    }

    public void Dispose()
    {
        try
        {
            root.DestroyNow();
        }
        finally
        {
            Turn.Release();
        }
    }
}

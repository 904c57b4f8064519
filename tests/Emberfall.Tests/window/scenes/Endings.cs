namespace Emberfall.Tests;

/// <summary>
/// A scene that ends in the ways the game cannot be made to end on demand. It keeps its log in the data folder, as
/// the game does, and says "Ready" in its first frame. H holds every quit that is asked from then on, as a quit whose
/// save failed waits for the player; X throws on a thread of its own, where nothing catches it.
/// </summary>
public sealed class Endings : Component
{
    public const string Ready = "Ready";
    public const string Holding = "Quits are held";
    public const string Failure = "The worker of the ending scene failed";
    public const string WorkerName = "Ending worker";

    private bool holdsQuits;

    public static void Build()
    {
        if (DataFolderLock.TryTake() && DataFolderLock.IsHeld)
            LogFile.Start();
        new SceneObject(nameof(Endings)).AddComponent<Endings>();
    }

    protected override void OnFirstRun() => Log.Info(Ready);

    protected override void OnUpdate()
    {
        if (Input.WentDown(Key.H) && !holdsQuits)
        {
            holdsQuits = true;
            Log.Info(Holding);
        }
        if (Input.WentDown(Key.X))
            new Thread(FailOnAWorker) { Name = WorkerName }.Start();
    }

    protected override bool OnQuitAsked() => !holdsQuits;

    private static void FailOnAWorker() => throw new InvalidOperationException(Failure);
}

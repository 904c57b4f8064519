/*
 * Prepares a small package and a level world for the test classes that derive from it, and offers
 * helpers to feed scripts, add items, step and compare places. The constructor defines the data,
 * builds the floor and the giant's object, then steps once and clears the log, so each test starts
 * with its own messages.
 */
namespace Emberfall.Tests;

/// <summary>A base for tests of a world with a level floor, on which the test itself takes every step.</summary>
public abstract class FlatWorld : IDisposable
{
    /// <summary>
    /// These numbers must match the ids in Items, since tests look the items up by them.
    /// </summary>
    protected const int Coin = 1,
        Lantern = 2,
        Feather = 513;
    protected const int Giant = 4;
    protected const float Ground = 4;

    private const string Items = """
        [Test|coin]
        id=1
        stackable=true
        emitParticles=true
        groundParticleEffect=glint
        [Test|lantern]
        id=2
        objectFile=puppet
        [Test|feather]
        id=513
        stackable=true
        """;

    protected FlatWorld(Action<TestPackage>? define = null)
    {
        Stage = new TestWorld(package =>
        {
            package
                .Borrow("mainmod/script/particles.ini")
                .DefineTerrains()
                .Define("items", Items)
                .Define("races", $"[Giant]\nid={Giant}\nsize=2\nobjectName=giant")
                .Define("settings", "[Setting]\nworldSize=100");
            // Run inside the package callback, so a derived class can add definitions, such as
            // soundscapes, before the world exists.
            define?.Invoke(package);
        });
        // With the view off, running a host frame does not also step the world.
        View.getInstance().Enabled = false;
        Stage.AddFloor(33, _ => (Ground, "grass"));
        Stage.PackagePuppet();
        Actor glinting = Stage.AddObject(radius: 0.4f);
        glinting.AddParticleSystem("glint", -1, 0, 0, 0, 0);
        Stage.SaveAsObject("giant", glinting);
        Step();
        Host.RunFrame();
        Host.ClearLog();
    }

    protected TestWorld Stage { get; }

    protected HeadlessHost Host => Stage.Host;

    protected World World => Stage.World;

    protected IEnumerable<string> Errors => Host.Errors.Select(error => error.Message);

    public void Dispose()
    {
        Stage.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Gives an actor a script, in whose text single quotes stand for double ones.</summary>
    protected static actorScript Feed(Actor owner, string text, string activation = "Use")
    {
        actorScript script = ScriptItems.parseScript(text.Replace('\'', '"'));
        owner.feedScript(script, ScriptInterface.getScriptActivationType(activation), -1, 0, 0);
        return owner.map_scripts[^1];
    }

    /// <summary>
    /// Compares the place on the ground and ignores the height.
    /// </summary>
    protected static void AssertAt(Vector2 expected, Actor actor) =>
        Assert.True(
            Vector2.Distance(expected, actor.getPosition().Ground()) < 0.01f,
            $"{actor.getPosition()} is not at {expected}"
        );

    protected Actor AddItem(float x, float z, int type = Coin, int count = 1) =>
        World.createItem(type, count, 1, x, z, 0);

    /// <summary>
    /// Moves the world on by 0.02. Tests also call it after World.deleteActor, so that the removal
    /// is carried through.
    /// </summary>
    protected void Step() => World.update_physics(0.02f, true, 0);
}

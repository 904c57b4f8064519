/*
 * Gives script tests a small world holding known items and a race, and short ways to run script
 * text in it. Text goes through Parse, which turns every single quote into a double one, so a
 * script here cannot contain an apostrophe. From there Run executes it at once, while Feed
 * attaches it to an actor. Errors collect in the host's log, which the helpers below read or
 * empty.
 */
namespace Emberfall.Tests;

/// <summary>A world in which to run script text, with a few items for it to name.</summary>
public abstract class ScriptScene : IDisposable
{
    /// <summary>
    /// These repeat the ids in the item table below, so change both together.
    /// </summary>
    protected const int Sword = 1,
        Bow = 2,
        Arrow = 3,
        Torch = 4,
        Marker = 5;
    protected const int Soldier = 4;

    private const string Items = """
        [Test|sword]
        id=1
        AIHint=weapon_melee
        wieldSlot=1
        armor=2
        meleeDamage0=10
        meleeRange=2
        [Test|bow]
        id=2
        AIHint=weapon_ranged
        wieldSlot=1
        ammoItems=Test|arrow
        projectileSpeed=10
        projectileLife=3
        [Test|arrow]
        id=3
        stackable=true
        meleeDamage0=6
        ammoPicture=items/coin0.png
        ammoPictureSize=0.3
        [Test|torch]
        id=4
        stackable=true
        [Test|marker]
        id=5
        """;

    /// <summary>
    /// TestPackage already defines races 0 to 3, so this one takes 4.
    /// </summary>
    private const string Races = """
        [Soldier]
        id=4
        overrideSide=Villagers
        availableWieldSlots=1
        endlessAmmo=false
        """;

    protected ScriptScene(string presets = "")
    {
        // Define appends, so these sections follow the package's own default item and races.
        // Presets must come in here because definitions are read while the world is built.
        Scene = new TestWorld(package =>
            package.Define("items", Items).Define("races", Races).Define("scripts", presets)
        );

        // Scripts need a game to ask, but none of its screens.
        View.getInstance().Enabled = false;
        // Drops what loading logged, so that a test sees only its own errors.
        Host.ClearLog();
    }

    protected TestWorld Scene { get; }

    protected HeadlessHost Host => Scene.Host;

    protected World World => Scene.World;

    public void Dispose()
    {
        Scene.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Script text, in which single quotes stand for double ones.</summary>
    protected static actorScript Parse(string text) => ScriptItems.parseScript(text.Replace('\'', '"'));

    protected static bool Run(Actor target, string text, Actor? caller = null) =>
        ScriptItems.runScript(target, Parse(text), null, caller);

    /// <summary>
    /// For "a" this runs "IF a THEN comment()" and passes on what runScript returns.
    /// </summary>
    protected static bool Holds(Actor target, string conditions, Actor? caller = null) =>
        Run(target, $"IF {conditions} THEN comment()", caller);

    protected static actorScript Feed(
        Actor owner,
        string text,
        string activation = "Use",
        int repeats = -1,
        string name = "",
        float interval = 1
    )
    {
        owner.feedScript(Parse(text), ScriptInterface.getScriptActivationType(activation), repeats, interval, interval);
        // The new script is taken to be the last in the list, so this relies on feedScript
        // appending it.
        owner.map_scripts[^1].name = name;
        return owner.map_scripts[^1];
    }

    protected static float Variable(Actor actor, string name = "n") =>
        actor.getVariable(Actor.getVariableIdentifier(name));

    /// <summary>
    /// Height is not compared.
    /// </summary>
    protected static void AssertAt(Actor actor, float x, float z, float tolerance = 0.001f)
    {
        Assert.Equal(x, actor.transform.Position.X, tolerance);
        Assert.Equal(z, actor.transform.Position.Z, tolerance);
    }

    /// <summary>Checks a table of condition texts, naming those that answer otherwise.</summary>
    protected void AssertAnswers(Actor target, Actor? caller, params (string Conditions, bool Expected)[] cases)
    {
        // Failing rows are gathered first, so one failure message covers them together.
        Assert.Empty(cases.Where(row => Holds(target, row.Conditions, caller) != row.Expected).ToList());
        // Errors logged before this call count too; take expected ones with TakeErrors beforehand.
        Assert.Empty(Host.Errors);
    }

    /// <summary>The errors logged since the last call.</summary>
    protected string[] TakeErrors()
    {
        // Copied before the log is cleared.
        string[] errors = [.. Host.Errors.Select(line => line.Message)];
        Host.ClearLog();
        return errors;
    }

    /// <summary>
    /// Leaves out actors already marked for deletion though still registered.
    /// </summary>
    protected List<Actor> ActorsOfKind(ActorType kind) =>
        [.. World.RegisteredActors.Where(actor => actor.actorType == kind && !actor.delete_on_next_frame)];
}

/*
 * Holds one TestGame for each test object and hands its parts on to the derived tests. xUnit
 * creates a new object for each test and disposes of it afterwards, so tests do not share a game.
 * Define fills the package that the game is built from, and the small helpers act on the world
 * that is current when they are called. Constructing the object does not start a game: a test
 * calls Start or OpenMenu on Test itself.
 */
namespace Emberfall.Tests;

/// <summary>A base for tests of a running game, with a few items, a talent, quests, levels and places.</summary>
public abstract class PlayedGame(string? dataFolder = null) : IDisposable
{
    /// <summary>
    /// These numbers have to match the id lines of the items text in Define.
    /// </summary>
    protected const int Armour = 1,
        Apple = 2,
        Signpost = 3,
        Lair = 4,
        Bow = 5,
        Arrow = 6,
        Surprise = 7;

    protected const string Cave = "cave.map";

    /// <summary>
    /// Define is static because an initialiser cannot refer to an instance method.
    /// </summary>
    protected TestGame Test { get; } = new(Define, dataFolder);

    protected HeadlessHost Host => Test.Host;

    /// <summary>
    /// Looked up anew at each use, so after a change of map this is the present world, while an
    /// actor kept in a local variable may belong to the one before.
    /// </summary>
    protected World World => Test.World;

    protected SinglePlayer Game => Test.Game;

    protected Actor Player => Test.Player;

    public void Dispose()
    {
        Test.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static float Value(Actor actor, string variable) =>
        actor.getVariable(Actor.getVariableIdentifier(variable));

    /// <summary>
    /// giveItem returns the item's index in carriedItems, which is used here to fetch the item
    /// itself.
    /// </summary>
    protected static CarriedItem Give(Actor actor, int type, int count = 1) =>
        actor.carriedItems[actor.giveItem(type, count, count, -1, false, false, 0, -1)];

    protected static void Feed(Actor actor, string script, ScriptActivationType activation) =>
        actor.feedScript(ScriptItems.parseScript(script), activation, -1, 0.1f, 0.1f);

    protected Actor Drop(int type, float x, float z, int count = 1) => World.createItem(type, count, count, x, z, 0);

    /// <summary>
    /// Needs a started game, because the follower is tied to the character by its id.
    /// </summary>
    protected Actor AddFollower()
    {
        Actor follower = Test.Stage.AddCreature(TestPackage.VillagerRace, 2, 2);
        follower.setName("Pip");
        follower.brainNormal!.followActor(Player.id);
        return follower;
    }

    /// <summary>
    /// Leaves out creatures already marked for deletion, which stay registered until the next
    /// frame.
    /// </summary>
    protected List<Actor> Creatures(int race) =>
        [
            .. World.RegisteredActors.Where(actor =>
                actor is { actorType: ActorType.Bot, delete_on_next_frame: false } && actor.actorRace == race
            ),
        ];

    /// <summary>
    /// A slot without a folder gives an empty array. The names are sorted, since the file system
    /// promises no order.
    /// </summary>
    protected string[] FilesIn(int slot) =>
        Directory.Exists(Game.getSaveSlot(slot))
            ? [.. new DirectoryInfo(Game.getSaveSlot(slot)).GetFiles().Select(file => file.Name).Order()]
            : [];

    protected void AwaitMainMenu()
    {
        // Being ready is not enough, as a game in play is ready too; the menu map has to be the
        // one shown.
        Test.Await(() => Game is { readyToPlay: true, isMenuMap: true }, "the menu");
        Assert.True(Game.showMenu);
        Assert.Null(Game.player);
    }

    /// <summary>
    /// The tests rely on details of these texts. The apple is the one item in the category Fruit,
    /// from which the surprise draws, and the second level begins at 100 experience points.
    /// </summary>
    static void Define(TestPackage package) =>
        package
            .Define(
                "items",
                """
                [Test|armour]
                id=1
                wieldSlot=1
                armor=7
                [Fruit|apple]
                id=2
                randomItemCategory=Fruit
                randomCount=1
                stackable=true
                [Test|signpost]
                id=3
                [Test|lair]
                id=4
                spawnNormalEnemy=true
                [Test|bow]
                id=5
                AIHint=weapon_ranged
                wieldSlot=2
                ammoItems=Test|arrow
                [Test|arrow]
                id=6
                stackable=true
                [Test|surprise]
                id=7
                randomItemFromCategory=Fruit
                """
            )
            .Define(
                "races",
                "[Player]\nid=1\navailableWieldSlots=1,2\nendlessAmmo=false\nfoodConsumeSpeed=2\nfoodHealthRegenerateSpeed=1"
            )
            .Define(
                "talents",
                """
                [Tough]
                wieldScript=addToVariable("armor",3)
                unWieldScript=addToVariable("armor",-3)
                """
            )
            .Define("levels", "[One]\nxpRequirement=0\n[Two]\nxpRequirement=100")
            .Define(
                "quests",
                "[gardener]\nname=Weeds\nasked=Pull the weeds.\npulled=Report.\nbadend=Oh.\n[bare]\nname=Bare"
            )
            .Define("mainmap", "[Hills]\nmap=CAVE.map\nmapsUnder=cave.map\n[Vale]\nmap=home.map\nmapsUnder=HOME.map")
            .Define(
                "settings",
                """
                intelligenceMultiplier=0.1
                levelUpObject=glow
                strengthScript=addToVariable("flexed",1)
                """
            );
}

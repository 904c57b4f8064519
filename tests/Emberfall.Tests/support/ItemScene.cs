/*
 * Builds a small test world from two inline tables, items and races, for item tests to derive
 * from. The constructor loads the definitions, lays a floor, turns the view off and empties the
 * log, so a test begins with a quiet scene. Tests then add a fighter, hand it items through Give
 * or GiveAndUse, and read the outcome back from slots, actor variables, floated texts or items on
 * the ground. Disposing the scene disposes the world that it wraps.
 */
namespace Emberfall.Tests;

/// <summary>A world with a handful of everyday items, and short ways to hand them out and see what became of them.</summary>
public abstract class ItemScene : IDisposable
{
    /// <summary>
    /// These numbers must equal the id lines in the Items table below; changing one side alone
    /// makes a test hand out a different item.
    /// </summary>
    protected const int Sword = 1,
        Axe = 2,
        Shield = 3,
        Bow = 4,
        Arrow = 5,
        Claw = 6,
        Torch = 7,
        Stub = 8,
        Oil = 9;
    protected const int Lamp = 10,
        Potion = 11,
        Bottle = 12,
        Key = 13,
        Bread = 14,
        Coin = 15,
        Saddle = 16;

    /// <summary>A race with two hands, whose own weapon is the claw.</summary>
    protected const int Fighter = 4;

    /// <summary>
    /// Items refer to one another by category and name, not by id: the potion (11) turns into
    /// Supplies|bottle, which is id 12. The saddle's wield slot 9 is outside the slots 1 and 2 that
    /// the fighter race offers.
    /// </summary>
    private const string Items = """
        [Weapons|sword]
        id=1
        AIHint=weapon_melee
        wieldSlot=1
        armor=2
        blockChance=0.125
        meleeDamage0=10
        meleeDamage1=4
        defaultTab=1
        wieldPicture=coin0.png
        wieldPictureSlot=1
        wieldPictureSize=0.8
        [Weapons|axe]
        id=2
        AIHint=weapon_melee
        wieldSlot=1
        armor=5
        [Armor|shield]
        id=3
        AIHint=shield
        wieldSlot=2
        armor=20
        [Weapons|bow]
        id=4
        AIHint=weapon_ranged
        wieldSlot=1
        armor=1
        ammoItems=Supplies|arrow
        damageMultiplier=2
        [Supplies|arrow]
        id=5
        stackable=true
        meleeDamage0=6
        damageType=pierce
        ammoPicture=items/coin0.png
        ammoPictureSize=0.3
        ammoMakePropOnHit=true
        [Weapons|claw]
        id=6
        AIHint=weapon_melee
        wieldSlot=1
        [Supplies|torch]
        id=7
        stackable=true
        wieldSlot=2
        armor=3
        wieldConsumeFuelRate=1
        turnIntoWhenFuelConsumed=Supplies|stub
        [Supplies|stub]
        id=8
        [Supplies|oil]
        id=9
        stackable=true
        [Supplies|lamp]
        id=10
        wieldSlot=2
        wieldConsumeFuelRate=1
        fuelItem=Supplies|oil
        [Supplies|potion]
        id=11
        stackable=true
        healAmount=30
        turnIntoWhenActivated=Supplies|bottle
        [Supplies|bottle]
        id=12
        [Keys|key]
        id=13
        droppable=false
        [Supplies|bread]
        id=14
        foodAmount=25
        [Supplies|coin]
        id=15
        moneyAmount=10
        [Supplies|saddle]
        id=16
        wieldSlot=9
        """;

    /// <summary>
    /// The id matches Fighter. Races are numbered apart from items, so 4 can also be the bow.
    /// </summary>
    private const string Races = """
        [Fighter]
        id=4
        overrideSide=Evildoers
        availableWieldSlots=1,2
        endlessAmmo=false
        defaultWeapon=Weapons|claw
        """;

    protected ItemScene(Action<TestPackage>? define = null)
    {
        Scene = new TestWorld(package =>
        {
            package.Define("items", Items).Define("races", Races);
            // Runs after both tables are defined, so a derived scene's additions come on top of
            // them.
            define?.Invoke(package);
        });

        // The box is 2 high and centred at y = -1, so its top lies at y = 0; it reaches 40 units
        // from the centre along x and z.
        var ground = new SceneObject("ground") { Layer = GameLayers.Floor };
        ground.Transform.Position = Vector3.Down;
        ground.AddComponent<BoxCollider>().Size = new Vector3(80, 2, 80);

        // The rules keep their books in the game object, but neither it nor the screen has to run.
        View.getInstance().Enabled = false;
        // Drops what setting up has logged, leaving only the messages a test causes itself.
        Host.ClearLog();
    }

    protected TestWorld Scene { get; }

    protected HeadlessHost Host => Scene.Host;

    /// <summary>
    /// Items already marked for deletion on the next frame are left out, though they are still
    /// registered.
    /// </summary>
    protected List<Actor> GroundItems =>
        [
            .. Scene.World.RegisteredActors.Where(actor =>
                actor is { actorType: ActorType.Item, delete_on_next_frame: false }
            ),
        ];

    public void Dispose()
    {
        Scene.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Fuel follows the count unless given: three torches without a fuel argument get fuel 3. The
    /// result is an index into carriedItems, which is not the same as the item's slot.
    /// </summary>
    protected static int Give(
        Actor actor,
        int type,
        int count = 1,
        int slot = -1,
        float? fuel = null,
        bool byGame = false,
        int tab = -1
    ) => actor.giveItem(type, count, fuel ?? count, slot, playSound: false, byGame, randomValue: 0, tab);

    /// <summary>
    /// Looks the item up by the index from Give, then activates it through its own slot.
    /// </summary>
    protected static CarriedItem GiveAndUse(Actor actor, int type, int count = 1, int slot = -1)
    {
        CarriedItem item = actor.carriedItems[Give(actor, type, count, slot)];
        Use(actor, item.slot);
        return item;
    }

    protected static void Use(Actor actor, int slot) =>
        actor.activateItem(slot, muteSound: true, playerExpectsFeedback: true);

    /// <summary>
    /// An empty slot reads as (-1, 0), so a test can compare it like any other.
    /// </summary>
    protected static (int Type, int Count) Shown(Actor actor, int slot) =>
        actor.getCarriedItemInSlot(slot) is { } item ? (item.itemType, item.count) : (-1, 0);

    protected static float Armour(Actor actor) => actor.getVariable(ActorVariable.Armor);

    protected static float Health(Actor actor) => actor.getVariable(ActorVariable.Health);

    protected static float Counter(Actor actor, string name) => actor.getVariable(Actor.getVariableIdentifier(name));

    /// <summary>The texts that have floated since the last call.</summary>
    protected static string[] TakeFloatedTexts()
    {
        List<textFloat>[] lists = View.getInstance().textFloats;
        // Copied into an array before the lists are cleared; a lazy query would find them empty.
        string[] texts = [.. lists.SelectMany(list => list).Select(floater => floater.text)];
        Array.ForEach(lists, list => list.Clear());
        return texts;
    }

    protected static void Hit(
        Actor victim,
        float damage,
        Actor? attacker = null,
        string type = "",
        bool poison = false
    ) => ScriptItems.reduceHealth(victim, attacker, damage, Vector3.Zero, Vector3.Zero, type, poison, "", true, false);

    protected Actor AddFighter(float x = 0, float z = 0) => Scene.AddCreature(Fighter, x, z);
}

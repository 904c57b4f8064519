/*
 * Puts a player into a running game with the inventory built, and offers the gestures of a player
 * as methods for the tests that derive from it. The constructor defines the goods, races and
 * skill, fixes the screen at 1280 by 720 and then creates the containers. Pack, Bar, Loot, Shelf
 * and SkillList turn a cell into a screen point, which Click, Drag and OpenBox act on. Loot needs
 * a chest or follower opened first and Shelf a shop, and PressUse and SlideTo need an open box.
 */
using static Emberfall.KestrunGUI;

namespace Emberfall.Tests;

/// <summary>A game in play with its interface, and the gestures by which a player handles items.</summary>
public abstract class InventoryScene : ItemScene
{
    /// <summary>Stacks, burns, and costs 100.</summary>
    protected const int Candle = 20;

    /// <summary>The first of ten goods that cost 10 each.</summary>
    protected const int FirstWare = 30;

    /// <summary>
    /// Tome and Salve are item ids, Trader and Mule race ids. Trader serves both as shopkeeper and
    /// as a follower that can wield things; Mule is given no wield slots.
    /// </summary>
    protected const int Tome = 21,
        Salve = 22,
        Trader = 5,
        Mule = 6;
    /// <summary>
    /// The first slot of the quick bar. The key for digit 1 uses it, and digit 0 uses Quick + 9.
    /// </summary>
    protected const int Quick = Actor.quickItemSlotIndex;

    /// <summary>
    /// The tests lean on these numbers: with the trader's profit of 0.5 a candle that costs 100
    /// sells for 50. The salve asks for a tag that the player is not given here, so it stays
    /// unusable, and the tome repeats its sentence 200 times to be too long for its box.
    /// </summary>
    private static readonly string Goods = $"""
        [Supplies|candle]
        id={Candle}
        visibleName=Candle
        description=It burns.
        useVerb=Light
        unWieldVerb=Snuff
        stackable=true
        cost=100
        reputationCostMultiplier=1
        wieldSlot=2
        wieldConsumeFuelRate=0.001
        [Supplies|salve]
        id={Salve}
        stackable=true
        useVerb=Apply
        availableCondition=hasTag("hurt")
        availableConditionFailDescription=You are not hurt.
        [Supplies|tome]
        id={Tome}
        description={string.Join(' ', Enumerable.Repeat("A great many words follow one another here.", 200))}
        {string.Join('\n', Enumerable.Range(FirstWare, 10).Select(id => $"[Wares|ware{id}]\nid={id}\ncost=10"))}
        """;

    private static readonly string Creatures = $"""
        [Trader]
        id={Trader}
        overrideSide=Villagers
        merchantProfit=0.5
        availableWieldSlots=1,2
        [Mule]
        id={Mule}
        overrideSide=Villagers
        nonHostile=true
        """;

    /// <summary>
    /// Each cast adds 1 to the variable sparks, so a test can count how often the skill really ran.
    /// At 6 mana a cast, a player with 20 mana can cast three times.
    /// </summary>
    private const string Skills = """
        [Default]
        useVerb=Cast
        [spark]
        activateScript=addToVariable("sparks",1)
        rechargeTime=2.1
        manaCost=6
        noncombat=true
        """;

    protected InventoryScene()
        : base(package =>
            package
                .Define("items", Goods)
                .Define("races", Creatures)
                .Define("skills", Skills)
                .Define("levels", "[1]\nxpRequirement=0\n[2]\nxpRequirement=1000")
                .Define("settings", "[Setting]\nkarmaShopEffect=0.05")
        )
    {
        Player = Scene.AddPlayer();
        (Game.Enabled, View.Enabled) = (true, true);
        Host.RunFrames(3);
        (Host.Display.Width, Host.Display.Height) = (1280, 720);
        // The view takes up a new display size only after some time has run. The containers are
        // created after this, so that they are laid out for the new size, and the last assertion
        // confirms it.
        Host.RunFor(0.3);
        Game.showMenu = false;
        Gui.initialize(Player);
        Gui.CreateInventoryContainers();
        Game.readyToPlay = true;
        // What was logged during the setup must not count against the test's own checks for
        // errors.
        Host.ClearLog();
        Host.RunFrames(2);
        Assert.Equal(720, View.screenHeight);
    }

    protected static SinglePlayer Game => SinglePlayer.getSinglePlayer();

    protected static KestrunGUI Gui => Game.gui;

    protected static View View => View.getInstance();

    /// <summary>
    /// The game assigns the item type of a skill, so it is looked up and cannot be a constant like
    /// the ids above.
    /// </summary>
    protected static int Spark => infoHandler.getSkill("spark")!.skillItemType;

    /// <summary>A point that no panel covers.</summary>
    protected static Vector2 Outside => new(640, 520);

    protected Actor Player { get; }

    protected float Money
    {
        get => Player.getVariable(ActorVariable.Money);
        set => Player.setVariable(ActorVariable.Money, value);
    }

    /// <summary>The middle of the cell that shows an inventory slot of the first tab.</summary>
    protected static Vector2 Pack(int slot) => Cell(Gui.playerInventory, slot - 1);

    /// <summary>
    /// Counts from 0, unlike Pack: Bar(0) shows slot Quick and Bar(7) shows Quick + 7.
    /// </summary>
    protected static Vector2 Bar(int cell) => Cell(Gui.quickSlotInventory, cell);

    /// <summary>
    /// For a chest or follower the cell number is also the slot number of its owner, so Loot(7)
    /// shows slot 7.
    /// </summary>
    protected static Vector2 Loot(int cell) => Cell(Gui.lootContainer, cell);

    protected static Vector2 Shelf(int cell) => Cell(Gui.shopContainer, cell);

    protected static Vector2 SkillList(int cell) => Cell(Gui.skillInventory, cell);

    /// <summary>
    /// The tab buttons are squares stacked down the right edge of the pack, starting one line of
    /// small text below its top. The half aims at the middle: tab 2 lies 2.5 button sizes below
    /// that start.
    /// </summary>
    protected static Vector2 Tab(int tab)
    {
        Rect panel = Gui.playerInventory.backRect;
        float top = panel.Y + View.gui_text_height_pp(fontID.scaledSmallFont);
        return new Vector2(panel.MaxX + View.buttonSizePixels / 2, top + (tab + 0.5f) * View.buttonSizePixels);
    }

    /// <summary>
    /// The texts with their fonts that the game queues for the interface, read before a repaint draws them: the
    /// screen readers of other tests look too early for the inventory.
    /// </summary>
    protected static List<(string Text, fontID Font)> QueuedTexts()
    {
        Camera? drawing = Camera.Current;
        // The game is made to draw as if for the interface camera, and the camera that was current
        // is put back afterwards.
        Camera.Current = View.guiCamera;
        Game.DrawGUI(layer: 1);
        Camera.Current = drawing;
        List<(string, fontID)> texts = [];
        foreach (GUIElement element in View.gui_elements.SelectMany(layer => layer))
        {
            if (element is { type: GUIElementType.Text, text: { } text })
                texts.Add((text, element.font));
            else if (element.wrappedText is { } wrapped)
                texts.Add((string.Join(' ', wrapped.words.Select(line => line.text.Trim())), wrapped.font));
        }
        return texts;
    }

    protected void Click(Vector2 point) => Host.Click(point.X, point.Y);

    protected void Drag(Vector2 from, Vector2 to)
    {
        Host.Drag(from, to);
        // One more frame lets the drop take effect before the checks and before the caller looks
        // at the slots.
        Host.RunFrame();
        Assert.False(Gui.IsDraggingItem);
        Assert.Empty(Host.Errors);
    }

    protected InfoBox OpenBox(Vector2 cell)
    {
        Click(cell);
        Host.RunFrame();
        Assert.Empty(Host.Errors);
        return Assert.IsType<InfoBox>(Gui.infoBox);
    }

    /// <summary>Clicks where the open box has its button, if it has one.</summary>
    protected void PressUse()
    {
        InfoBox box = Gui.infoBox!;
        // The box is measured in fractions of the screen, hence the scaling to pixels. The click
        // lands 30 pixels above its lower edge: a box from 0.4 with width 0.2 is hit at x = 640 on
        // a screen 1280 wide. A box whose item is disabled must close on this click too.
        Host.Click((box.x + box.width / 2) * View.screenWidth, (box.y + box.height) * View.screenHeight - 30);
        Assert.Null(Gui.infoBox);
        Assert.Empty(Host.Errors);
    }

    protected void SlideTo(int count)
    {
        ScrollBar slider = Gui.infoBox!.sellScrollBar!;
        // The track is split into one equal band for each value from 0 to the maximum, and the
        // drag aims at the middle of a band. For 2 of 5 that is 2.5 / 6, or about 0.42 of the way
        // along.
        float along = (count + 0.5f) / (slider.maximum + 1);
        Vector2 screen = Screen.Size;
        Host.RunFrame();
        Vector2 caret = new Vector2(slider.caretX1 + slider.caretX2, slider.caretY1 + slider.caretY2) / 2;
        Drag(caret * screen, caret with { X = float.Lerp(slider.x1, slider.x2, along) } * screen);
    }

    protected void OpenInventory()
    {
        // Reads the key from the options, so the test follows the binding in force.
        Host.Tap((Platform.Key)Options.getOptions().keybindOpenInventory);
        Assert.True(Game.inventoryVisible);
    }

    protected Actor OpenChest(params (int Type, int Count)[] contents)
    {
        // The contents go in before the chest is opened, and deleteEmptyContainer is off so that
        // the chest outlasts being emptied.
        Actor chest = Scene.AddObject(x: 30, density: 0);
        Stock(chest, contents);
        Game.openContainer(chest, 20, deleteEmptyContainer: false, followerContainerMode: false);
        Host.RunFrame();
        return chest;
    }

    protected Actor OpenFollower(int race = Trader)
    {
        // The creature has to be following the player before its pack is opened in follower mode.
        Actor follower = Scene.AddCreature(race, x: 3);
        ((BrainNormal)follower.brain!).followActor(Player.id);
        Game.openContainer(follower, 20, deleteEmptyContainer: false, followerContainerMode: true);
        Host.RunFrame();
        return follower;
    }

    protected Actor OpenShop(params (int Type, int Count)[] stock)
    {
        Actor merchant = Scene.AddCreature(Trader, x: 3);
        Stock(merchant, stock);
        Game.openShop(merchant);
        Host.RunFrames(2);
        return merchant;
    }

    private static void Stock(Actor owner, (int Type, int Count)[] items) =>
        Array.ForEach(items, item => Give(owner, item.Type, item.Count));

    /// <summary>
    /// Reads the rectangle from the live panel on each call, so a point is right for the layout of
    /// that moment; one kept from before a resize may be stale.
    /// </summary>
    private static Vector2 Cell(Container panel, int cell) => panel.slots[cell].rect.Centre;
}

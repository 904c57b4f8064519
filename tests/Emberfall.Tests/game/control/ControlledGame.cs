/*
 * Starts a headless game for tests that play by pointer and keys, and holds the gestures they
 * share. The constructor starts the game, places the character, brings the camera to it and runs
 * some frames, in that order, so a test begins with a settled view. Host, World, Game and Player
 * all reach into the one TestGame, which Dispose ends. Pointer gestures turn a world point into a
 * pixel through the current camera, so they hold only for the view at that moment.
 */
namespace Emberfall.Tests;

/// <summary>A base for tests that play by pointer and keys: a started game whose character stands at the origin.</summary>
public abstract class ControlledGame : IDisposable
{
    /// <summary>
    /// These numbers must match the id entries of the items in Define.
    /// </summary>
    protected const int Apple = 1,
        Sword = 2,
        Bow = 3,
        Arrow = 4,
        FireArrow = 5;

    protected ControlledGame()
    {
        Test.Start();
        Player.setPosition(0, 0, true);
        Game.handleCamera(0, skipToTarget: true);
        Host.MovePointer(Screen.Width / 2, 100);
        Host.RunFrames(5);
    }

    /// <summary>
    /// The initializer runs before the constructor body, so the package is defined by the time
    /// Test.Start is called.
    /// </summary>
    protected TestGame Test { get; } = new(Define);

    protected HeadlessHost Host => Test.Host;

    protected World World => Test.World;

    protected SinglePlayer Game => Test.Game;

    protected Actor Player => Test.Player;

    protected static View View => View.getInstance();

    protected Vector2 Place => Player.getPosition().Ground();

    public void Dispose()
    {
        Test.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static Vector2 PixelOf(Vector3 point)
    {
        Vector3 onScreen = View.getScreenCoordinates(point);
        // The view and the pointer count height from opposite edges, so y is turned over: on a
        // screen 600 high, 150 becomes 450.
        return new Vector2(onScreen.X, Screen.Height - onScreen.Y);
    }

    protected static bool Floats(string text) => View.textFloats[0].Exists(floater => floater.text == text);

    protected void PointAt(Vector3 point)
    {
        Vector2 pixel = PixelOf(point);
        Host.MovePointer(pixel.X, pixel.Y);
        Host.RunFrame();
    }

    /// <summary>
    /// The frames come before the position is read, so that an actor just added, and the camera,
    /// are up to date when the pixel is worked out.
    /// </summary>
    protected void ClickOn(Actor actor)
    {
        Host.RunFrames(3);
        PointAt(actor.getMouseUsePosition());
        Host.Tap(Key.LeftButton);
    }

    protected void ClickLogical(float x, float y) => Host.Click(x * Screen.Width, y * Screen.Height);

    protected void Hold(Key key, double seconds)
    {
        Host.Press(key);
        Host.RunFor(seconds);
        Host.Release(key);
        // One more frame lets the game see the key as released before the test goes on.
        Host.RunFrame();
    }

    /// <summary>Lets the map's lines hold a block's outline, as they hold a wall's or a cliff's foot.</summary>
    protected void LineOutline(Actor block)
    {
        // The last pass asks for the corner after the last, which has to be the first one again
        // for the outline to close.
        for (int corner = 0; corner < Actor.RectangleCorners; corner++)
        {
            (Vector2 from, Vector2 to) = (block.RectangleCorner(corner), block.RectangleCorner(corner + 1));
            World.freeLine.addLine(
                new Line2D
                {
                    x1 = from.X,
                    y1 = from.Y,
                    x2 = to.X,
                    y2 = to.Y,
                }
            );
        }
    }

    protected void Give(int type, int count = 1) => Player.giveItem(type, count, count, -1, false, false, 0, -1);

    protected void Wield(int type)
    {
        Give(type);
        Player.activateItemType(type);
        Host.RunFrames(2);
    }

    protected void SetHealth(float share) => Player.setVariable(ActorVariable.Health, share * Player.getMaxHealth());

    protected Actor AddTalker(float x, float z)
    {
        Actor villager = Test.Stage.AddCreature(TestPackage.VillagerRace, x, z);
        villager.setName("Pip");
        villager.addDialogue(new Dialogue { text = "Hello.", isFirstLine = true });
        return villager;
    }

    /// <summary>
    /// Counts files in the slot's folder. A slot never saved to has no folder, and GetFiles would
    /// throw there, so it counts as 0.
    /// </summary>
    protected int SavesIn(int slot) =>
        Directory.Exists(Game.getSaveSlot(slot)) ? Directory.GetFiles(Game.getSaveSlot(slot)).Length : 0;

    /// <summary>
    /// Sword and bow share wieldSlot 1, so wielding one replaces the other, and endlessAmmo=false
    /// lets the quiver run out. The tilt limits here are the ones the camera tests expect.
    /// </summary>
    static void Define(TestPackage package) =>
        package
            .Define(
                "items",
                """
                [Test|apple]
                id=1
                stackable=true
                [Test|sword]
                id=2
                AIHint=weapon_melee
                weaponSet=melee
                wieldSlot=1
                [Test|bow]
                id=3
                AIHint=weapon_ranged
                weaponSet=ranged
                wieldSlot=1
                ammoItems=Test|arrow,Test|firearrow
                [Test|arrow]
                id=4
                stackable=true
                [Test|firearrow]
                id=5
                stackable=true
                """
            )
            .Define("races", "[Player]\nid=1\navailableWieldSlots=1\nendlessAmmo=false")
            .Define("levels", "[One]\nxpRequirement=0\n[Two]\nxpRequirement=100\n[Three]\nxpRequirement=1000")
            .Define("settings", "TiltMin=0.25\nTiltMax=0.85\nTiltDefault=0.6\nseeObjectsStart=10");
}

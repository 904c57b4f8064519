/*
 * Loads the pictures that the interface draws with, and holds them for as long as the interface
 * object lives. The fields are filled by initializers, which C# runs before the constructor's
 * body, so the layout work that the constructor starts finds them set. Initializers cannot call
 * instance methods, which is why the two helpers at the end are static; the constructor also uses
 * one of them to fill its materials. Single pictures stay a LoadedTexture, sets become arrays that
 * callers pick from by position, and a few are resolved at once to a plain Texture. The fields are
 * readonly, but the elements of the arrays can still be replaced.
 */
namespace Emberfall;

public partial class KestrunGUI
{
    /// <summary>
    /// A count, not the highest number: 9 stands for the files numbered 0 to 8. Raising it to 10
    /// also asks for mysteryboxlock9.png, so the picture has to exist first.
    /// </summary>
    const int MysteryBoxLockPictures = 9;

    // Button bar and meter
    public readonly LoadedTexture[] logButton = Pictures("gui/logbutton0.png", "gui/logbutton1.png");
    /// <summary>
    /// The position in the array equals the number in the file name: [0] is weaponsetbutton0.png
    /// and [1] is weaponsetbutton1.png. The button pairs below keep the same order, so swapping the
    /// arguments would swap the two looks.
    /// </summary>
    public readonly LoadedTexture[] weaponSetButton = Pictures("gui/weaponsetbutton0.png", "gui/weaponsetbutton1.png");
    public readonly LoadedTexture[] inventoryButton = Pictures("gui/inventorybutton0.png", "gui/inventorybutton1.png");
    public readonly LoadedTexture[] mapButton = Pictures("gui/mapbutton0.png", "gui/mapbutton1.png");
    public readonly LoadedTexture[] menuButton = Pictures("gui/menubutton0.png", "gui/menubutton1.png");
    public readonly LoadedTexture xpFull = View.loadTexture("gui/experience.png");
    public readonly LoadedTexture healthFull = View.loadTexture("gui/healthfull.png");
    public readonly LoadedTexture healthPoisoned = View.loadTexture("gui/healthpoisoned.png");
    public readonly LoadedTexture healthEmpty = View.loadTexture("gui/healthempty.png");
    public readonly LoadedTexture combatPauseButton = View.loadTexture("gui/combatpausebutton.png");

    // Notices and speech
    public readonly LoadedTexture foodIcon = View.loadTexture("gui/food3.png");
    public readonly LoadedTexture foodIcon2 = View.loadTexture("graphics/items/bottle.png");
    public readonly LoadedTexture tutorialIcon = View.loadTexture("graphics/object/tutorial.png");
    public readonly LoadedTexture questIcon = View.loadTexture("gui/questicon.png");
    public readonly LoadedTexture inventoryFlash = View.loadTexture("gui/inventoryflash.png");
    public readonly LoadedTexture speechBubbleBack = View.loadTexture("gui/speechbubble.png");
    public readonly LoadedTexture speechBubbleTail = View.loadTexture("gui/speechbubbletail.png");
    public readonly LoadedTexture speechBubbleTail2 = View.loadTexture("gui/speechbubbletail2.png");

    // Buttons of several screens; 1 is the lit picture
    public readonly LoadedTexture exit0 = View.loadTexture("gui/exit0.png");
    public readonly LoadedTexture exit1 = View.loadTexture("gui/exit1.png");
    public readonly LoadedTexture exitIcon = View.loadTexture("gui/exit.png");
    public readonly LoadedTexture arrowleft0 = View.loadTexture("gui/arrowleft0.png");
    public readonly LoadedTexture arrowright0 = View.loadTexture("gui/arrowright0.png");
    public readonly LoadedTexture sminus0 = View.loadTexture("gui/minus0.png");
    public readonly LoadedTexture sminus1 = View.loadTexture("gui/minus1.png");
    public readonly LoadedTexture splus0 = View.loadTexture("gui/plus0.png");
    public readonly LoadedTexture splus1 = View.loadTexture("gui/plus1.png");
    public readonly LoadedTexture longButton0 = View.loadTexture("gui/button0.png");
    public readonly LoadedTexture longButton1 = View.loadTexture("gui/button1.png");
    /// <summary>
    /// Taken from the file without a number, so it is a separate picture from the pair in
    /// menuButton, which comes from menubutton0.png and menubutton1.png.
    /// </summary>
    public readonly LoadedTexture useButtonBack = View.loadTexture("gui/menubutton.png");
    public readonly LoadedTexture useButtonBack3 = View.loadTexture("gui/menubutton3.png");
    public readonly LoadedTexture scrollBarHandle = View.loadTexture("gui/scrollbaricon.png");

    // Inventory and shop
    public readonly LoadedTexture takeall0 = View.loadTexture("gui/takeall0.png");
    public readonly LoadedTexture takeall1 = View.loadTexture("gui/takeall1.png");
    /// <summary>
    /// Comes from the same file as takeall0, so new artwork in takeall0.png changes both. Giving
    /// this button its own look means changing the path here.
    /// </summary>
    public readonly LoadedTexture itemUseButton = View.loadTexture("gui/takeall0.png");
    public readonly LoadedTexture inventoryback = View.loadTexture("gui/inventoryback.png");
    public readonly LoadedTexture inventorySlotHighlight = View.loadTexture("gui/inventoryslothigh.png");
    public readonly LoadedTexture shopInventory = View.loadTexture("gui/shop.png");
    public readonly LoadedTexture container = View.loadTexture("gui/container.png");
    public readonly LoadedTexture statsback = View.loadTexture("gui/statsback.png");
    public readonly LoadedTexture inventorySlotBack = View.loadTexture("gui/inventoryslot0.png");
    public readonly LoadedTexture nonCombatSkill = View.loadTexture("gui/noncombat.png");
    public readonly LoadedTexture inventoryCoins = View.loadTexture("gui/inventorycoins.png");
    /// <summary>
    /// Not the same picture as the field coin below: this one is interface artwork, while coin
    /// reads the item graphic coin0.png.
    /// </summary>
    public readonly LoadedTexture sellerCoin = View.loadTexture("gui/coin.png");
    public readonly LoadedTexture coin = View.loadTexture("graphics/items/coin0.png");
    public readonly LoadedTexture manaPoint = View.loadTexture("gui/mana.png");
    public readonly LoadedTexture itemDropCursor = View.loadTexture("gui/dragging.png");
    public readonly LoadedTexture buyIcon = View.loadTexture("gui/buyicon.png");
    /// <summary>
    /// The capital T in these two paths differs from the lower-case names of the tab icons below.
    /// Keep the spelling in step with the files, since some file systems tell upper from lower
    /// case.
    /// </summary>
    public readonly LoadedTexture[] inventoryTabBack = Pictures("gui/inventoryTab0.png", "gui/inventoryTab1.png");
    /// <summary>
    /// The order is the meaning here: 0 general, 1 paper, 2 crafting, 3 skills, 4 stats, 5 talents.
    /// The 0 that ends each file name is not the position. Inserting a tab in the middle shifts the
    /// index of those after it.
    /// </summary>
    public readonly LoadedTexture[] inventoryTabs = Pictures(
        "gui/inventorytab_general0.png",
        "gui/inventorytab_paper0.png",
        "gui/inventorytab_crafting0.png",
        "gui/inventorytab_skills0.png",
        "gui/inventorytab_stats0.png",
        "gui/inventorytab_talents0.png"
    );

    // Conversation, journal and world map
    public readonly LoadedTexture dialogueFadeTexture = View.loadTexture("gui/dialoguefade.png");
    public readonly LoadedTexture dialogueBack = View.loadTexture("gui/dialogueback.png");
    public readonly LoadedTexture downArrow = View.loadTexture("gui/downarrow.png");
    /// <summary>
    /// Position 0 is quest.png and position 1 is questpassed2.png; the 2 in the second name has
    /// nothing to do with its index.
    /// </summary>
    public readonly LoadedTexture[] questIcons = Pictures("gui/quest.png", "gui/questpassed2.png");
    /// <summary>
    /// An array with a single picture, so 0 is the only valid index; [1] would throw.
    /// </summary>
    public readonly LoadedTexture[] mainMapButton = Pictures("mainmap/circle1.png");
    public readonly LoadedTexture areacompleteImage = View.loadTexture("mainmap/areacomplete.png");

    // Level-up
    public readonly LoadedTexture newlevel0 = View.loadTexture("gui/newlevel0.png");
    public readonly LoadedTexture newlevel1 = View.loadTexture("gui/newlevel1.png");
    public readonly LoadedTexture newLevelDialogue = View.loadTexture("gui/newleveldialog0.png");
    public readonly LoadedTexture circleTexture = View.loadTexture("gui/circle.png");
    public readonly LoadedTexture statIconAgility = View.loadTexture("gui/statIconAgility.png");
    public readonly LoadedTexture statIconConstitution = View.loadTexture("gui/statIconConstitution.png");
    public readonly LoadedTexture statIconDexterity = View.loadTexture("gui/statIconDexterity.png");
    public readonly LoadedTexture statIconIntelligence = View.loadTexture("gui/statIconIntelligence.png");
    public readonly LoadedTexture statIconStrength = View.loadTexture("gui/statIconStrength.png");
    /// <summary>
    /// The first file has no number, so from the second on the file number is one more than the
    /// index: [1] is talentbutton2.png and [5] is talentbutton6.png.
    /// </summary>
    public readonly LoadedTexture[] talentbutton = Pictures(
        "gui/talentbutton.png",
        "gui/talentbutton2.png",
        "gui/talentbutton3.png",
        "gui/talentbutton4.png",
        "gui/talentbutton5.png",
        "gui/talentbutton6.png"
    );

    // Menus and mystery box
    public readonly LoadedTexture backbutton = View.loadTexture("gui/backbutton.png");
    public readonly LoadedTexture optionsbutton = View.loadTexture("gui/optionsbutton.png");
    public readonly LoadedTexture downArrow2 = View.loadTexture("gui/downarrow2.png");
    public readonly LoadedTexture newsletterbutton = View.loadTexture("gui/messagebottle.png");
    public readonly LoadedTexture ratingbutton0 = View.loadTexture("gui/ratingbutton0.png");
    public readonly LoadedTexture ratingbutton1 = View.loadTexture("gui/ratingbutton1.png");
    public readonly LoadedTexture aboutpicture = View.loadTexture("gui/aboutpicture.png");
    public readonly LoadedTexture osios = View.loadTexture("gui/osios.png");
    public readonly LoadedTexture osandroid = View.loadTexture("gui/osandroid.png");
    public readonly LoadedTexture feather = View.loadTexture("graphics/items/feather.png");
    public readonly LoadedTexture healthPotion = View.loadTexture("graphics/items/healthpotion.png");
    public readonly LoadedTexture mysteryboxicon = View.loadTexture("gui/mysteryboxicon.png");
    public readonly LoadedTexture mysteryboxkey = View.loadTexture("gui/mysteryboxkey.png");
    public readonly LoadedTexture achievementIcon = View.loadTexture("gui/trophy.png");
    /// <summary>
    /// Builds the paths from the index, so element 4 is mysteryboxlock4.png. The spread runs the
    /// query to its end here, which loads all the pictures now and not at first use.
    /// </summary>
    public readonly LoadedTexture[] mysteryboxlock =
    [
        .. Enumerable
            .Range(0, MysteryBoxLockPictures)
            .Select(index => View.loadTexture($"gui/mysteryboxlock{index}.png")),
    ];

    /// <summary>
    /// These three are of type Texture, the kind that DrawTexture takes and that a material's
    /// MainTexture is given. They may be null, and DrawTexture then draws nothing.
    /// </summary>
    public readonly Texture? whiteTexture = Loaded("gui/white.psd");
    public readonly Texture? testTexture = Loaded("gui/test.psd");
    public readonly Texture? guiButtonHighlight = Loaded("gui/GUIButtonHighlight.png");

    /// <summary>
    /// ConvertAll keeps the order and number of the paths, so the first path becomes [0] and the
    /// array is exactly as long as the argument list.
    /// </summary>
    static LoadedTexture[] Pictures(params string[] paths) => Array.ConvertAll(paths, path => View.loadTexture(path));

    /// <summary>
    /// Goes one step further than Pictures and asks the LoadedTexture for its actual texture
    /// straight away. The result can be null, so callers have to allow for that.
    /// </summary>
    static Texture? Loaded(string path) => View.loadTexture(path).loadActualTexture();
}

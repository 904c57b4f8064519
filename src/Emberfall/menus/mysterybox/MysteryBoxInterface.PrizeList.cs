/*
 * Defines the locks of the mystery box and the prizes that can be drawn into them. A lock opens by
 * its number of achievements, and GetPrizeForLock then draws from the prizes not yet in any lock,
 * guided by their category. The draw shuffles this list with a seed taken from the box's public
 * ID, so adding, removing or reordering prizes changes what a box gives. There must be as many
 * prizes as locks, which the static constructor checks.
 */
namespace Emberfall;

public partial class MysteryBoxInterface
{
    /// <summary>
    /// Preferred for the first two locks. Later locks take whichever of these or the lasting
    /// bonuses comes first after the shuffle.
    /// </summary>
    const int WorldItem = 0;
    const int LastingBonus = 1;
    /// <summary>
    /// Drawn only when no other prize is left. With 5 world items and 11 lasting bonuses, that is
    /// the seventeenth draw.
    /// </summary>
    const int FinalPrize = 2;

    /// <summary>
    /// A lock's position is also its index in Settings.MysteryLockActivated, where its prize is
    /// stored, so moving an entry ties a stored prize to another lock. With three achievements the
    /// locks at 0, 1 and 2 are open.
    /// </summary>
    public static readonly List<MysteryBoxLock> locks =
    [
        new(lockIconIndex: 3, requiredAchievements: 1),
        new(lockIconIndex: 1, requiredAchievements: 2),
        new(lockIconIndex: 1, requiredAchievements: 3),
        new(lockIconIndex: 2, requiredAchievements: 4),
        new(lockIconIndex: 2, requiredAchievements: 5),
        new(lockIconIndex: 4, requiredAchievements: 6),
        new(lockIconIndex: 4, requiredAchievements: 7),
        new(lockIconIndex: 6, requiredAchievements: 8),
        new(lockIconIndex: 6, requiredAchievements: 9),
        new(lockIconIndex: 5, requiredAchievements: 10),
        new(lockIconIndex: 5, requiredAchievements: 11),
        new(lockIconIndex: 7, requiredAchievements: 12),
        new(lockIconIndex: 7, requiredAchievements: 13),
        new(lockIconIndex: 8, requiredAchievements: 14),
        new(lockIconIndex: 8, requiredAchievements: 15),
        new(lockIconIndex: 8, requiredAchievements: 16),
        new(lockIconIndex: 0, requiredAchievements: 17),
    ];

    // csharpier-ignore
    public static readonly List<MysteryBoxPrize> prizes =
    [
        new("MYSTERY_FRIEND", "Boxy Friend", WorldItem,
            "A strange box arrives at the Monastery.", "mysteryprize1"),
        new("MYSTERY_HAT", "Soothsayer's Hat", WorldItem,
            "A strange hat can be found near the Vault.", "graphics/items/wizardhat"),
        new("MYSTERY_BELT", "Belt of Stars", WorldItem,
            "An unusual belt is uncovered at Aldric's Tomb.", "graphics/items/belt"),
        new("MYSTERY_SUSPENDERS", "Suspenders of Wonder", WorldItem,
            "A suspicious pair of suspenders are found at the Harrowmere Inn.", "graphics/items/suspenders"),
        new("MYSTERY_FREELEVEL", "Cake!", WorldItem,
            "It's your birthday, have a free cake! (If you can find it in Harrowmere!)", "graphics/items/cake"),
        new("MYSTERY_CRYSTALS", "Mutagen Crystals", LastingBonus,
            "Each source of crystals also gives Mutagen Crystals.", "mysteryprize0"),
        new("MYSTERY_ARROWRECIPE", "Tobbin's Wondrous Arrows", LastingBonus,
            "The recipe for Wondrous Arrows appears at the Smithy cellar.", "mysteryprize10"),
        new("MYSTERY_LIGHT", "Let There Be Light", LastingBonus,
            "Your light sources give 25% more light.", "mysteryprize2"),
        new("MYSTERY_FEATHERS", "Feather Buster", LastingBonus,
            "Your map shows how many feathers are left in the area.", "mysteryprize7"),
        new("MYSTERY_EXTRADAMAGE", "Sharp Fellow", LastingBonus,
            "Your melee weapons are magically sharpened, and do more damage.", "mysteryprize3"),
        new("MYSTERY_TALKXP", "Verbose", LastingBonus,
            "The first time a conversation option is selected earns you 1 xp.", "mysteryprize4"),
        new("MYSTERY_KARMA", "Confidence", LastingBonus,
            "Enhances the beneficiary effects of karma by 10%.", "mysteryprize5"),
        new("MYSTERY_SKERRYBONUS", "Favorable Winds", LastingBonus,
            "Skerry flies faster.", "mysteryprize8"),
        new("MYSTERY_COMPANIONBONUS", "Tough Bunch", LastingBonus,
            "Your companions have 20% more health.", "mysteryprize6"),
        new("MYSTERY_SLOWSKILL", "Swirl Away", LastingBonus,
            "A mysterious scroll appears at the Echoing Caverns.", "mysteryprize9"),
        new("MYSTERY_TROUSERS", "Trousers of Moss", LastingBonus,
            "A nice pair of trousers can be found at Saltwick Docks.", "graphics/items/trousers"),
        new("MYSTERY_THRUM", "Thrum", FinalPrize,
            "Thrum appears at the Crypt.", "mysteryprize11"),
    ];

    /// <summary>
    /// Runs after the static lists have been filled, so both counts are final here.
    /// </summary>
    static MysteryBoxInterface()
    {
        // Each lock uses up one prize, so with more locks than prizes the last ones would get
        // none. A mismatch is only logged, and the game goes on.
        if (locks.Count != prizes.Count)
            Log.Error("Wrong amount of locks " + locks.Count + " should be " + prizes.Count);
    }

    public record MysteryBoxLock(int lockIconIndex, int requiredAchievements);

    /// <param name="id">Also the name of the global flag that is set while the prize is in force.</param>
    public class MysteryBoxPrize(string id, string name, int category, string description, string icon)
    {
        /// <summary>
        /// The id is what gets stored for an activated lock, and UpdateActiveLocks compares it with
        /// fixed names. After a change of id, a stored prize is no longer found and its lock counts
        /// as not activated.
        /// </summary>
        public readonly string id = id,
            name = name,
            description = description,
            icon = icon;
        public readonly int category = category;

        /// <summary>
        /// Null until getIcon first loads it, then kept for the life of the prize.
        /// </summary>
        LoadedTexture? icon_;

        /// <summary>Below the package: an item's picture, or else one of the interface's.</summary>
        public string IconPath =>
            icon.StartsWith("graphics", StringComparison.Ordinal) ? $"{icon}.png" : $"gui/{icon}.png";

        /// <summary>
        /// For "graphics/items/belt" this loads graphics/items/belt.png, and for "mysteryprize2"
        /// gui/mysteryprize2.png.
        /// </summary>
        public LoadedTexture getIcon() => icon_ ??= View.loadTexture(IconPath);
    }
}

/*
 * Lists the achievements that count towards opening the mystery box's locks, with the texts and
 * pictures to show for them. The list is static, so its entries, and the pictures they load on
 * first use, are shared by every user of the class.
 */
namespace Emberfall;

public partial class MysteryBoxInterface
{
    /// <summary>
    /// Has 17 entries, which is what the last lock requires. With fewer, that lock would ask for
    /// more achievements than there are.
    /// </summary>
    public static readonly List<MysteryBoxAchievement> achievements =
    [
        new("ACH_GATE", "Gatecrasher", "Open the gate to Harrowmere.", "gate"),
        new("ACH_HAND", "A Farewell to Arms", "Kill the disembodied hand.", "hand"),
        new("ACH_DOOM", "Doombringer", "Find the Rake of Ruin.", "rake"),
        new("ACH_BIRD", "Saved by the bird", "Get rescued at the last moment by Skerry.", "skerry"),
        new("ACH_TREASURE", "Treasure Ahoy!", "Find Old Marl's buried pirate treasure!", "treasure"),
        new("ACH_GOLDFISH1", "Fisher", "Find the first goldfish.", "goldfish"),
        new("ACH_MAGICIAN", "Magician", "Find the Mystic Staff.", "staff"),
        new("ACH_HAPPYEND", "Savior", "Defeat Morvath and save Emberfall.", "happyend"),
        new("ACH_FEATHER", "Feather in your Cap", "Find 70 silver feathers", "feather"),
        new("ACH_FINDER", "Finder", "Find the lost GLIM brick.", "brick"),
        new("ACH_RECIPES", "Builder", "Use all blueprints at least once.", "recipes"),
        new("ACH_QUESTS", "Helpful", "Finish all quests with a good ending.", "allquests"),
        new("ACH_KARMA", "Adored", "Get at least 20 karma points. (21 max)", "karma"),
        new("ACH_GOLDFISH2", "Fishing Wizard", "Find all the goldfishes.", "goldfish2"),
        new("ACH_FEATHER2", "Feather Pillow", "Find 100 silver feathers.", "feather2"),
        new("ACH_HARDESTEND", "Guardian", "Play whole game on the hardest difficulty.", "hardend"),
        new("ACH_SECRETQ", "Finish the Secret Quest!", "Tip: a seemingly useless item.", "secretquest"),
    ];

    /// <param name="icon">The base name of its pictures.</param>
    public class MysteryBoxAchievement(string id, string name, string description, string icon)
    {
        /// <summary>
        /// In these initialisers the right-hand names are the constructor's parameters; in the
        /// members below, the same names mean the fields.
        /// </summary>
        public readonly string id = id,
            name = name,
            description = description,
            icon = icon;

        /// <summary>
        /// Null until first asked for. The coloured picture is kept in icon2_, the grey one in
        /// icon_.
        /// </summary>
        LoadedTexture? icon2_,
            icon_;

        /// <summary>
        /// For "gate" this gives gui/achievements/gate.png, and the grey one is gate_l.png beside
        /// it.
        /// </summary>
        public string IconPath => $"gui/achievements/{icon}.png";

        /// <summary>The picture for as long as it is not held.</summary>
        public string GreyIconPath => $"gui/achievements/{icon}_l.png";

        public LoadedTexture getIcon() => icon2_ ??= View.loadTexture(IconPath);

        public LoadedTexture getIconGrey() => icon_ ??= View.loadTexture(GreyIconPath);
    }
}

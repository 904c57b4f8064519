/*
 * Loads small item files through the game's start-up and checks the item types that come out. Each
 * test calls LoadItems or Load once, then reads either the stored types through Item or the
 * lookups of infoHandler, which apply the difficulty. Faults are checked through the exact list of
 * logged errors. The cases cover inheritance, rejected sections, generated descriptions and
 * variants by difficulty.
 */
namespace Emberfall.Tests;

public class ItemDefinitionTests : DefinitionTest
{
    [Fact]
    public void An_item_takes_what_it_leaves_out_from_its_base_or_else_from_item_zero()
    {
        LoadItems(
            """
            [Default] ¶ droppable=true ¶ size=0.3
            [Arms|Sword] ¶ id=1 ¶ visibleName=Knife ¶ visibleNamePlural=Knives ¶ cost=40 ¶ wieldSlot=1,2
              wieldAngle=30 ¶ meleeDamage3=5 ¶ ammoItems=Pebble ¶ easyDifficultyReplace=Pebble
            [Arms|Long sword] ¶ id=2 ¶ baseClass=Arms|Sword ¶ visibleName=Blade ¶ cost=dear ¶ meleeDamage4=2
            [Arms|Old sword] ¶ id=3 ¶ baseClass=Arms|Sword ¶ wieldAngle=10 ¶ wieldAngleZ=20
            [Pebble] ¶ id=4 ¶ colletibleCount=1
            """
        );

        ItemType derived = Item(2);
        Assert.Equal(("Arms", "Long sword", 102), (derived.categoryName, derived.name, derived.wieldBodyPartID));
        // A cost that is no number counts as left out, so the base's 40 stands. The size comes
        // from item zero, and wieldAngle=30 of the base arrives as wieldAngleZ.
        Assert.Equal((40, 0.3f, 30f, "melee"), (derived.cost, derived.size, derived.wieldAngleZ, derived.weaponSet));
        // The derived item's own damage at index 4 must not show in its base, so the two cannot
        // share one array.
        Assert.Equal((5f, 2f, 0f), (derived.meleeDamage[3], derived.meleeDamage[4], Item(1).meleeDamage[4]));
        Assert.Equal([1, 2], derived.wieldSlot);
        // Ammunition is inherited, the difficulty variants are not. Pebble is declared last, so
        // such names are resolved after the sections have been read.
        Assert.Equal([4], derived.ammoItem);
        Assert.Equal([-1, -1, -1, -1], derived.difficultyReplace);
        // Item 2 has its own visible name and forms its plural from that, not from the base's
        // Knives. Item 3 has none and inherits Knives, and its wieldAngleZ wins over wieldAngle.
        Assert.Equal(
            ("Blades", "Knives", 20f),
            (derived.visibleNamePlural, Item(3).visibleNamePlural, Item(3).wieldAngleZ)
        );
        // Item 4 sets only a colletibleCount besides its id and ends up not droppable, although
        // item zero is.
        Assert.Equal((0, true, false), (Item(4).cost, derived.droppable, Item(4).droppable));

        // An item in a category is found only by its full name.
        Assert.Equal(
            (2, -1),
            (infoHandler.getItemTypeFromName("Arms|Long sword"), infoHandler.getItemTypeFromName("Sword"))
        );
        Assert.Equal(
            [": 0 4", "Arms: 1 2 3"],
            infoHandler.itemCategories.Select(kind => $"{kind.name}: {string.Join(' ', kind.itemTypes)}")
        );
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_faulty_section_is_logged_and_the_rest_load()
    {
        LoadItems(
            """
            [Early] ¶ id=1 ¶ baseClass=Last
            [Far] ¶ id=10001
            [Forced] ¶ id=-5 ¶ override=true
            [Slow] ¶ id=2 ¶ weaponSpeedMultiplier=0.01
            [Junk|Twin] ¶ id=2
            [Old] ¶ id=4
            [New] ¶ id=4 ¶ override=true ¶ ammoItems=Nothing,Slow ¶ hardDifficultyReplace=Nothing
            [Last] ¶ id=10000 ¶ easyDifficultyReplace=Slow ¶ hardDifficultyReplace=Slow
            """
        );

        // Faults of a section come in file order, and those of references to other items follow
        // once the sections are read. Ids from 0 to 10000 are allowed, but override admits -5 and
        // also lets New take the place of Old.
        Assert.Equal(
            [
                "Info Handler: ERROR: Item: \"Early\" baseClass: \"Last\" not declared."
                    + " BaseClass items should be declared before the item referencing them.\n",
                "Info Handler: ERROR: Item with ID 10001. Should be 0-10000.\n",
                "Info Handler: ERROR: Item ID 2. WeaponSpeedMultiplier cannot be smaller than 0.01.\n",
                "ERROR: Two items with ID: 2. Twin was ignored. Next free ID: 3.",
                "Item \"New\" Ammo item not found: \"Nothing\"",
                "Difficulty adjusted item type not found for item: New",
                "Difficulty adjusted item type can only be used once per item type: Slow parent was already 10000",
            ],
            Errors
        );
        // Item zero exists though no section defines it. Forced is stored under -5, yet
        // getItemType gives null for that id.
        Assert.Equal(["", "Forced", "Slow", "New", "Last"], infoHandler.itemTypes.Values.Select(item => item.name));
        Assert.Equal([2], Item(4).ammoItem);
        Assert.Null(infoHandler.getItemType(-5));
        Assert.Null(infoHandler.getItemType(1));
    }

    [Fact]
    public void Descriptions_gain_truncated_figures_and_random_entries_lose_their_weights()
    {
        Load(
            ("settings", "[Setting] ¶ damageType0=Cut ¶ damageType1=Fire"),
            (
                "items",
                """
                [Axe] ¶ id=1 ¶ description=Old ¶ meleeDamage0=2.29 ¶ meleeDamage1=4 ¶ armor=3.9 ¶ blockChance=0.259
                  damageMultiplier=1.5
                [Plain axe] ¶ id=2 ¶ baseClass=Axe ¶ meleeDamage1=0 ¶ armor=0 ¶ blockChance=0 ¶ damageMultiplier=1
                [Bag] ¶ id=3 ¶ randomItemFromCategory=a(3), b, c(x), (5)d, e(2
                [Same bag] ¶ id=4 ¶ baseClass=Bag
                """
            )
        );

        // Figures are cut, not rounded: 2.29 becomes 2.2, 3.9 becomes 3 and 0.259 becomes 25%.
        // They stand above the written text, with the higher damage type first.
        Assert.Equal("-Damage: 150%\n-Deflect damage: +25%\n-Armor: +3\n-Fire: 4\n-Cut: 2.2\nOld", Item(1).description);
        // Only Cut remains, since zeros and a multiplier of 1 add no line. The item starts from
        // the base's written text, or Cut would appear twice.
        Assert.Equal("-Cut: 2.2\nOld", Item(2).description);
        Assert.Equal("-Damage: 0%\n", Item(3).description);
        Assert.Equal(["a", "b", "c", "(5)d", "e"], Item(4).randomItemFromCategory);
        // The weight is the number after a bracket that follows the name. Without one it is 1, "x"
        // gives 0, a bracket at the start belongs to the name, and "e(2" counts without its
        // closing bracket.
        Assert.Equal([3, 1, 0, 1, 2], Item(3).randomItemFromCategoryProbability);
        // The derived item inherits names already stripped of their weights, so each counts as 1.
        Assert.Equal([1, 1, 1, 1, 1], Item(4).randomItemFromCategoryProbability);
    }

    [Fact]
    public void The_difficulty_picks_the_variant_and_a_loop_of_variants_ends()
    {
        LoadItems(
            """
            [A] ¶ id=1 ¶ hardDifficultyReplace=B ¶ impossibleDifficultyReplace=D
            [B] ¶ id=2 ¶ hardDifficultyReplace=C
            [C] ¶ id=3
            [D] ¶ id=4 ¶ impossibleDifficultyReplace=E
            [E] ¶ id=5 ¶ impossibleDifficultyReplace=A
            [Own] ¶ id=6 ¶ easyDifficultyReplace=Own
            """
        );

        // At 1 the hard variants lead from A over B to C. At 2 they lead from A over D to E, whose
        // variant is A again, and the walk stops at E. A level of 9 acts like 2, and Own, its own
        // variant, simply stays.
        foreach ((int difficulty, string expected) in new[] { (-9, "A"), (0, "A"), (1, "C"), (2, "E"), (9, "E") })
        {
            SinglePlayer.getSinglePlayer().gameDifficultyLevel = difficulty;
            Assert.Equal((expected, "Own"), (infoHandler.getItemType(1)?.name, infoHandler.getItemType(6)?.name));
        }
        // The stored type is not swapped by the difficulty. The parent of C is B, the item that
        // names it, not the start of the chain.
        Assert.Equal(("A", 2), (Item(1).name, Item(3).nonDifficultyAdjustedParent));
    }

    /// <summary>
    /// Reads the stored type directly, whereas getItemType would first swap it for the variant of
    /// the current difficulty.
    /// </summary>
    static ItemType Item(int id) => infoHandler.itemTypes[id];

    void LoadItems(string text) => Load(("items", text));
}

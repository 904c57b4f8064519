/*
 * Builds the item tables from script/items.ini in two passes. The first takes each section in
 * turn: it finds the base item, derives a new item from it, adjusts the result and stores it by id
 * and by long name, so a base must stand above the sections that build on it. The second runs once
 * everything is stored, and turns the names of ammunition and difficulty variants into ids. A
 * faulty section is reported and skipped, while the rest still load.
 */
using System.Collections;

namespace Emberfall;

public static partial class infoHandler
{
    /// <summary>The base of every item that names no other.</summary>
    const int TemplateItemID = 0;
    /// <summary>
    /// Added to a section's position in the file to give its item a wield body part id of its own:
    /// the third section, index 2, gets 102.
    /// </summary>
    const int FirstWieldBodyPartID = 100;
    const double SlowestWeaponSpeed = 0.01;

    /// <summary>
    /// The template goes in before any section is read, because a section without a base class
    /// derives from whatever slot 0 holds.
    /// </summary>
    public static IEnumerator loadItems()
    {
        itemTypesNameDictionary.Clear();
        itemTypes.Clear();
        itemCategories.Clear();
        itemTypes[TemplateItemID] = ItemType.Template();

        CIniReader file = OpenPackageFile("script/items.ini");
        yield return ReadAcrossFrames(file, (section, index) => ReadItem(file, section, index));

        // Names may point further down the file, so they are resolved once every item is there.
        foreach (ItemType item in itemTypes.Values)
        {
            ResolveAmmunition(item);
            // The stat lines are put in front only in this second pass. Derivation is over by
            // then, so no item inherits the stat lines of its base inside its description.
            item.description = ItemDescription.StatLines(item) + item.description;
            LinkDifficultyVariants(item);
        }
    }

    /// <summary>
    /// Meant to run after loadItems: it throws if an id listed in a category has no stored item, or
    /// has one without a name.
    /// </summary>
    public static void VerifyItems()
    {
        if (itemCategories.SelectMany(category => category.itemTypes).Any(id => getItemTypeForEditor(id)?.name == null))
            throw new InvalidDataException("null name");
    }

    /// <summary>Links a difficulty variant back to the item it stands in for. Only its first parent is kept.</summary>
    public static void rememberNonDifficultyAdjustedItemID(ItemType parentType, int childType)
    {
        // A child that is missing or already linked is only reported. The variant id that
        // LinkDifficultyVariants wrote into the parent stays as it is.
        if (getItemTypeForEditor(childType) is not { } child)
            tools.showErrorMessage("Difficulty adjusted item type not found for item: " + parentType.name);
        else if (child.nonDifficultyAdjustedParent >= 0)
            tools.showErrorMessage(
                "Difficulty adjusted item type can only be used once per item type: "
                    + $"{child.name} parent was already {child.nonDifficultyAdjustedParent}"
            );
        else
            child.nonDifficultyAdjustedParent = parentType.itemID;
    }

    /// <summary>
    /// Stores nothing when the base is unknown or the id is out of range. Sections marked as
    /// overriding skip the range check.
    /// </summary>
    static void ReadItem(CIniReader file, IConfig section, int index)
    {
        (int id, bool overrides, string baseClass) = ReadHeader(file, section);
        if (FindBaseItem(baseClass, section.Name) is not { } baseItem)
            return;
        if (!overrides && id is < 0 or > LastOrdinaryID)
        {
            ReportIDOutOfRange("Item", id);
            return;
        }

        ItemType item = baseItem.Derive(new SectionKeys(file, section));
        item.itemID = id;
        item.wieldBodyPartID = FirstWieldBodyPartID + index;
        // An item with a collectible count above zero can't be dropped, even if its own keys or
        // its base say that it can.
        item.droppable &= item.colletibleCount <= 0;
        NameAndCategorise(item, section.Name);
        FillInPlural(item, baseItem, isFirstSection: index == 0);
        LimitWeaponSpeed(item);
        SplitOffRandomWeights(item);

        // A taken id keeps its first item unless the section overrides. Id 0 may also be replaced,
        // and then the new item is the base of later sections that name none.
        if (overrides || id <= TemplateItemID || !itemTypes.ContainsKey(id))
            itemTypes[id] = itemTypesNameDictionary[item.longName] = item;
        else
            ReportTakenID("items", id, item.name, file, itemTypes.ContainsKey);
    }

    static ItemType? FindBaseItem(string baseClass, string longName)
    {
        if (baseClass == "")
            return itemTypes[TemplateItemID];

        // Searches the items stored so far, which is why a base class further down the file is not
        // found.
        ItemType? baseItem = itemTypes.Values.FirstOrDefault(item => item.longName == baseClass);
        if (baseItem == null)
            tools.showErrorMessage(
                $"Info Handler: ERROR: Item: \"{longName}\" baseClass: \"{baseClass}\""
                    + " not declared. BaseClass items should be declared before the item referencing them.\n"
            );
        return baseItem;
    }

    static void NameAndCategorise(ItemType item, string sectionName)
    {
        // "Weapons|Sword" gives category "Weapons" and name "Sword", while longName keeps the
        // whole text for lookups. Without a bar the category is empty. Needs itemID to be set
        // already, since the category lists ids.
        item.longName = sectionName;
        (item.categoryName, item.name) = sectionName.Split('|') is [string first, string second, ..]
            ? (first, second)
            : ("", sectionName);

        itemCategory? category = itemCategories.Find(known => known.name == item.categoryName);
        if (category == null)
            itemCategories.Add(category = new itemCategory { name = item.categoryName });
        if (!category.itemTypes.Contains(item.itemID))
            category.itemTypes.Add(item.itemID);
    }

    static void FillInPlural(ItemType item, ItemType baseItem, bool isFirstSection)
    {
        bool isMissing = item.visibleNamePlural == "" && !isFirstSection;
        // A new visible name with an unchanged plural means the plural was inherited. An item
        // "Bolt" based on "Arrow" with plural "Arrows" gets "Bolts" instead.
        bool belongsToTheBase =
            item.visibleName != baseItem.visibleName && item.visibleNamePlural == baseItem.visibleNamePlural;
        if (isMissing || belongsToTheBase)
            item.visibleNamePlural = item.visibleName + "s";
    }

    static void LimitWeaponSpeed(ItemType item)
    {
        // Zero and negative values end up here too. The item is kept, with its speed raised to the
        // limit.
        if (item.weaponSpeedMultiplier > SlowestWeaponSpeed)
            return;
        tools.showErrorMessage(
            $"Info Handler: ERROR: Item ID {item.itemID}. WeaponSpeedMultiplier cannot be smaller than 0.01.\n"
        );
        item.weaponSpeedMultiplier = (float)SlowestWeaponSpeed;
    }

    /// <summary>Turns "bone(3)" into "bone" with weight 3. Inherited entries are cut already, so they all weigh 1.</summary>
    static void SplitOffRandomWeights(ItemType item)
    {
        List<string> entries = item.randomItemFromCategory;
        for (int i = 0; i < entries.Count; i++)
        {
            int weight = 1;
            // An entry with nothing before the parenthesis, such as "(3)", is left whole and
            // weighs 1. One weight is added per entry, in the order of the entries.
            if (entries[i].Split('(', 2) is [{ Length: > 0 } name, string rest])
            {
                entries[i] = name;
                weight = tools.atoi(rest.Split(')')[0]);
            }
            item.randomItemFromCategoryProbability.Add(weight);
        }
    }

    /// <summary>
    /// Names must be whole long names. An unknown one is reported and left out, so ammoItem can be
    /// shorter than ammoItemStrings.
    /// </summary>
    static void ResolveAmmunition(ItemType item)
    {
        foreach (string name in item.ammoItemStrings)
        {
            if (getItemTypeFromName_(name) is { } ammunition)
                item.ammoItem.Add(ammunition.itemID);
            else
                tools.showErrorMessage($"Item \"{item.name}\" Ammo item not found: \"{name}\"");
        }
    }

    static void LinkDifficultyVariants(ItemType item)
    {
        // The order matters: the position in this array is the index into difficultyReplace, from
        // which getItemType picks the variant.
        string[] variants =
        [
            item.easyDifficultyReplace,
            item.normalDifficultyReplace,
            item.hardDifficultyReplace,
            item.impossibleDifficultyReplace,
        ];
        for (int difficulty = 0; difficulty < variants.Length; difficulty++)
        {
            if (variants[difficulty] == "")
                continue;
            // An unknown name stores -1, which getItemType reads as having no variant.
            item.difficultyReplace[difficulty] = getItemTypeFromName(variants[difficulty]);
            rememberNonDifficultyAdjustedItemID(item, item.difficultyReplace[difficulty]);
        }
    }
}

namespace Emberfall;

public static partial class infoHandler
{
    const int ExpectedItemCount = 500;

    public static readonly Dictionary<int, ItemType> itemTypes = new(ExpectedItemCount);

    /// <summary>By long name. Skill items are not in it.</summary>
    public static readonly Dictionary<string, ItemType> itemTypesNameDictionary = new(ExpectedItemCount);

    /// <summary>In the order in which the file first names them.</summary>
    public static readonly List<itemCategory> itemCategories = [];

    /// <summary>The item, or the variant that stands in for it at the running game's difficulty.</summary>
    public static ItemType? getItemType(int id)
    {
        int difficultyLevel = SinglePlayer.singleton?.gameDifficultyLevel ?? 0;
        return FollowVariants(id, Math.Clamp(difficultyLevel + 1, 0, ItemType.DifficultyCount - 1), passed: []);
    }

    /// <summary>The item stored under exactly that id, whatever the difficulty.</summary>
    public static ItemType? getItemTypeForEditor(int id) => itemTypes.GetValueOrDefault(id);

    /// <summary>Takes the whole "Category|Name".</summary>
    public static ItemType? getItemTypeFromName_(string? name) =>
        name == null ? null : itemTypesNameDictionary.GetValueOrDefault(name);

    /// <summary>The id of the item with that whole "Category|Name", or -1.</summary>
    public static int getItemTypeFromName(string? name) => getItemTypeFromName_(name)?.itemID ?? -1;

    public static int getItemCategoryCount() => itemCategories.Count;

    public static itemCategory getItemCategory(int index) => itemCategories[index];

    public static void ReportItems()
    {
        Log.Info("Possible items");
        Log.Info(string.Concat(itemTypes.Values.Select(item => $"\n{item.name} {item.itemID}")));
    }

    /// <summary>A chain of variants that loops ends at the last item before one repeats.</summary>
    static ItemType? FollowVariants(int id, int difficulty, ReadOnlySpan<int> passed)
    {
        if (id < 0)
            return null;
        if (getItemTypeForEditor(id) is not { } item)
        {
            Log.Info($"Cannot find item type {id} item types found: {itemTypes.Count}");
            return null;
        }

        int variant = item.difficultyReplace[difficulty];
        if (variant == -1 || variant == id || passed.Contains(variant))
            return item;

        Span<int> chain = stackalloc int[passed.Length + 1];
        passed.CopyTo(chain);
        chain[^1] = id;
        return FollowVariants(variant, difficulty, chain);
    }
}

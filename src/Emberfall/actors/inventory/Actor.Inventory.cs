namespace Emberfall;

public partial class Actor
{
    /// <summary>The player's tab t holds the slots from t * 45 + 1 to t * 45 + 45.</summary>
    public const int itemsPerTab = 45;

    public const int quickItemSlotIndex = 151;
    public const int skillSlotsStart = 201;

    const int TabCount = 3;
    const int NoSlot = -1;

    public delegate void ItemEventHandler();

    public event ItemEventHandler? itemsChangedListener;

    /// <summary>The slots by number. The list never shrinks during play.</summary>
    public List<CarriedItem> carriedItems = [];

    /// <summary>The highest slot number that exists before any item is given.</summary>
    public int inventorySlotCount = 1;

    public void NotifyItemListeners() => itemsChangedListener?.Invoke();

    public List<CarriedItem> getCarriedItems() => carriedItems;

    public int getItemSlotCount() => carriedItems.Count;

    /// <summary>Makes the slot with that number exist, and all below it.</summary>
    public void ensureCarriedItemSlots(int requiredCapacity)
    {
        while (carriedItems.Count <= requiredCapacity)
            carriedItems.Add(new CarriedItem { count = -1, slot = carriedItems.Count });
    }

    /// <summary>The items that a slot shows, or null. Links that lead nowhere, or in a circle, are cleared.</summary>
    public CarriedItem? getCarriedItemInSlot(int slot)
    {
        int shown = slot;
        for (int hops = 0; hops < carriedItems.Count && SlotAt(shown) is { linksToSlot: >= 0 } link; hops++)
            shown = link.linksToSlot;

        if (SlotAt(shown) is { count: > 0, linksToSlot: < 0 } item)
        {
            item.slot = shown;
            return item;
        }

        while (SlotAt(slot) is { linksToSlot: >= 0 } deadLink)
            (slot, deadLink.linksToSlot) = (deadLink.linksToSlot, NoSlot);
        return null;
    }

    public int findInventorySlot(int itemType) => SlotAt(hasItemSlot(itemType))?.slot ?? NoSlot;

    /// <summary>The index of the first stack of a type, or -1.</summary>
    public int hasItemSlot(int itemType)
    {
        for (int slot = 0; slot < carriedItems.Count; slot++)
        {
            if (carriedItems[slot].Holds(itemType))
                return slot;
        }
        return NoSlot;
    }

    public bool hasItemBool(int itemType) => hasItemSlot(itemType) != NoSlot;

    public bool isCarryingItems() => carriedItems.Exists(static item => item.count > 0);

    /// <summary>Summed afresh every time, since scripts and screens change the counts of slots directly.</summary>
    public int getItemCount(int itemType)
    {
        int total = 0;
        foreach (CarriedItem item in carriedItems)
        {
            if (item.Holds(itemType))
                total += item.count;
        }
        return total;
    }

    static int FirstSlotOfTab(int tab) => tab * itemsPerTab + 1;

    static int LastSlotOfTab(int tab) => (tab + 1) * itemsPerTab;

    static bool IsTab(int tab) => tab is >= 0 and < TabCount;

    /// <summary>The order in which tabs are tried: the preferred one, then all from the first.</summary>
    static int[] TabsStartingWith(int preferred) => [preferred, 0, 1, 2];

    CarriedItem? SlotAt(int slot) => slot >= 0 && slot < carriedItems.Count ? carriedItems[slot] : null;

    bool IsSlotFree(int slot) => getCarriedItemInSlot(slot) is null;
}

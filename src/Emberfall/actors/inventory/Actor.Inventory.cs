namespace Emberfall;

public partial class Actor
{
    /// <summary>The player's tab t holds the slots from t * 45 + 1 to t * 45 + 45.</summary>
    public const int itemsPerTab = 45;

    public const int quickItemSlotIndex = 151;
    public const int skillSlotsStart = 201;

    public delegate void ItemEventHandler();

    public event ItemEventHandler? itemsChangedListener;

    /// <summary>The slots by number. The list never shrinks during play.</summary>
    public List<CarriedItem> carriedItems = [];

    /// <summary>The highest slot number that exists before any item is given.</summary>
    public int inventorySlotCount = 1;

    /// <summary>Totals by item type; -1 marks a stale entry.</summary>
    public Dictionary<int, int> itemCountCache = [];

    public void NotifyItemListeners() => itemsChangedListener?.Invoke();
}

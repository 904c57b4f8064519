namespace Emberfall;

/// <summary>One inventory slot. It is empty while <see cref="count"/> is 0 or less, whatever its type says.</summary>
public class CarriedItem
{
    public int itemTypeInternal;

    /// <summary>The definition of <see cref="itemType"/>; null for -1 and for an unknown type.</summary>
    public ItemType? itemType_;

    public int count;

    /// <summary>Fuel of the whole stack: a stack of n fresh items holds n.</summary>
    public float fuelLeft;

    public bool wielded;

    /// <summary>This slot's index in its owner's list.</summary>
    public int slot;

    /// <summary>The item has been activated at least once.</summary>
    public bool used;

    /// <summary>Travels with the item wherever it goes; a stack keeps its own when others join it.</summary>
    public double randomValue;

    /// <summary>Such items stack only with each other and are not dropped with the rest.</summary>
    public bool givenByGame;

    /// <summary>The slot whose item this one shows instead of its own; -1 for none.</summary>
    public short linksToSlot = -1;

    public int itemType
    {
        get => itemTypeInternal;
        set
        {
            itemTypeInternal = value;
            itemType_ = infoHandler.getItemType(value);
        }
    }

    /// <summary>The skill that the slot's item stands for; null for an ordinary item.</summary>
    public Skill? Skill => itemType_?.activateSkill;

    public CarriedItem Clone() => (CarriedItem)MemberwiseClone();

    /// <summary>Whether the slot itself, links aside, has items of that type.</summary>
    public bool Holds(int type) => count > 0 && itemType == type;

    /// <summary>Whether moving <paramref name="other"/> here makes one stack of the two.</summary>
    public bool MergesWith(CarriedItem other) =>
        Holds(other.itemType) && other.itemType_ is { stackable: true } && givenByGame == other.givenByGame;

    /// <summary>Forgets the items, once they have gone to another slot.</summary>
    public void Empty() => (itemType, count, wielded) = (-1, 0, false);
}

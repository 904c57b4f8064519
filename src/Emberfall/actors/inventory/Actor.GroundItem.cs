namespace Emberfall;

// What an actor holds when it is itself an item lying on the ground.
public partial class Actor
{
    public int itemTypeInternal = -1;
    public ItemType? itemType_;
    public int itemCount;
    public double itemFuelLeft = 1;
    public double itemRandomValue;

    /// <summary>The creature from whom taking this item is theft; -1 for nobody.</summary>
    public int itemOwner = -1;

    public int itemType
    {
        get => itemTypeInternal;
        set
        {
            itemTypeInternal = value;
            itemType_ = infoHandler.getItemType(value);
        }
    }

    public ItemType? getItemType_() => itemType_;

    public int getItemCount() => itemCount;

    public void setItemCount(int count) => itemCount = count;

    public double getItemFuelLeft() => itemFuelLeft;

    public void setItemFuelLeft(double value) => itemFuelLeft = value;

    public double getItemRandomValue() => itemRandomValue;

    public void setItemRandomValue(double value) => itemRandomValue = value;

    public int getItemOwner() => itemOwner;

    public void setItemOwner(int actorID) => itemOwner = actorID;
}

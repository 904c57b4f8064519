namespace Emberfall;

// Containers that open beside the inventory, and the memory of unique loot.
public partial class SinglePlayer
{
    public int openContainerActorID = NoActor;

    /// <summary>How many slots the open container shows.</summary>
    public int openContainerSize;
    public bool deleteEmptyContainer;

    /// <summary>The open container is a follower's inventory.</summary>
    public bool followerContainerMode;

    /// <summary>The unique random items that this game has dropped, and will not drop again.</summary>
    public readonly List<ushort> droppedRandomItems = [];

    public void openContainer(Actor container, int containerSize, bool deleteEmptyContainer, bool followerContainerMode)
    {
        closeContainer();
        this.deleteEmptyContainer = deleteEmptyContainer;
        this.followerContainerMode = followerContainerMode;
        openContainerActorID = container.id;
        openContainerSize = containerSize;
        ResolveRandomItems(container);
        gui?.lootContainer.owner = container;
        toggleInventory();
    }

    /// <summary>Closes the inventory, and the container if one is open.</summary>
    public void closeContainer()
    {
        inventoryVisible = false;
        Actor? container = world.getActor(openContainerActorID);
        openContainerActorID = NoActor;
        if (container is null)
            return;
        if (deleteEmptyContainer && !container.isCarryingItems())
            world.deleteActor(container);
        zoomToActor = null;
    }

    public void droppedRandomItem(int id)
    {
        if (!isDroppedRandomItem(id))
            droppedRandomItems.Add((ushort)id);
    }

    public bool isDroppedRandomItem(int id) => droppedRandomItems.Contains((ushort)id);

    static void ResolveRandomItems(Actor container)
    {
        List<CarriedItem> draws = [];
        foreach (
            CarriedItem slot in container.carriedItems.FindAll(slot =>
                slot is { count: > 0, itemType_.IsRandomPlaceholder: true }
            )
        )
        {
            draws.Add(slot.Clone());
            container.removeItem(slot, slot.count, slot.fuelLeft);
        }

        foreach (CarriedItem drawn in draws)
        {
            ScriptItems.resolveRandomItem(drawn, considerPlayerInventory: true);
            container.giveItem(drawn.itemType, drawn.count, drawn.fuelLeft, -1, false, false, drawn.randomValue, -1);
        }
    }
}

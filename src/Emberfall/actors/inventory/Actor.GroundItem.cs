namespace Emberfall;

// What an actor holds when it is itself an item lying on the ground.
public partial class Actor
{
    static readonly List<RaycastHit> coverHits = [];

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

    /// <summary>The owner, for as long as it is a creature.</summary>
    public Actor? getItemOwnerActor() =>
        itemOwner >= 0 && world.getActor(itemOwner) is { actorType: ActorType.Bot } owner ? owner : null;

    /// <summary>Whether the item is out of sight: under an object or, if it has an owner, under a wall or bridge.</summary>
    public bool itemIsCovered() => IsUnderAnObject() || (itemOwner > 0 && IsUnderTerrain());

    bool IsUnderAnObject()
    {
        const float Below = 0.5f;
        const float Above = 3;
        Vector3 start = transform.Position + Vector3.Down * Below;
        Physics.RaycastAll(start, Vector3.Up, coverHits, Below + Above, Engine.includeObjects);

        bool covered = false;
        foreach (RaycastHit hit in coverHits)
            covered |= !isAttached() || hit.Collider.SceneObject.GetComponentInParents<Actor>()?.id != attachedToActor;
        coverHits.Clear();
        return covered;
    }

    bool IsUnderTerrain()
    {
        const float Above = 1.5f;
        Vector3 start = transform.Position + Vector3.Up * Above;
        return Physics.Raycast(start, Vector3.Down, Above, Engine.includeTerrainAndBridges);
    }
}

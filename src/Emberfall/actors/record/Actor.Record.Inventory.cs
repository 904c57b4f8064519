namespace Emberfall;

public partial class Actor
{
    /// <summary>
    /// A creature's wielded items are stored as wielded and then taken off, so that the variables written later lack
    /// their bonuses: loading wields the items again.
    /// </summary>
    void WriteInventory(DWriteStream stream, List<int> takenOff)
    {
        int slotsInUse = carriedItems.FindLastIndex(item => item.count > 0 || item.linksToSlot != -1) + 1;
        stream.Write((uint)slotsInUse);
        for (int slot = 0; slot < slotsInUse; slot++)
        {
            WriteSlot(stream, carriedItems[slot]);
            TakeOffForRecord(slot, takenOff);
        }
    }

    /// <summary>Takes a wielded item's bonuses away until <see cref="PutBackOn"/>, leaving it marked as wielded.</summary>
    internal void TakeOffForRecord(int slot, List<int> takenOff)
    {
        CarriedItem item = carriedItems[slot];
        if (actorType != ActorType.Bot || item.count <= 0 || !item.wielded)
            return;
        unWieldItem(item, visualUpdate: false);
        item.wielded = true;
        takenOff.Add(slot);
    }

    internal void PutBackOn(List<int> takenOff)
    {
        foreach (int slot in takenOff)
        {
            // Without the usual check: a bow whose last arrow is gone is still in the hand.
            if (carriedItems[slot] is { count: > 0, wielded: true, itemType_: { } type } item)
                PutOn(item, type, visualUpdate: false);
        }
    }

    void ReadInventory(DByteStream stream)
    {
        carriedItems.Refill(stream.ReadUInt32(), () => ReadSlot(stream, carriedItems.Count));
        carriedFuelItems.Clear();
        weaponCached = false;
    }

    static void WriteSlot(DWriteStream stream, CarriedItem item)
    {
        bool empty = item.count <= 0;
        stream.Write(empty);
        if (empty)
            return;
        stream.Write(item.itemType);
        stream.Write(item.count);
        stream.Write((double)item.fuelLeft);
        stream.Write(item.randomValue);
        stream.Write(item.wielded);
        stream.Write(item.givenByGame);
        stream.Write(item.linksToSlot);
    }

    static CarriedItem ReadSlot(DByteStream stream, int slot)
    {
        bool empty = stream.ReadBoolean();
        if (empty)
            return new CarriedItem { slot = slot };
        return new CarriedItem
        {
            slot = slot,
            itemType = stream.ReadInt32(),
            count = stream.ReadInt32(),
            fuelLeft = (float)stream.ReadDouble(),
            randomValue = stream.ReadDouble(),
            wielded = stream.ReadBoolean(),
            givenByGame = stream.ReadBoolean(),
            linksToSlot = stream.ReadInt16(),
        };
    }

    void PadCreatureInventory()
    {
        while (carriedItems.Count <= inventorySlotCount)
            carriedItems.Add(
                new CarriedItem
                {
                    itemTypeInternal = -1,
                    count = -1,
                    fuelLeft = 1,
                    slot = carriedItems.Count,
                }
            );
    }
}

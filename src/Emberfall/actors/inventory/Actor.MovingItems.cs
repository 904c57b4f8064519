/*
 * Moves stacks, links and skill items between the numbered slots of carriedItems: tabs below 151,
 * the quick bar from 151 to 200, skill slots from 201. moveItem sends moves from lower slots to
 * MoveCarriedItem, which swaps, merges, overwrites or empties, and puts a copy of a skill on the
 * quick bar through PutSkillItem. moveItemToTab only chooses the target and hands over to
 * moveItem. Links name slots by number, so moves that carry a stack off or onto the quick bar, or
 * between tabs, redirect them first.
 */
namespace Emberfall;

// Rearranging the slots. A move replaces records by copies, so a record fetched earlier goes stale.
public partial class Actor
{
    /// <summary>Moves, merges or swaps. The whole stack always moves, whatever <paramref name="count"/> says.</summary>
    public void moveItem(int fromSlot, int toSlot, int count)
    {
        if (SlotAt(fromSlot) is null || toSlot < 0 || fromSlot == toSlot)
            return;
        weaponCached = false;

        if (fromSlot < skillSlotsStart)
        {
            if (toSlot >= skillSlotsStart)
                return;
            MoveCarriedItem(fromSlot, toSlot);
        }
        else if (IsOnQuickBar(toSlot))
        {
            // An ordinary stack in the way moves to a tab first, which replaces the quick slot's
            // record, so PutSkillItem must fetch it afterwards.
            if (!MakeRoomForSkill(toSlot))
                return;
            PutSkillItem(toSlot, carriedItems[fromSlot].itemType);
        }
        NotifyItemListeners();
    }

    /// <summary>False when the tab has no place for the stack.</summary>
    public bool moveItemToTab(int fromSlot, int tab)
    {
        if (SlotAt(fromSlot) is not { } moved || !IsTab(tab))
            return false;

        IEnumerable<int> slots = Enumerable.Range(FirstSlotOfTab(tab), itemsPerTab);
        // Lower slots win within each group: with a mergeable stack in slot 9 and slot 2 free, the
        // stack goes to 9.
        int toSlot = slots.Where(IsHomeOfSameType).Concat(slots.Where(IsSlotFree)).FirstOrDefault(NoSlot);
        if (toSlot == NoSlot)
            return false;
        moveItem(fromSlot, toSlot, moved.count);
        return true;

        // Removal by type can leave a slot with count 0 and its old itemType; such a slot is a
        // home too.
        bool IsHomeOfSameType(int slot) =>
            slot != fromSlot
            && moved.itemType_ is { stackable: true }
            && SlotAt(slot) is { } other
            && other.itemType == moved.itemType
            && (other.MergesWith(moved) || IsSlotFree(slot));
    }

    static bool IsOnQuickBar(int slot) => slot is >= quickItemSlotIndex and < skillSlotsStart;

    void MoveCarriedItem(int fromSlot, int toSlot)
    {
        ensureCarriedItemSlots(toSlot);
        CarriedItem moved = carriedItems[fromSlot];
        CarriedItem present = carriedItems[toSlot];

        if (IsOnQuickBar(fromSlot) && IsOnQuickBar(toSlot))
        {
            SwapSlots(fromSlot, toSlot);
        }
        else if (moved.Skill is not null && !IsOnQuickBar(toSlot))
        {
            // A skill taken off the quick bar is just emptied; the target slot stays as it was.
            moved.Empty();
        }
        else if (present.MergesWith(moved))
        {
            // The sum is built in the moved record because OverwriteSlot copies that one over the
            // other: 3 moved onto 5 leaves 8 in toSlot.
            moved.count += present.count;
            moved.fuelLeft += present.fuelLeft;
            moved.wielded |= present.wielded;
            NotifyItemListeners();
            OverwriteSlot(fromSlot, toSlot);
        }
        else if (present is { count: > 0, Skill: null })
        {
            RedirectLinks(fromSlot, toSlot, bothWays: true);
            SwapSlots(fromSlot, toSlot);
        }
        else
        {
            OverwriteSlot(fromSlot, toSlot);
        }
    }

    void SwapSlots(int first, int second)
    {
        // CopyIntoSlot puts a new record into the list and leaves the old one unchanged, so this
        // one survives the first copy.
        CarriedItem displaced = carriedItems[second];
        CopyIntoSlot(carriedItems[first], second);
        CopyIntoSlot(displaced, first);
        UpdateFuelItems();
    }

    void OverwriteSlot(int fromSlot, int toSlot)
    {
        RedirectLinks(fromSlot, toSlot, bothWays: false);
        CopyIntoSlot(carriedItems[fromSlot], toSlot);
        carriedItems[fromSlot].Empty();
        carriedItems[fromSlot].slot = fromSlot;
        UpdateFuelItems();
    }

    void CopyIntoSlot(CarriedItem item, int slot)
    {
        carriedItems[slot] = item.Clone();
        carriedItems[slot].slot = slot;

        // A listener may have asked for the weapon in mid-move.
        weaponCached = false;
    }

    void RedirectLinks(int fromSlot, int toSlot, bool bothWays)
    {
        foreach (CarriedItem item in carriedItems.Skip(quickItemSlotIndex))
        {
            // When 3 and 7 swap, a link to 3 becomes 7; the else keeps it from being turned back
            // at once.
            if (item.linksToSlot == fromSlot)
                item.linksToSlot = (short)toSlot;
            else if (bothWays && item.linksToSlot == toSlot)
                item.linksToSlot = (short)fromSlot;
        }
    }

    /// <summary>Ordinary items go back into a tab; another skill's item may simply be overwritten.</summary>
    bool MakeRoomForSkill(int quickSlot) =>
        carriedItems[quickSlot] is not { count: > 0, Skill: null } present
        || TabsStartingWith(present.itemType_?.defaultTab ?? 0).Any(tab => moveItemToTab(quickSlot, tab));

    void PutSkillItem(int quickSlot, int skillItemType)
    {
        CarriedItem item = carriedItems[quickSlot];
        item.itemType = skillItemType;
        item.count = 1;
        // getCarriedItemInSlot follows a link before it looks at the slot's own item, so a
        // leftover link would hide the skill.
        item.linksToSlot = NoSlot;
        item.wielded = false;
    }
}

/*
 * Checks in each physics step that the wielded weapon has ammunition the owner carries and may
 * use. The selection is an index into the weapon's own list of kinds, not an item id. When it
 * fails, the previous selection is tried, then the list in order.
 */
namespace Emberfall;

public partial class BrainNormal
{
    const int NoAmmo = -1;

    /// <summary>Keeps usable ammunition selected for the weapon in hand, and puts the weapon away when there is none.</summary>
    public void handleAmmo()
    {
        if (
            owner.getWeapon(false) is not { itemType_: { ammoItem: { Count: > 0 } kinds } type } weapon
            || raceI.endlessAmmo
        )
            return;
        if (IsUsableAmmo(kinds, owner.getAmmo(type.itemID)))
            return;

        // With no replacement, this cleared selection is what remains after the weapon is put
        // away.
        owner.setAmmo(type.itemID, NoAmmo);
        int previous = owner.getPreviousAmmo(type.itemID);
        int replacement = IsUsableAmmo(kinds, previous) ? previous : FirstUsableAmmo(kinds);
        if (replacement == NoAmmo)
            owner.unWieldItem(weapon, true);
        else
            owner.setAmmo(type.itemID, replacement);
    }

    int FirstUsableAmmo(List<int> kinds)
    {
        for (int index = 0; index < kinds.Count; index++)
        {
            if (IsUsableAmmo(kinds, index))
                return index;
        }
        return NoAmmo;
    }

    /// <summary>
    /// The bounds come first, so NoAmmo or an outdated index yields false before the list is read.
    /// </summary>
    bool IsUsableAmmo(List<int> kinds, int index) =>
        index >= 0
        && index < kinds.Count
        && infoHandler.getItemType(kinds[index]) is not null
        && owner.getItemCount(kinds[index]) > 0
        && owner.canUseAmmo(kinds[index]);
}

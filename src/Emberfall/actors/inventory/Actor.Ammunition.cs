namespace Emberfall;

public partial class Actor
{
    /// <summary>By weapon type, the chosen index in that type's ammunition list; -1 for none.</summary>
    public Dictionary<int, int> selectedAmmo = [];

    public Dictionary<int, int> previousSelectedAmmo = [];

    /// <summary>The player counts arrows whatever the race says.</summary>
    public bool HasEndlessAmmo => !isPlayer() && actorRaceInternal_ is { endlessAmmo: true };

    public Dictionary<int, int> getAmmoMap() => selectedAmmo;

    public void setAmmoMap(Dictionary<int, int> value) => selectedAmmo = value;

    public int getAmmo(int weapon) => selectedAmmo.GetValueOrDefault(weapon);

    public int getPreviousAmmo(int weapon) => previousSelectedAmmo.GetValueOrDefault(weapon);

    public void setAmmo(int weapon, int ammoIndex)
    {
        int present = getAmmo(weapon);
        if (ammoIndex == present)
            return;
        if (ammoIndex >= 0)
            previousSelectedAmmo[weapon] = present;
        selectedAmmo[weapon] = ammoIndex;
    }

    /// <summary>Whether the actor could fire that type of weapon. One that takes no ammunition always can be.</summary>
    public bool hasAmmo(int itemType)
    {
        if (HasEndlessAmmo || infoHandler.getItemType(itemType) is not { ammoItem.Count: > 0 } weapon)
            return true;
        foreach (int ammo in weapon.ammoItem)
        {
            if (getItemCount(ammo) > 0 && canUseAmmo(ammo))
                return true;
        }
        return false;
    }

    public bool canUseAmmo(int ammoItemType) =>
        infoHandler.getItemType(ammoItemType)?.availableCondition is not { } condition
        || ScriptItems.runCondition(this, condition, this);
}

namespace Emberfall;

// The game remembers the last melee and the last ranged weapon, and changes between the two.
public partial class SinglePlayer
{
    const int OtherSet = -1;
    const int MeleeSet = 0;
    const int RangedSet = 1;

    static readonly Colour OutOfAmmoColour = Colour.FromBytes(255, 255, 255, 200);

    public int getCurrentWeaponSet() =>
        player.OrNull()?.getWeapon(false)?.itemType_?.weaponSet == "ranged" ? RangedSet : MeleeSet;

    /// <summary>The set's remembered item type; -1 unless the character carries one.</summary>
    public int getWeaponSetItemType(int set) =>
        set is MeleeSet or RangedSet && player.IsAlive() && player.getItemCount((int)lastWeaponSet[set]) > 0
            ? (int)lastWeaponSet[set]
            : -1;

    /// <param name="switchToType">0 for melee, 1 for ranged, negative for the set that is not in hand.</param>
    /// <returns>Whether a weapon was taken in hand.</returns>
    public bool switchWeaponSet(int switchToType)
    {
        bool toRanged = switchToType < 0 ? getCurrentWeaponSet() == MeleeSet : switchToType == RangedSet;
        int type = getWeaponSetItemType(toRanged ? RangedSet : MeleeSet);
        if (!player.IsAlive() || type < 0)
            return false;
        if (!player.hasAmmo(type))
        {
            SayOutOfAmmo(player, player.getPosition());
            return false;
        }
        player.activateItem(
            player.carriedItems.FindIndex(item => item.Holds(type)),
            muteSound: false,
            playerExpectsFeedback: true
        );
        return true;
    }

    void SayOutOfAmmo(Actor character, Vector3 place) =>
        FloatRemark(character, "Out of ammo", place, OutOfAmmoColour, speed: 0, seconds: 3);
}

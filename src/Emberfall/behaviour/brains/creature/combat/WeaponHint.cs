namespace Emberfall;

/// <summary>The values of an item's <see cref="ItemType.AIHint"/> that make it a weapon.</summary>
static class WeaponHint
{
    public const string Melee = "weapon_melee";
    public const string Ranged = "weapon_ranged";

    /// <summary>A ranged weapon whose user does not back off.</summary>
    public const string RangedStay = "weapon_ranged_stay";

    public static bool IsMelee(CarriedItem? item) => item?.itemType_?.AIHint is Melee;

    public static bool IsRanged(CarriedItem? item) => item?.itemType_?.AIHint is Ranged or RangedStay;
}

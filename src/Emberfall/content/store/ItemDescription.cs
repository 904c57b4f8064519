/*
 * Builds the text lines for an item's damage, deflection, armour and damage types, leaving out
 * each value that has no effect.
 */
using System.Text;

namespace Emberfall;

/// <summary>The generated lines above an item's own description. Their numbers are truncated, not rounded.</summary>
static class ItemDescription
{
    public static string StatLines(ItemType item)
    {
        var lines = new StringBuilder();
        // A multiplier of 1 changes nothing and gets no line; 1.25 is shown as 125%.
        if (item.damageMultiplier != 1)
            lines.Append($"-Damage: {Percent(item.damageMultiplier)}%\n");
        if (item.blockChance > 0)
            lines.Append($"-Deflect damage: +{Percent(item.blockChance)}%\n");
        if (item.armor > 0)
            lines.Append($"-Armor: +{(int)item.armor}\n");

        // Runs from the highest damage type down to 0, which sets the order of the lines.
        for (int type = ItemType.DamageTypeCount - 1; type >= 0; type--)
        {
            if (item.meleeDamage[type] > 0)
                lines.Append($"-{Mod.getMod().damageTypeName[type]}: {WithOneDecimal(item.meleeDamage[type])}\n");
        }
        return lines.ToString();
    }

    static int Percent(float fraction) => (int)(fraction * 100);

    static string WithOneDecimal(float value)
    {
        int whole = (int)value;
        // 3 gives "3", and 2.75 gives "2.7".
        return value == whole ? $"{whole}" : $"{whole}.{(int)((value - whole) * 10)}";
    }
}

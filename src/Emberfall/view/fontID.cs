namespace Emberfall;

/// <summary>The text styles. The two inventory styles are sized by the in-game interface, the others by the view.</summary>
public enum fontID
{
    scaledMediumFont,
    scaledLargeBooter,
    scaledNormalBooter,
    scaledSmallFont,
    inventoryScaledSmallFont,
    inventoryScaledNormalBooter,
    scaledSmallBooter,
}

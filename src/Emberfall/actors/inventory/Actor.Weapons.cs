namespace Emberfall;

public partial class Actor
{
    public bool weaponCached;
    public CarriedItem? cachedWeapon;

    /// <summary>By weapon type, the chosen index in that type's ammunition list; -1 for none.</summary>
    public Dictionary<int, int> selectedAmmo = [];

    public Dictionary<int, int> previousSelectedAmmo = [];

    /// <summary>Those of <see cref="carriedItems"/> that burn fuel while wielded.</summary>
    public List<CarriedItem> carriedFuelItems = [];
}

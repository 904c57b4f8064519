namespace Emberfall;

/// <summary>
/// One kind of item, from a section of script/items.ini. Lists and scripts may be shared with the item's base, so
/// nothing changes them after loading.
/// </summary>
public partial class ItemType
{
    public const int DamageTypeCount = 20;

    /// <summary>Easy, normal, hard and impossible.</summary>
    public const int DifficultyCount = 4;

    public int itemID;

    /// <summary>The item of which this one is a difficulty variant; -1 for none.</summary>
    public int nonDifficultyAdjustedParent = -1;

    /// <summary>The id of the variant that stands in at each difficulty; -1 for none.</summary>
    public int[] difficultyReplace = [-1, -1, -1, -1];

    /// <summary>The section name without its category.</summary>
    public string name = "";

    /// <summary>The whole section name, "Category|Name", by which content refers to the item.</summary>
    public string longName = "";
    public string categoryName = "";
    public string visibleName = "";
    public string visibleNamePlural = "";
    public string description = "";

    /// <summary>"weapon_melee", "weapon_ranged", "weapon_ranged_stay" or "shield".</summary>
    public string? AIHint;

    // An item that stands for a random draw of other items.
    public List<string> randomItemFromCategory = [];
    public List<int> randomItemFromCategoryProbability = [];
    public string? randomItemCategory;
    public string? randomCount;
    public bool randomUnique;
    public int randomItemFromCategoryBagSize;

    // Lying on the map.
    public string? groundParticleEffect;
    public bool emitParticles;
    public bool autoPickup;
    public bool movable;
    public float size;
    public bool impossibleToPick;
    public bool highlightUntilUsed;
    public string? objectFile;
    public string? pictureOnGround;
    public string? model;
    public int glowR;
    public int glowG;
    public int glowB;
    public float zOffset;
    public actorScript? pickupScript;
    public actorScript? dropScript;
    public actorScript? itemOnGroundScript;

    /// <summary>The spread, in degrees, of the angles of items that lie as a group.</summary>
    public int groupAngleDistribution;

    // Markers, which the player never sees.
    public bool onlyInEditor;
    public bool spawnLocation;
    public bool spawnNormalEnemy;
    public bool spawnHardEnemy;

    // Carrying and trade.
    public int cost;
    public float reputationCostMultiplier;
    public bool stackable;
    public bool droppable;
    public int foodAmount;
    public int moneyAmount;
    public int colletibleCount;
    public int defaultTab;
    public string? ingredientsForCostCheck;
    public string? resultsForCostCheck;
    public bool hideFromCheat;

    // Wielding.
    public List<int> wieldSlot = [];
    public string? weaponSet;
    public int wieldPictureSlot;
    public string? wieldPicture;
    public float wieldPictureSize;
    public float wieldOffsetX;
    public float wieldOffsetY;
    public float wieldOffsetZ;
    public float wieldAngleX;
    public float wieldAngleY;
    public float wieldAngleZ;
    public int wieldBodyPartID;
    public int wield3DEffect;
    public float wieldOffsetRenderingOrder;
    public string? wieldModel;
    public string? wieldSceneObject;
    public string? replaceTexture;
    public bool wieldPictureTwoSided;
    public bool wieldPictureZWrite;
    public int wieldAnimation;
    public string? unWieldVerb;
    public actorScript? wieldScript;
    public actorScript? unWieldScript;

    // Fuel.
    public float wieldConsumeFuelRate;
    public string? fuelItem;
    public string? turnIntoWhenFuelConsumed;
    public actorScript? outOfFuelScript;

    /// <summary>Set only on the items that stand for skills in the inventory.</summary>
    public Skill? activateSkill;

    // Using.
    public string? useVerb;
    public actorScript? activateScript;
    public string? activateSound;
    public float activateKickBack;
    public List<int> activateAnimationNumbers = [];
    public float activateAnimationSpeed;
    public actorScript? availableCondition;
    public actorScript? availableConditionFailScript;
    public string? availableConditionFailDescription;
    public bool removeAfterActivated;
    public string? turnIntoWhenActivated;
    public float healAmount;

    // The picture, with its text, that fills the screen when the item is used.
    public string? showImage;
    public string? showImageAlpha;
    public string? showImageText;
    public float showImageTextX;
    public float showImageTextY;
    public int showImageTextSize;
    public bool showImageDoublePage;

    // Fighting. Times are in seconds, and the block chance is a fraction.
    public string? damageType;
    public float damageMultiplier;
    public float[] meleeDamage = new float[DamageTypeCount];
    public float meleeStunTime;
    public float meleeArea;
    public float meleeRange;
    public string? weaponSound;
    public float weaponSpeedMultiplier;
    public float firstAimTime;
    public float blockChance;
    public float armor;

    // The ammunition that a weapon takes, by long name and by id.
    public List<string> ammoItemStrings = [];
    public List<int> ammoItem = [];
    public bool endlessAmmo;

    // Projectiles.
    public string? ammoHitEffectObject;
    public string? ammoPicture;
    public string? ammoModel;
    public float ammoPictureSize;
    public bool ammoMakePropOnHit;
    public string? ammoParticles;
    public string? ammoSoundLoop;
    public float ammolightSize;
    public Colour ammolightColour;
    public float ammoHeight;
    public bool ammoTracking;
    public float projectileInaccuracy;
    public float projectileSpeed;
    public float projectileLife;
    public float projectileDistance;
    public bool projectileAffectedByGravity;
    public bool projectileVisible;
    public actorScript? bulletFireScript;
    public actorScript? bulletHitScript;

    // Long names of the variants that stand in for this item. Never inherited.
    public string easyDifficultyReplace = "";
    public string normalDifficultyReplace = "";
    public string hardDifficultyReplace = "";
    public string impossibleDifficultyReplace = "";

    /// <summary>The inventory picture, under graphics/items/.</summary>
    public string? picture;
    public LoadedTexture? pictureTexture;

    public bool IsWeapon => AIHint is "weapon_melee" or "weapon_ranged" or "weapon_ranged_stay";

    /// <summary>The type only stands for a random draw of other items.</summary>
    public bool IsRandomPlaceholder => randomItemFromCategory.Count > 0;

    public LoadedTexture getPicture() => pictureTexture ??= LoadInventoryPicture(picture);

    public string? getPictureName() => picture;

    public void setPicture(string? picture)
    {
        this.picture = picture;
        pictureTexture = null;
    }

    internal static LoadedTexture LoadInventoryPicture(string? picture) =>
        TextureLoader.loadTexture("graphics/items/" + picture, defaultTextureName: "graphics/default.png");
}

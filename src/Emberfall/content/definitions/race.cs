namespace Emberfall;

/// <summary>
/// One kind of creature or character, from a section of script/races.ini. An inherited list is the base race's own
/// list object: creatures chat with each other only when their races share the very same <see cref="chat"/>.
/// </summary>
public partial class race
{
    /// <summary>The slot holds no usable race: it is the template or a gap between ids.</summary>
    public bool dead;
    public int ID;

    /// <summary>The section name.</summary>
    public string internalName = "";
    public string visibleName = "";
    public string? description;

    // Looks. The body is the object file objects/<objectName>.ob2, or else .obj.
    public string? objectName;
    public float alpha;
    public float size;
    public string? shadow;
    public List<string> replaceGraphics = [];
    public List<string> replaceModels = [];
    public bool useInheritedGraphicsIfNotFound;
    public int leftFootBodyPart;
    public int rightFootBodyPart;
    public int torsoBodyPart;
    public string? leftFootStepImage;
    public string? rightFootStepImage;
    public string? bloodTexture;
    public int bloodParticle;

    // Animation numbers.
    public int animationWalk;
    public int animationStand;
    public float walkAnimationSpeed;
    public List<int> idleAnimationsList = [];
    public List<int> dialogueAnimationsList = [];
    public List<int> headTurningAnimationsList = [];
    public List<int> talkAnimationsList = [];
    public int useAnimation;
    public int meleeHitAnimation;
    public int blockedAnimation;
    public int randomSoundAnimation;
    public int combatAnimation;

    // Movement and physics.
    public float moveSpeed;
    public float turnSpeed;
    public float walkSway;
    public float walkSwayTime;
    public bool airplaneMovement;
    public bool ghost;
    public bool draggable;
    public float physicsScale;
    public float dampingMultiplier;
    public float groundFriction;
    public bool preventRoll;

    /// <summary>Below 0 keeps the default density.</summary>
    public float density;

    // Health, mana and food.
    public float defaultHealth;
    public float defaultMana;
    public float healthRegenerateSpeed;
    public float healthRegenerateSpeedHardDifficulty;
    public float foodHealthRegenerateSpeed;
    public float foodConsumeSpeed;
    public float manaRegenerate;
    public float manaRegenerateInCombat;

    // Attack. The default weapons are held as written and as item ids.
    public List<string> defaultWeaponsString = [];
    public List<int> defaultWeaponsList = [];
    public List<string> defaultSkills = [];
    public List<int> availableWieldSlots = [];
    public float weaponSpeedMultiplier;
    public float baseAttackTime;
    public float attackTimeRandomization;
    public bool endlessAmmo;
    public bool affectedByDifficulty;

    // Defence, with one factor for each damage type.
    public float[] damageMultiplier = new float[ItemType.DamageTypeCount];
    public bool invulnerable;
    public bool immuneToDamage;
    public List<string> immuneToDamageTypes = [];
    public bool immuneToProjectiles;
    public bool immuneToPoison;
    public bool immuneToStun;
    public float deflectProjectiles;

    /// <summary>
    /// Picks the brain: "ant", "bird", "seed" and "rollo" are critters, "wall" is inert, and "human", "humanNoIdle" and
    /// "restless" are idle modes of the normal brain.
    /// </summary>
    public string? AIIdleStrategy;

    // Behaviour.
    public bool nonHostile;
    public bool noPlayerAutoAttack;
    public bool preventAutoCombat;
    public bool notEnemy;
    public bool companion;
    public string? overrideSide;
    public float seeDistance;
    public float chaseTime;
    public actorScript? startupScript;
    public actorScript? itemStolenScript;

    // As a follower. The strategy is "melee", "ranged", "player" or "playerOrBow".
    public float masterAttackOffset;
    public bool imitateHostAttackTarget;
    public bool imitateHostAttackPattern;
    public string? attackWithStrategy;

    // Talking, trading and being pointed at.
    public List<string> chat = [];
    public bool showName;
    public Colour textColour;
    public bool useObjectUI;
    public float clickSize;
    public float merchantProfit;
    public float talkDistance;
    public float dialogueCameraSize;
    public int dialogueCameraPos;

    /// <summary>The height of bubbles and labels, as a factor of <see cref="size"/>.</summary>
    public float talkHeight;

    // Sound names.
    public string? soundLoop;
    public string? hitYelp;
    public string? hitSound;
    public string? dieSound;
    public string? randomSound;
    public string? noticeEnemySound;
    public string? attackSound;
    public float footStepVolume;

    // Death.
    public float xpValue;
    public List<string> itemDrops = [];
    public string? deadFoodItem;
    public string? deathImage;
    public float deathImageSize;
    public bool analyze;

    /// <summary>Seconds until the corpse becomes inert; 0 or less means never.</summary>
    public float moveAfterDeathTime;

    /// <summary>Whether the race has every slot that the item needs to be wielded.</summary>
    public bool HasWieldSlotsFor(ItemType item)
    {
        foreach (int slot in item.wieldSlot)
        {
            if (!availableWieldSlots.Contains(slot))
                return false;
        }
        return true;
    }
}

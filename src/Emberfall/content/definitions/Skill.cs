namespace Emberfall;

/// <summary>An attack, spell or ability, from a section of script/skills.ini.</summary>
public partial class Skill
{
    public string name = "";

    /// <summary>The position in the skill list, by which actors key the skills they have.</summary>
    public int skillIndex;
    public string visibleName = "";
    public string description = "";
    public string? useVerb;

    // Both conditions must hold; each has a text to show while it fails.
    public actorScript? availableCondition;
    public string? conditionExplanation;
    public actorScript? availableCondition2;
    public string? conditionExplanation2;

    public actorScript? activateScript;
    public List<int> activateAnimationNumbers = [];
    public float activateAnimationSpeed;
    public float rechargeTime;
    public float manaCost;
    public bool unusable;
    public bool hideWhenRecharging;
    public bool noncombat;

    /// <summary>The skills that may replace this one in a weapon's use, parallel to their chances.</summary>
    public List<string> criticalSkills = [];
    public List<float> criticalSkillChances = [];

    /// <summary>The id of the item that stands for the skill in an inventory; negative for none.</summary>
    public int skillItemType;

    /// <summary>Under graphics/items/.</summary>
    public string? picture;
    public LoadedTexture? pictureTexture;

    public string? getPictureName() => picture;

    public LoadedTexture getPicture() => pictureTexture = ItemType.LoadInventoryPicture(picture);
}

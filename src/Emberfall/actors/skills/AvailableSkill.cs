namespace Emberfall;

/// <summary>A skill as one actor has it.</summary>
public class AvailableSkill(string name)
{
    public string name = name;

    /// <summary>Seconds until the skill can be used again.</summary>
    public double coolOffTime;

    public bool disabledByCondition;

    /// <summary>Seconds until the conditions are evaluated again; below 0 they are due.</summary>
    public double conditionCheckTime;

    /// <summary>Tells the player which condition failed.</summary>
    public string conditionExplanation = "";

    /// <summary>The skill came with the actor's race.</summary>
    public bool givenByGame;

    /// <summary>Removing a skill only clears this.</summary>
    public bool enabled;

    /// <summary>Null when no skill has that name.</summary>
    public Skill? skill = infoHandler.getSkill(name);
}

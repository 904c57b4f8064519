namespace Emberfall;

public partial class Actor
{
    /// <summary>Keyed by the definition's <c>skillIndex</c>.</summary>
    public Dictionary<int, AvailableSkill> availableSkills = [];

    /// <summary>The skills that are cooling down, in the order they started.</summary>
    public List<AvailableSkill> coolingSkills = [];

    public UpdateCoolingSkillsHandler? coolingSkillsUpdater;
}

/*
 * Decides whether script conditions bar an actor's skills. The timed sweep counts down each
 * enabled entry, while the other evaluates them all at once; both rely on checkSkillCondition,
 * which stores the verdict and the explanation in the entry. activateSkill and giveSkill call it
 * directly too, so the use of a skill rests on a fresh verdict, not on the stored one.
 */
namespace Emberfall;

public partial class Actor
{
    // Seconds; the spread keeps the skills from all being checked in the same frame.
    const float ShortestSkillCheckInterval = 1;
    const float LongestSkillCheckInterval = 1.1f;

    /// <summary>Evaluates a skill's conditions now. True when they <em>disable</em> it.</summary>
    public bool checkSkillCondition(AvailableSkill availableSkill)
    {
        bool wasDisabled = availableSkill.disabledByCondition;
        availableSkill.conditionCheckTime = tools.randFloat(ShortestSkillCheckInterval, LongestSkillCheckInterval);
        if (availableSkill.skill is not { } skill)
        {
            ReportUnknownSkill(availableSkill.name);
            return false;
        }

        if (skill.availableCondition is null && skill.availableCondition2 is null)
        {
            // Needed because giveSkill creates its entries with this flag set.
            availableSkill.disabledByCondition = false;
            return false;
        }
        // The second condition runs only if the first is met, so the explanation kept is that of
        // the first one to fail.
        return Fails(skill.availableCondition, skill.conditionExplanation)
            || Fails(skill.availableCondition2, skill.conditionExplanation2);

        bool Fails(actorScript? condition, string? explanation)
        {
            if (condition is null)
                return false;
            availableSkill.disabledByCondition = !ScriptItems.runCondition(this, condition, this);
            if (availableSkill.disabledByCondition != wasDisabled)
                RunningGame.Game?.redrawGUI();
            if (availableSkill.disabledByCondition)
                availableSkill.conditionExplanation = explanation ?? "";
            return availableSkill.disabledByCondition;
        }
    }

    /// <summary>Lets so many seconds pass, and evaluates the conditions that are due.</summary>
    public void CheckSkillConditions(float time)
    {
        foreach (AvailableSkill entry in availableSkills.Values)
        {
            if (!entry.enabled)
                continue;
            // An entry is evaluated on the call after the one that took it below 0: from 1.05 in
            // steps of 0.5 it goes to 0.55, 0.05 and -0.45, and the fourth call evaluates it.
            if (entry.conditionCheckTime < 0)
                checkSkillCondition(entry);
            else
                entry.conditionCheckTime -= time;
        }
    }

    /// <summary>Evaluates the conditions of every skill at once.</summary>
    public void CheckSkillConditions()
    {
        foreach (AvailableSkill entry in availableSkills.Values)
        {
            if (entry.enabled)
                checkSkillCondition(entry);
        }
    }

    static void ReportUnknownSkill(string name) =>
        Log.Error($"Actor: Trying to activate skill {name} but it doesn't exist.");
}

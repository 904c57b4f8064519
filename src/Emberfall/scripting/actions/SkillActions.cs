/*
 * Activates, replaces, gives and removes skills by name, passing the work to the actor that
 * OnCreatureOrPlayer settles on.
 */
using static Emberfall.ActionNeeds;

namespace Emberfall;

/// <summary>Actions on skills. Run on something that is no creature, such as a shrine, they work on the player.</summary>
static class SkillActions
{
    public static readonly ActionTable Bodies = new()
    {
        [ScriptAction.ActivateSkill] = OnCreatureOrPlayer(ActivateSkill),
        [ScriptAction.ReplaceSkill] = OnCreatureOrPlayer((call, actor) => actor.replaceSkill(call.Text(), call.Text())),
        [ScriptAction.GiveSkill] = OnCreatureOrPlayer(
            (call, actor) => actor.giveSkill(call.Text(), givenByGame: false)
        ),
        [ScriptAction.RemoveSkill] = OnCreatureOrPlayer((call, actor) => actor.removeSkill(call.Text())),
    };

    /// <summary>
    /// A noncombat skill is used straight away with the actor as its own target. Any other is
    /// queued in the brain for combat, and without a brain nothing happens.
    /// </summary>
    static void ActivateSkill(ScriptCall call, Actor actor)
    {
        string name = call.Text();
        // The skill found supplies the name used below, and an unknown name is reported.
        if (infoHandler.getSkill(name) is not { } skill)
            tools.showErrorMessage("activateSkill: Skill not found: " + name);
        else if (skill.noncombat)
            actor.activateSkill(skill.name, actor, null);
        else
            actor.brainNormal.OrNull()?.addNextCombatSkill(skill.name);
    }
}

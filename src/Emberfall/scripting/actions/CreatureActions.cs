/*
 * Changes a creature's race, side, immunities and portrait, or turns it into a plain object. Small
 * changes sit in the table itself, and the two that rebuild the actor have methods of their own. A
 * change of race first releases the carried items from the old body, then sets the race, and only
 * then makes the new bot. Turning into an object keeps the actor but freezes its pose.
 */
using static Emberfall.ActionNeeds;
using static Emberfall.ScriptTerms;

namespace Emberfall;

/// <summary>Actions that change what a creature is and whose side it is on.</summary>
static class CreatureActions
{
    const string PortraitFolder = @"graphics\portraits\";

    public static readonly ActionTable Bodies = new()
    {
        [ScriptAction.ChangeBotRace] = ChangeBotRace,
        [ScriptAction.SetSpeedMultiplier] = OnCreature(
            (call, target) => target.setBotSpeedMultiplier(call.Number(), time: call.Number())
        ),
        [ScriptAction.SetInvulnerable] = OnCreature((call, target) => target.botInvulnerable = call.Flag()),
        [ScriptAction.SetSide] = OnBrain((call, target, _) => CreatureRebuild.JoinSide(target, call.Text())),
        [ScriptAction.ControlBot] = ControlBot,
        [ScriptAction.SetImmuneTo] = OnCreature(SetImmuneTo),
        [ScriptAction.SetAlliance] = OnCreature((call, target) => target.botAlliance = call.Text()),
        [ScriptAction.BlockAttacks] = BlockAttacks,
        [ScriptAction.SetPortrait] = OnCreature(SetPortrait),
        [ScriptAction.TurnIntoObject] = OnCreature(TurnIntoObject),
    };

    static void ChangeBotRace(ScriptCall call, Actor target)
    {
        int raceID = FindRace(call.Text(), "changeBotRace");
        // An unknown race, a target that is no creature, or the race it already has leaves
        // everything untouched, carried items included.
        if (raceID < 0 || !IsCreature(target) || target.actorRaceInternal_?.ID == raceID)
            return;

        for (int i = 0; i < target.carriedItems.Count; i++)
            ReleaseFromOldBody(target, target.carriedItems[i]);
        target.UpdateFuelItems();
        target.clearReplaceGraphicsRules();
        target.stopAllAnimations();
        target.setRace(raceID);
        call.World.makeBot(target, raceID, loadForEditor: false);
    }

    /// <summary>The old race's own items go. Others stay marked as wielded, for the new body to take them up.</summary>
    static void ReleaseFromOldBody(Actor creature, CarriedItem slot)
    {
        // Remembered before the item is unwielded, since the mark is set again below. An item
        // given by the game ends with count 0 and no restored mark.
        bool wielded = slot is { wielded: true, count: > 0 };
        if (wielded)
            creature.unWieldItem(slot, visualUpdate: false);

        if (slot.givenByGame)
            slot.count = 0;
        else if (wielded)
            slot.wielded = true;
    }

    static void ControlBot(ScriptCall call, Actor target)
    {
        if (target.brainInternal.IsAlive())
            Game.controlBot(target);
    }

    static void SetImmuneTo(ScriptCall call, Actor target)
    {
        int attacker = call.Whole();
        // Lifting an immunity works even when the attacker no longer exists, while granting one
        // needs an actor with that ID.
        if (!call.Flag())
            target.removeImmunity(attacker);
        else if (MapScriptConditions.getActor(attacker) is not null)
            target.makeImmuneTo(attacker);
    }

    static void BlockAttacks(ScriptCall call, Actor target)
    {
        target.setBlockedAttackCount(call.Whole());
        target.setBlockedAttackTime(call.Number());
    }

    static void SetPortrait(ScriptCall call, Actor target)
    {
        string file = call.Text();
        // An empty name clears the portrait and must not get the folder in front. The name
        // "guard.png" becomes "graphics\portraits\guard.png".
        target.portrait = file == "" ? "" : PortraitFolder + file;
    }

    static void TurnIntoObject(ScriptCall call, Actor target)
    {
        float density = call.Number();
        // The name is fixed as it reads now and the stun effect ended while the target still has
        // its old actor type.
        target.setName(target.getName(true));
        target.endStunEffect();
        target.setActorType(ActorType.Normal);
        target.setDensity(density);

        // Full power at speed 0 holds each live animation at its present phase. The body parts are
        // then updated once by force, after all poses are set.
        foreach (animation pose in target.animations.Where(pose => !pose.dead))
        {
            pose.power = 1;
            pose.speed = 0;
            // An animation of that name would start by itself when the map is loaded.
            if (pose.name == "default")
                pose.name = "stoppeddef";
        }
        target.animateBodyParts(force: true);
    }
}

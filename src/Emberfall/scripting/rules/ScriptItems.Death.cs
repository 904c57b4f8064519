/*
 * Carries a kill through from exhausted health to the corpse on the ground. Die spares an
 * invulnerable creature; for others it redirects the player, pays experience, drops belongings,
 * runs the death scripts and calls LeaveCorpse, then lays out the extra drops. The order matters:
 * the player is redirected and the followers are listed while the victim is still a creature with
 * its brain, and the random generator is seeded before the loot is drawn.
 */
namespace Emberfall;

public static partial class ScriptItems
{
    /// <summary>The death of a creature of this race ends the story.</summary>
    const int FinalEnemyRaceID = 124;

    /// <summary>
    /// Spaces out the seeds of neighbouring ids: actor 7 seeds with 700, actor 8 with 800.
    /// </summary>
    const int DeathSeedPerID = 100;
    const float KnockOutSeconds = 10;
    const float NextEnemyReachFromVictim = 7.5f;
    const float NextEnemyReachFromPlayer = 5;
    const float ExperienceTextSeconds = 2.5f;
    static readonly Colour ExperienceTextColour = Colour.FromBytes(255, 255, 255, 200);

    /// <summary>Turns a creature whose health has run out into a corpse, with all that follows from a kill.</summary>
    /// <param name="newHealth">What the caller is about to store. An invulnerable creature keeps 1.</param>
    public static void Die(Actor actor, Actor? attacker, Vector3 hitNormal, race race, ref float newHealth)
    {
        if (actor.isInvulnerable())
        {
            // An invulnerable player also stays at 1 health, but is not stunned.
            if (!actor.isPlayer())
                KnockOut(actor);
            newHealth = 1;
            return;
        }

        TurnPlayerToNextEnemy(actor);
        // Copied into an array now, so that the loop further down does not depend on what the
        // steps between do to the brain.
        int[] followers = actor.brainNormal is { } brain ? [.. brain.getFollowers()] : [];
        actor.stripParticles();
        actor.DestroyComponent<BotWalkAnimator>();
        actor.DestroyComponent<DragSoundHandler>();

        // Loading a game and killing the creature again gives the same loot.
        tools.init_genrand(actor.id * DeathSeedPerID);

        actor.endStunEffect();
        actor.setActorType(ActorType.Normal);

        // A death without an attacker, or by the creature's own doing, earns neither experience
        // nor food.
        bool byPlayerSide = attacker.IsAlive() && attacker != actor && isPlayerOrFollower(attacker);
        if (byPlayerSide)
            PayExperience(actor, race);

        actor.stopSoundLoops();
        actor.emitSound(race.dieSound);
        if (string.IsNullOrEmpty(actor.getName(false)))
            actor.setName(race.visibleName);

        UnwieldAll(actor, static _ => true);
        bool droppedBelongings = !actor.isPlayer() && actor.dropAllItems(advertize: true);
        // Both drops are drawn before the death scripts run, so random numbers used by a script
        // cannot change them. They are laid down only once the corpse is in place, and not at all
        // for the player.
        CarriedItem? raceDrop = DrawRaceDrop(race);
        CarriedItem? foodDrop = byPlayerSide && !droppedBelongings ? DrawFoodDrop(actor, race) : null;

        actor.useBrain = false;
        // Comes before LeaveCorpse, so the scripts still find the actor with its joints and
        // colliders.
        RunLastScripts(actor, attacker);
        foreach (int follower in followers)
            actor.world.getActor(follower)?.brainNormal?.followActor(-1);
        LeaveCorpse(actor, race, hitNormal);

        if (!actor.isPlayer())
        {
            PutOnGround(raceDrop, actor);
            PutOnGround(foodDrop, actor);
        }
        // Saved last, so that the stored world already holds the corpse and its drops.
        if (race.ID == FinalEnemyRaceID)
            Game.saveGame(true, Engine.ENDGAMESLOT, static _ => { });
    }

    /// <summary>A companion that cannot die gives up the fight, and goes back to its leader when it comes round.</summary>
    static void KnockOut(Actor actor)
    {
        if (actor.brainNormal is { } brain)
        {
            // Cancelling comes first, or it would sweep away the follow order queued below.
            brain.cancelActions();
            Actor? leader = actor.world.getActor(brain.followingActor);
            brain.queueAction(botActionType.follow_actor, leader, Vector3.Zero, KnockOutSeconds, false);
        }
        actor.stun(KnockOutSeconds);
    }

    static void TurnPlayerToNextEnemy(Actor victim)
    {
        // A failure here is only logged, because the rest of the death must still take place.
        try
        {
            if (Player is not { brainNormal: { } brain } player || !brain.isAttacking(victim))
                return;
            brain.cancelActions();
            // The surroundings of the victim go first: an enemy 6 away from it is chosen over one
            // that stands 1 away from the player but out of the victim's reach.
            Actor? next =
                NearestOtherEnemy(player, victim, victim.getPosition(), NextEnemyReachFromVictim)
                ?? NearestOtherEnemy(player, victim, player.getPosition(), NextEnemyReachFromPlayer);
            if (next is not null)
                brain.queueAction(botActionType.attack_actor_melee, next, Vector3.Zero, 0, false);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    // The victim still has its health at this point, and would be found again.
    static Actor? NearestOtherEnemy(Actor player, Actor victim, Vector3 centre, float reach) =>
        victim.world.getClosestActorWithCallback(
            gridContents.grid_bots,
            centre,
            reach,
            (candidate, search) =>
                candidate != victim && MapScriptConditions.findSeekAndDestroyEnemy(candidate, search),
            new findSeekAndDestroyEnemyStruct { caller = player }
        );

    /// <summary>Only enemies are worth anything.</summary>
    static void PayExperience(Actor victim, race race)
    {
        // Neutral creatures, with relations of exactly 0, pay nothing either.
        if (Player is not { } player || victim.getRelations(player.side) >= 0)
            return;
        // An override of 0 counts as not set and yields to the race's value, so it cannot make a
        // creature worthless.
        float worth = victim.getVariable(ActorVariable.XPValueOverride);
        if (worth == 0)
            worth = race.xpValue;

        // The cast drops the fraction, so 12.7 is given as 12. The text shows what giveXP returns,
        // which may differ from the worth, and is left out at 0.
        int given = worth == 0 ? 0 : Game.giveXP((int)worth, false);
        if (given != 0)
            victim.view.gui_textFloater(
                victim,
                $"{given} xp",
                victim.getHeadPosition(),
                ExperienceTextColour,
                speed: 0,
                ExperienceTextSeconds,
                tiedToMouse: false,
                immediate: false
            );
    }

    static void RunLastScripts(Actor actor, Actor? attacker)
    {
        RunVictimScripts(actor, attacker, ScriptActivationType.ScriptActivationTypeOnDeath);
        // Cleared only after the run, since the death scripts are among those the actor holds.
        actor.map_scripts.Clear();
        actor.checkIfNeedsScriptRunner();
        actor.clearTalk();
    }
}

/*
 * Sets up an arena with the definitions under mainmod/ and offers short ways to place actors in it
 * and make them act. AddPlayer and Add create actors, while Give, Use, Run and Attack drive them
 * by item name or script. Clear empties the field so that one arena can serve several trials.
 */
namespace Emberfall.Tests;

/// <summary>A level field on which the adventure's own creatures, items and skills are tried out.</summary>
public sealed class ProvingGround : IDisposable
{
    private readonly Arena arena = new(define: package => package.Borrow("mainmod/"));

    public HeadlessHost Host => arena.Host;

    public World World => arena.World;

    public static float Health(Actor actor) => actor.getVariable(ActorVariable.Health);

    public static void Give(Actor owner, string item, int count = 1) =>
        owner.giveItem(infoHandler.getItemTypeFromName(item), count, count, -1, false, false, 0, -1);

    public static void Use(Actor owner, string item) => owner.activateItemType(infoHandler.getItemTypeFromName(item));

    public static void Run(Actor target, string script) => ScriptItems.runScript(target, script, null, target);

    /// <summary>
    /// Goes through the script command, which names the victim by id.
    /// </summary>
    public static void Attack(Actor attacker, Actor victim) => Run(attacker, $"attackActor({victim.id})");

    /// <summary>The player, at the middle of the field, holding and wearing the items.</summary>
    public Actor AddPlayer(params string[] equipment)
    {
        Actor player = Enter(World.createBot(infoHandler.getRaceID("Player"), 0, 0, Actor.playerActorID));
        SinglePlayer.getSinglePlayer().controlBot(player);
        // With its brain off, the player acts only on what the test tells it.
        player.useBrain = false;
        player.ensureCarriedItemSlots(500);
        player.setVariable(ActorVariable.Mana, player.getMaxMana());
        foreach (string item in equipment)
        {
            // Names that start with "Ammo|" are given 60 at a time, others singly.
            Give(player, item, item.StartsWith("Ammo|", StringComparison.Ordinal) ? 60 : 1);
            Use(player, item);
        }
        return player;
    }

    public Actor Add(string race, float x, float z, string side = "Evildoers")
    {
        Actor creature = Enter(World.createBot(infoHandler.getRaceID(race), x, z, -1));
        Run(creature, $"setSide(\"{side}\")");
        return creature;
    }

    /// <summary>Removes everyone and everything.</summary>
    public void Clear()
    {
        // Loops over a copy, because deleting actors may change the registry.
        foreach (Actor actor in World.RegisteredActors.ToArray())
            World.deleteActor(actor);
        Host.RunFrames(3);
    }

    public void Dispose() => arena.Dispose();

    private Actor Enter(Actor actor)
    {
        // Brings the grid up to date with the newcomer before anything else uses it.
        World.updateGridPositions();
        return actor;
    }
}

namespace Emberfall;

// What the item and combat rules share.
public static partial class ScriptItems
{
    const float StatusTextSeconds = 3;
    static readonly Colour StatusTextColour = Colour.FromBytes(155, 200, 230);

    static SinglePlayer Game => SinglePlayer.getSinglePlayer();

    static Actor? Player => RunningGame.Player;

    public static bool isPlayerOrFollower(Actor actor) =>
        actor.isPlayer() || (actor.brain.IsAlive() && actor.brain.isFollowingPlayer());

    /// <summary>The x of the vector (x, y) scaled to the length <paramref name="max"/>.</summary>
    public static float getNormalizedX(float x, float y, float max) => new Vector2(x, y).Normalised().X * max;

    /// <summary>The y of the vector (x, y) scaled to the length <paramref name="max"/>.</summary>
    public static float getNormalizedY(float x, float y, float max) => new Vector2(x, y).Normalised().Y * max;

    static void FloatStatus(Actor actor, string text, bool immediate = false) =>
        actor.view.gui_textFloater(
            actor,
            text,
            actor.getHeadPosition(),
            StatusTextColour,
            speed: 0,
            StatusTextSeconds,
            tiedToMouse: false,
            immediate
        );

    /// <summary>Runs a victim's scripts of one kind at once. Their conditions get the victim itself as caller.</summary>
    static void RunVictimScripts(Actor victim, Actor? attacker, ScriptActivationType activation)
    {
        // A script may add or remove scripts, so walk a copy.
        foreach (actorScript script in victim.map_scripts.ToArray())
        {
            if (script.activation == activation && victim.map_scripts.Contains(script))
                victim.run_actions(script, attacker, true, victim.run_conditions(script, victim));
        }
    }
}

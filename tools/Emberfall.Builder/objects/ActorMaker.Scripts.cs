/*
 * Turns script lines into the game's scripts. ReadScript fills in the cast's names, reads the text
 * and registers the result with the shop; ReadTrigger builds on it, then sets occasion, name,
 * repeats and timing over the defaults.
 */
namespace Emberfall.Builder;

internal sealed partial class ActorMaker
{
    const int Endless = -1;

    int scriptCount;

    /// <summary>The values are the game's.</summary>
    enum Trigger
    {
        /// <summary>
        /// Values count up from 0 in this order and are cast straight to the game's type, so a word
        /// put in between would shift those after it.
        /// </summary>
        Start,
        Timer,
        Use,
        Never,
        Death,
        Chance,
        Click,
        Damaged,
        Hit,
        Enter,
    }

    actorScript ReadTrigger(Line line, Cast cast)
    {
        line.Allow(1, "times= every= name=");
        actorScript script = ReadScript(ScriptReader.TextOf(line), line, cast);
        script.activation = (ScriptActivationType)line.ToChoice<Trigger>(line.Word(0, "an occasion"));
        script.name = line["name"] ?? script.name;
        script.repetitionsLeft = line.Whole("times", Endless);
        // A range of 2 to 5 starts the timer at 2, the shortest interval.
        Vector2 seconds = line.Range("every", 1);
        (script.timer, script.script_interval_min, script.script_interval_max) = (seconds.X, seconds.X, seconds.Y);
        return script;
    }

    actorScript ReadScript(string text, Line line, Cast cast)
    {
        actorScript script = shop.ScriptReader.Read(cast.FillIn(text, line), line.Place);
        // A creature's own scripts meet those of its body's file, so a count alone would not keep ids apart.
        script.ID = Noise.Seed(text) + scriptCount++;
        script.name = "Unnamed";
        script.repetitionsLeft = Endless;
        shop.Scripts.Add((script, line.Place));
        return script;
    }
}

namespace Emberfall;

// Running a whole script on an actor that does not hold it.
public static partial class ScriptItems
{
    const int ShortestScriptText = 4;

    public static bool runCondition(Actor target, actorScript script, Actor? caller) =>
        target.run_conditions(script, caller);

    /// <summary>Runs a copy of the script at once. Returns whether its conditions held.</summary>
    public static bool runScript(Actor target, actorScript? script, ItemType? item, Actor? caller) =>
        script is not null && RunAtOnce(target, script.Clone(), caller);

    /// <summary>Runs the preset script of that name, or else the text read as a script, at once.</summary>
    public static bool runScript(Actor target, string scriptName, ItemType? item, Actor? caller)
    {
        if (infoHandler.getScript(scriptName) is { } preset)
            return RunAtOnce(target, preset, caller);
        return scriptName.Length >= ShortestScriptText && RunAtOnce(target, parseScript(scriptName), caller);
    }

    static bool RunAtOnce(Actor target, actorScript script, Actor? caller)
    {
        bool holds = target.run_conditions(script, caller);
        target.run_actions(script, caller, forceImmediate: true, holds);
        return holds;
    }
}

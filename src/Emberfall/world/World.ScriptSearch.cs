namespace Emberfall;

// Searches through the scripts on actors, for renumbering and for content authors.
public partial class World
{
    /// <summary>The action that changes the player's karma, by its second parameter.</summary>
    private const int KarmaAction = 75;

    /// <summary>The ids of the other actors whose scripts name an actor, once for each time that they do.</summary>
    public List<int> getAllReferencesToActor(int ID) =>
        [
            .. from actor in RegisteredActors
            where actor.id != ID
            from parameter in ActorParametersOf(actor)
            where NamedActor(parameter) == ID
            select actor.id,
        ];

    /// <summary>Logs a warning for every action on the actor that changes karma.</summary>
    public void LookForKarmaScripts(Actor actor)
    {
        string who = $"{actor.SceneObject.Name} ({nameof(Actor)})";
        foreach (Dialogue line in actor.dialogues)
        foreach (string amount in KarmaAmounts(line.scripts.SelectMany(script => script.actions)))
            Log.Warning("Karma changed " + amount + " by " + who + " in dialogue " + line.text);
        foreach (
            string amount in KarmaAmounts(
                actor.map_scripts.SelectMany(script => script.actions.Concat(script.elseActions))
            )
        )
            Log.Warning("Karma changed by " + who + " - " + amount);
    }

    private static IEnumerable<string> KarmaAmounts(IEnumerable<actorScriptComponent> actions) =>
        from action in actions
        where ScriptInterface.getScriptInterface().getMapScriptAction(action.componentScriptNumber)?.ID == KarmaAction
        select action.parameters.ElementAtOrDefault(1)?.string_ ?? "";

    private static int NamedActor(scriptParameter parameter) => (int)tools.atof(parameter.string_);

    /// <summary>The parameters that hold an actor's id. Of a dialogue line's scripts, only the actions are searched.</summary>
    private static IEnumerable<scriptParameter> ActorParametersOf(Actor actor)
    {
        ScriptInterface definitions = ScriptInterface.getScriptInterface();
        IEnumerable<scriptParameter> In(
            IEnumerable<actorScriptComponent> components,
            Func<int, mapScriptHeader?> define
        ) =>
            from component in components
            from place in PlacesFilledWith(
                ScriptParameterFillType.actorSelector,
                component,
                define(component.componentScriptNumber)
            )
            select component.parameters[place];

        var spoken = actor.dialogues.SelectMany(line => line.scripts).SelectMany(script => script.actions);
        return In(spoken, definitions.getMapScriptAction)
            .Concat(
                actor.map_scripts.SelectMany(script =>
                    In(script.conditions.SelectMany(all => all), definitions.getMapScriptCondition)
                        .Concat(In(script.actions.Concat(script.elseActions), definitions.getMapScriptAction))
                )
            );
    }

    private static IEnumerable<int> PlacesFilledWith(
        ScriptParameterFillType kind,
        actorScriptComponent component,
        mapScriptHeader? definition
    ) =>
        Enumerable
            .Range(0, Math.Min(component.parameters.Count, definition?.parameters.Count ?? 0))
            .Where(place => definition!.parameters[place].automaticFillInType == kind);
}

/*
 * Defines the form of an action's body and merges the tables of the action classes into one lookup
 * by number. ToDictionary throws on a repeated key, so an action may appear in only one of the
 * tables; a second entry would make the initialization of this type fail.
 */
namespace Emberfall;

/// <summary>
/// The target is not nullable here, unlike in ConditionBody, so a caller must have one before
/// running an action.
/// </summary>
delegate void ActionBody(ScriptCall call, Actor target);

/// <summary>The bodies of some actions, by number.</summary>
sealed class ActionTable : Dictionary<ScriptAction, ActionBody>
{
    /// <summary>Every action but those that the runner handles itself.</summary>
    public static readonly Dictionary<ScriptAction, ActionBody> All = new[]
    {
        ActorActions.Bodies,
        AilmentActions.Bodies,
        AnimationActions.Bodies,
        CameraActions.Bodies,
        CreatureActions.Bodies,
        DamageActions.Bodies,
        EffectActions.Bodies,
        GroundItemActions.Bodies,
        InterfaceActions.Bodies,
        InventoryActions.Bodies,
        JointActions.Bodies,
        LookActions.Bodies,
        OrderActions.Bodies,
        PhysicsActions.Bodies,
        PlacementActions.Bodies,
        ProjectileActions.Bodies,
        ScriptingActions.Bodies,
        SkillActions.Bodies,
        SoundActions.Bodies,
        SpeechActions.Bodies,
        StoryActions.Bodies,
        TravelActions.Bodies,
        ValueActions.Bodies,
        WieldingActions.Bodies,
    }
        .SelectMany(table => table)
        .ToDictionary();
}

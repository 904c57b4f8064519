/*
 * Changes how a target is drawn: its visibility, tint, textures, body parts, footsteps and
 * graphics effect. The Bodies table leads from a script action either straight to a call on the
 * actor or to a method below that reads and checks arguments first. Reads consume the script's
 * arguments in turn, so they must stay in their written order.
 */
using static Emberfall.ScriptTerms;

namespace Emberfall;

/// <summary>Actions that change how an actor is drawn.</summary>
static class LookActions
{
    const int LastGraphicsEffect = 2;

    public static readonly ActionTable Bodies = new()
    {
        [ScriptAction.Hide] = (_, target) => target.setHidden(true),
        [ScriptAction.Show] = (_, target) => target.setHidden(false),
        [ScriptAction.Fade] = (call, target) => target.fadeAlpha(seconds: call.Number(), call.Number()),
        [ScriptAction.Tint] = Tint,
        [ScriptAction.ReplaceTexture] = ReplaceTexture,
        [ScriptAction.Flash] = (call, target) => target.flash(seconds: call.Number(), frequency: call.Number()),
        [ScriptAction.RemoveBodyPart] = RemoveBodyPart,
        [ScriptAction.SetFootStepImage] = SetFootStepImage,
        [ScriptAction.SetHidden] = (call, target) => target.setHidden(call.Flag()),
        [ScriptAction.SetGraphicsEffect] = SetGraphicsEffect,
    };

    static void Tint(ScriptCall call, Actor target)
    {
        // The channels go into locals because a script writes them before the seconds, while
        // colorize takes the seconds first. Reading them inside that call would mix up the four
        // values.
        int red = EffectActions.ReadChannel(call);
        int green = EffectActions.ReadChannel(call);
        int blue = EffectActions.ReadChannel(call);
        target.colorize(seconds: call.Number(), red, green, blue);
    }

    static void ReplaceTexture(ScriptCall call, Actor target)
    {
        // The rule is added whatever the target is. For a static target without body parts only
        // the log messages follow, and otherwise textures are refreshed only if the rule changed
        // something.
        bool changed = target.addReplaceGraphicsRule(call.Text(), call.Text());
        if (target is { allBodyParts: [], isStaticFromScene: true })
        {
            Log.Info(
                $"Target is static but requires nonstatic graphics to change texture ({target.SceneObject.Name}). "
                    + "Easiest to make it not static by giving it a script in the editor."
            );
            Log.Info($"Script owner is {call.Owner?.id}");
        }
        else if (changed)
        {
            target.updateTextures();
        }
    }

    static void RemoveBodyPart(ScriptCall call, Actor target)
    {
        // The script names a part by id, and the lookup turns that into the number the removal
        // takes. A negative result means there is nothing to remove.
        int part = target.getBodyPartByID(call.Whole());
        if (part < 0)
            return;
        target.removeBodyPart(part);
        // A creature's body is not saved but built anew from its race.
        if (IsCreature(target))
            target.rememberRemovedBodyPart(part);
    }

    static void SetFootStepImage(ScriptCall call, Actor target)
    {
        // The image name is read only for a valid foot; any other number shows an error and leaves
        // the footsteps as they were.
        int foot = call.Whole();
        if (foot is 0 or 1)
            target.overrideFootstep((byte)foot, call.Text());
        else
            tools.showErrorMessage("setFootStepImage: foot must be 0 or 1, was: " + tools.itoa(foot));
    }

    static void SetGraphicsEffect(ScriptCall call, Actor target)
    {
        int effect = call.Whole();
        if (effect is < 0 or > LastGraphicsEffect)
            tools.showErrorMessage("setGraphicsEffect: must be between 0 and 2, was: " + tools.itoa(effect));
        target.graphicsEffect = (byte)effect;
        // The effect is stored before this refresh and the forced animation, so that both work
        // with the new value.
        target.update_body_part(target.graphics, null);
        target.animateBodyParts(force: true);
    }
}

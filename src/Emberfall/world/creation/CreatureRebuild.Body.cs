/*
 * Handles the visible and physical side of a rebuild: shadow, emitters, graphics rules, pose,
 * animations and final look. The methods share the actor, its race and the keepsake, and Run calls
 * them between the steps that restore state. RestorePose shows the creature and starts its
 * animations, FinishBody rebuilds meshes and physics once everything else is in place, and
 * RestoreLook then applies tint, fade and hiding to the finished body.
 */
namespace Emberfall;

sealed partial class CreatureRebuild
{
    const string ShadowName = "Creature shadow";

    void AddShadow()
    {
        // The old shadow goes before the early return, so a creature that changes to a race
        // without a shadow loses the one it had, and repeated rebuilds do not pile shadows up.
        bot.transform.FindChild(ShadowName)?.SceneObject.DestroyNow();
        if (string.IsNullOrEmpty(race.shadow) || Template.Find("mainmod/graphics/" + race.shadow) is not { } template)
            return;

        SceneObject shadow = template.Create(bot.transform);
        shadow.Name = ShadowName;
        shadow.Transform.LocalPosition = Vector3.Zero;
        shadow.Transform.LocalScale = new Vector3(race.size);
        shadow.Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>The race's file brings its effects at every rebuild, and the creature's record has stored them too.</summary>
    void RemoveRepeatedEmitters()
    {
        // Except leaves just the emitters that the load added. One that matches a kept emitter in
        // type and both offsets is a repeat and goes; one that matches none is new with this race
        // and stays.
        foreach (EmberfallParticleSystem added in bot.OwnEmitters().Except(kept.Emitters).ToArray())
        {
            if (
                kept.Emitters.Exists(old =>
                    old.ptype == added.ptype && old.offsetX == added.offsetX && old.offsetZ == added.offsetZ
                )
            )
                added.SceneObject.DestroyNow();
        }
    }

    void ApplyGraphicsRules()
    {
        bot.clearReplaceGraphicsRules();
        foreach ((string what, string with) in Pairs(race.replaceGraphics, "replaceGraphics"))
            bot.addReplaceGraphicsRule(what, with);
        foreach (GraphicsReplace rule in kept.GraphicsRules)
            bot.addReplaceGraphicsRule(rule.what, rule.with);
        // A part ID that the body lacks is skipped, as the assignment does nothing on null.
        foreach ((string partID, string model) in Pairs(race.replaceModels, "replaceModels"))
            bot.getBodyPart(tools.atoi(partID))?.modelFile = model;
    }

    IEnumerable<(string, string)> Pairs(List<string> entries, string key)
    {
        foreach (string entry in entries)
        {
            // "hat=red" gives hat and red, and "hat=red=old" gives the same, since further pieces
            // are ignored. An entry without "=" is logged and the remaining ones still count.
            if (entry.Split('=') is [string first, string second, ..])
                yield return (first, second);
            else
                Log.Error($"Error in race: {race.internalName} {key}: {entry}");
        }
    }

    void RestorePose()
    {
        bot.useBrain = kept.UseBrain;
        bot.WakeUp();
        // Shown for now, whatever it was before; RestoreLook hides it again at the end if it was
        // hidden.
        bot.setHidden(false);
        bot.setPosition(kept.Pose.Position.X, kept.Pose.Position.Z, force: true);
        bot.setAngleDegrees(kept.Pose.Degrees);
        if (race.density >= 0)
            bot.setDensity(race.density);
        // Both animations are started, with only the standing one at full power. It comes second,
        // so if a race uses one id for both, the power ends at 1 and not at 0.
        StartAtRest(race.animationWalk, power: 0);
        StartAtRest(race.animationStand, power: 1);
    }

    void StartAtRest(int animationID, float power)
    {
        bot.startAnimation(animationID, 0, 0, true, false, false, -1, false);
        if (bot.existsAnimation(animationID))
            bot.setAnimationPower(animationID, power);
    }

    void FinishBody()
    {
        // The race's file can bring back parts that this creature had lost, so they are removed
        // again and noted again for the next rebuild.
        foreach (int partID in kept.RemovedBodyParts)
        {
            bot.removeBodyPart(partID);
            bot.rememberRemovedBodyPart(partID);
        }
        bot.visibleUpdateEnabled = true;
        bot.currentAlpha = kept.Alpha;
        if (bot.isStaticFromScene)
            Log.Error(bot.getName(true) + " is in the static scene! Rerender the static scene.");

        bot.update_body_part(bot.graphics, bot.SceneObject);
        bot.animateBodyParts(true);
        // Resize changed only the radii's numbers; the physics body is made anew here to match
        // them. The forces follow after it, so that they are set on the new body.
        bot.recreatePhysics();
        bot.checkIfNeedsScriptRunner();
        bot.playRaceSoundLoop();
        bot.SetForces(kept.Forces);
        bot.brain?.UpdateCanMove();
        bot.CombineMeshesToAnimated(true);
    }

    void RestoreLook()
    {
        (float seconds, int r, int g, int b) = kept.Tint;
        // A time of 0 still counts as a tint, while a negative time or a colour of 0, 0, 0 means
        // there is none to restore.
        if (seconds >= 0 && (r >= 1 || g >= 1 || b >= 1))
            bot.colorize(seconds, r, g, b);
        if (kept.Fade.Seconds > 0)
            bot.fadeAlpha(kept.Fade.Seconds, kept.Fade.Target);
        if (kept.Hidden)
            bot.setHidden(true);
    }
}

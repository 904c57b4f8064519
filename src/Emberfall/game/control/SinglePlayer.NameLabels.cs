namespace Emberfall;

public partial class SinglePlayer
{
    const float EnemyRingSeconds = 0.5f;

    /// <summary>Names what is near the character, while the player asks for it or the fight is paused.</summary>
    public void handleHighlighting(float time)
    {
        if (!player.IsAlive())
            return;
        float radius = player.getVariable(ActorVariable.SeeObjects) + (float)Mod.getMod().seeObjectsStart;
        if (radius <= 0)
            return;

        Options options = Options.getOptions();
        permanentHighlightToggled ^= view.wasKeyPressed(options.keybindToggleHighlights);
        if (!combatPaused && permanentHighlightToggled == view.isKeyDown(options.keybindHighlightItems))
            return;

        foreach (Actor actor in world.visibleObjects)
        {
            float distance = GroundDistance(actor.getPosition(), player.getPosition());
            if (distance > radius + 1 || !DeservesLabel(actor))
                continue;
            actor.RenderName(Maths.Clamp01(radius - distance));
            if (actor.actorType == ActorType.Bot && IsHostile(actor))
            {
                actor.NeedsEnemyHighlight(EnemyRingSeconds);
                actor.extraHighlightEnemy();
            }
        }
    }

    bool DeservesLabel(Actor actor) =>
        actor.actorType switch
        {
            ActorType.Normal => actor.hasActivateableMapScripts(),
            ActorType.Item => actor.getItemType_() is { onlyInEditor: false } && !actor.itemIsCovered(),
            ActorType.Bot => actor != player
                && actor.id != ControlledBrain?.getAttackTarget()
                && actor.getRace().showName
                && actor.brain.OrNull()?.isFollowingPlayer() != true,
            _ => false,
        };
}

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

    /// <summary>
    /// Tells the view where the character and the creatures about it stand on the screen, so that no name or rising
    /// text hides whom the player must see and click: a foe, the companion, or a person standing in a cage.
    /// </summary>
    void ClaimCharacterPlaces()
    {
        if (!player.IsAlive())
            return;
        ClaimBody(player);
        foreach (Actor actor in world.visibleObjects)
        {
            if (actor.actorType == ActorType.Bot && actor != player && IsStanding(actor))
                ClaimBody(actor);
        }
    }

    static bool IsStanding(Actor creature) => creature.getKnownVariable(ActorVariable.Health) > 0;

    void ClaimBody(Actor character)
    {
        if (BodyOnScreen(character) is { } body)
            view.ClaimBody(character.id, body);
    }

    /// <summary>The logical box on the screen that a person's figure takes, from the head down; null when unseen.</summary>
    internal Rect? BodyOnScreen(Actor character)
    {
        // A person seen from above is about half as wide as tall.
        const float WidthPerHeight = 0.5f;
        Vector2 feet = view.world_to_logical(character.getPosition());
        Vector2 head = view.world_to_logical(character.getHeadPosition());
        float height = feet.Y - head.Y;
        if (height <= 0)
            return null;
        float width = WidthPerHeight * height / view.aspect_ratio;
        return new Rect(head.X - width / 2, head.Y, width, height);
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

/*
 * Sets the tooltip and cursor for the usable actor that HandleHoverAndPress found under the
 * pointer. MouseIsOnActor branches on the actor's type, with one handler each for items, props and
 * creatures. The cursor chosen here is provisional: handleMouseCursor replaces it with the walking
 * one while a held press moves the character and the inventory is closed. Hovering can also act,
 * since pulling on a draggable creature takes hold of it, and HandleHoverAndPress leaves the press
 * alone once a drag is under way.
 */
namespace Emberfall;

// The pointer's picture and tooltip over the things of the world.
public partial class SinglePlayer
{
    const float CreatureGrabCentimetres = 0.4f;
    const float DeveloperStrikeDamage = 1000;

    public void MouseIsOnActor(Actor actor, Vector3 pointer)
    {
        actor.updatePositionProxy();
        switch (actor.actorType)
        {
            case ActorType.Item:
                MouseIsOnItem(actor);
                break;
            case ActorType.Normal:
                MouseIsOnObject(actor, pointer);
                break;
            case ActorType.Bot:
                MouseIsOnBot(actor, pointer);
                break;
        }
    }

    public void MouseIsOnItem(Actor item)
    {
        // A pile of 12 shows the count and the plural name, a single item the bare singular.
        string? name = item.itemCount > 1 ? $"{item.itemCount} {NameOfPile(item)}" : NameOfPile(item);
        view.gui_tooltip(item.getItemOwnerActor() is { } owner ? $"{name} (Owner: {owner.getName(true)})" : name);
        ShowHand(CharacterSees(item));
    }

    public void MouseIsOnObject(Actor thing, Vector3 pointer)
    {
        view.gui_tooltip(thing.getName(true));
        // A thing with UI scripts gets the open hand without a test of sight; otherwise it must be
        // draggable and in line of sight.
        ShowHand(thing.hasUIScripts() || isDraggableObjectInLineOfSight(thing, pointer));
    }

    public void MouseIsOnBot(Actor creature, Vector3 pointer)
    {
        if (IsHostile(creature))
        {
            HoverOverEnemy(creature);
            return;
        }

        race kind = creature.getRace();
        // The pull of 0.4 cm is shorter than the 0.5 cm of HoldCentimetres at which a press
        // becomes a walk, so a slow pull takes hold first. Once playerMoving is set, the creature
        // can no longer be grabbed.
        if (
            kind.draggable
            && CanBeDragged(creature)
            && !playerMoving
            && view.hasMouseDraggedCM(CreatureGrabCentimetres)
        )
            GrabAtPointer(creature);
        // A creature without dialogues leaves the cursor as it was.
        if (creature.dialogues.Count > 0)
            view.requiredCursor =
                kind.useObjectUI || kind.draggable ? mouse_cursors.cursor_pick_up : mouse_cursors.cursor_talk;
    }

    static string? NameOfPile(Actor item) =>
        item.itemCount > 1 ? item.getItemType_()?.visibleNamePlural : item.getItemType_()?.visibleName;

    void ShowHand(bool reachable) =>
        view.requiredCursor = reachable ? mouse_cursors.cursor_pick_up : mouse_cursors.cursor_pick_up_Blocked;

    void HoverOverEnemy(Actor enemy)
    {
        lastSeenEnemyTime = world.getCurrentWorldTime();
        view.requiredCursor = mouse_cursors.cursor_attack;

        bool shift = view.isKeyDown(Key.LeftShift) || view.isKeyDown(Key.RightShift);
        if (shift && view.wasKeyPressed(Key.F9))
            ScriptItems.reduceHealth(
                enemy,
                player,
                DeveloperStrikeDamage,
                enemy.getPosition(),
                Vector3.Zero,
                damageType: null,
                isPoisonDamage: false,
                hitScript: null,
                allowDifficultyAdjustment: true,
                isMinorDamage: false
            );
    }
}

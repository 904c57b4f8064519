namespace Emberfall;

// What a click on an item, a prop or a creature does.
public partial class SinglePlayer
{
    const float PickedUpSeconds = 3;
    const float LookAtVisitorSeconds = 3;
    const float MeetVisitorSeconds = 5;

    public delegate void thievingAccepted();

    public void PlayerClickedObject(Actor actor, Vector3 pointer)
    {
        switch (actor.actorType)
        {
            case ActorType.Item:
                ClickedItem(actor);
                break;
            case ActorType.Normal:
                ClickedObject(actor, pointer);
                break;
            case ActorType.Bot:
                ClickedBot(actor, pointer);
                break;
        }
    }

    /// <summary>
    /// An item within reach and in sight is taken at once; any other is walked to and taken there. An owned one is
    /// asked about first, wherever it lies, so that walking up to it never steals it unasked.
    /// </summary>
    public void ClickedItem(Actor item)
    {
        if (item.getItemOwnerActor() is { } owner)
            handleThiefing(owner, item, () => FetchItem(item));
        else
            FetchItem(item);
    }

    void FetchItem(Actor item)
    {
        if (IsWithinReach(item))
            PickUpItem(item);
        else
            playerUseObject(item);
    }

    public void ClickedObject(Actor thing, Vector3 pointer)
    {
        if (thing.hasActivateableMapScripts())
        {
            if (thing.hasUIScripts())
                RunUseScripts(thing);
            else
                playerUseObject(thing);
        }
        else if (CanBeDragged(thing))
        {
            if (IsAtHand(thing, pointer))
                MarkForDragging(thing);
            else
                playerUseObject(thing);
        }
    }

    /// <summary>
    /// Whether the character can take hold of the prop from where it stands: near enough to use it, and with it or
    /// the pointer in sight. One further off is walked to first, as things to use and to take are.
    /// </summary>
    bool IsAtHand(Actor prop, Vector3 pointer) =>
        isDraggableObjectInLineOfSight(prop, pointer)
        && GroundDistance(prop.getPosition(), player!.getPosition()) < UseDistance;

    public void ClickedBot(Actor creature, Vector3 pointer)
    {
        if (!player.IsAlive() || ControlledBrain is not { } brain)
            return;
        if (IsHostile(creature))
        {
            brain.cancelActions();
            brain.Attack(creature);
        }
        else if (creature.dialogues.Count > 0)
        {
            playerUseObject(creature);
            NoticeVisitor(creature, player);
            creature.clearTalk();
            player.clearTalk();
        }
    }

    public void PickUpItem(Actor item)
    {
        if (!player.IsAlive() || !item.IsAlive())
            return;
        Vector3 place = item.getPosition();
        player.giveItem(
            item.itemType,
            item.itemCount,
            (float)item.itemFuelLeft,
            suggestSlot: -1,
            playSound: true,
            givenByGame: false,
            item.itemRandomValue,
            suggestedTab: -1
        );
        world.deleteActor(item);
        if (item.getItemType_() is { } type)
            view.gui_pickedUpFloater(item.itemCount, place, type.getPicture(), PickedUpSeconds);
    }

    /// <summary>Asks before taking what belongs to someone other than an enemy.</summary>
    public void handleThiefing(Actor owner, Actor item, thievingAccepted accepted)
    {
        if (IsHostile(owner))
        {
            accepted();
            return;
        }
        Question.AskQuestion(
            $"Are you sure you want to steal {item.itemCount} {NameOfPile(item)} from {owner.getName(true)}?",
            "Steal?",
            "Yes",
            "No",
            item.getItemType_()?.getPicture(),
            steal =>
            {
                if (!steal)
                    return;
                ReactToTheft(owner);
                accepted();
            }
        );
    }

    static void NoticeVisitor(Actor creature, Actor visitor)
    {
        if (creature.brainNormal.OrNull() is not { } brain || IsFighting(brain))
            return;
        if (brain.CanSee(visitor))
            brain.queueAction(
                botActionType.look_at_actor,
                visitor,
                visitor.getPosition(),
                LookAtVisitorSeconds,
                addToFront: true
            );
        else
            brain.queueAction(
                botActionType.follow_actor,
                visitor,
                visitor.getPosition(),
                MeetVisitorSeconds,
                addToFront: true
            );
    }

    void ReactToTheft(Actor owner)
    {
        if (!owner.IsAlive() || !player.IsAlive())
            return;
        if (owner.getRace().itemStolenScript is { } script)
        {
            ScriptItems.runScript(owner, script, null, player);
            return;
        }
        owner.talk("Thief!", canWait: false, timeToDisplay: 0, allowCombatToCancelTalk: false);
        owner.setRelations(player.side, -1, affectAlliance: true);
    }

    /// <summary>Ends the walk to an object too, unless the scripts have sent the character on to another.</summary>
    void RunUseScripts(Actor thing)
    {
        int goal = gotoUseObject;
        thing.activate_map_scripts(player);
        if (gotoUseObject == goal)
            gotoUseObject = NoActor;
    }

    void FloatRemark(Actor about, string text, Vector3 position, Colour colour, float speed, float seconds) =>
        view.gui_textFloater(about, text, position, colour, speed, seconds, tiedToMouse: false, immediate: true);
}

namespace Emberfall;

// Walking to an actor in order to use it, take it or talk to it.
public partial class SinglePlayer
{
    const float ApproachCutOffSeconds = 200;
    const float TalkRadius = 3.3f;
    const float ImmobileTalkRadius = 4;
    const float PlainPropRadius = 1;

    /// <summary>
    /// A character that has made no more way than this in so many seconds can come no nearer: bars, a rack or a
    /// torch stand between. From there it reaches this many times as far as it otherwise would.
    /// </summary>
    const float ApproachStuckDistance = 0.3f;
    const float ApproachStuckSeconds = 0.75f;
    const float StalledReachFactor = 1.5f;

    static readonly Colour RefusalColour = Colour.FromBytes(255, 0, 0, 200);

    static float UseDistance => (float)Mod.getMod().getObjectUseDistance();

    public Actor? getPlayerUseObject() => gotoUseObject < 0 ? null : world.OrNull()?.getActor(gotoUseObject);

    public void playerUseObject(Actor actor)
    {
        if (ControlledBrain is not { } brain || brain.isStopped())
            return;
        brain.cancelActions();
        EndClickedWalk();
        gotoUseObject = actor.id;
        gotoUseObjectCanceled = false;
        approachProgress.Restart(player!.getPosition().Ground());
    }

    static void Halt(BrainNormal brain)
    {
        brain.cancelActions();
        brain.holdPosition();
    }

    void ApproachUseObject(Actor character, BrainNormal brain, Actor goal)
    {
        highLightedToDragObject = NoActor;
        endDrag();

        // An enemy is closed in on by the attack itself.
        if (goal.actorType != ActorType.Bot || !IsHostile(goal))
        {
            brain.dontHoldPosition();
            brain.cancelActions();
            brain.moveToLocation(goal.getPosition(), ApproachCutOffSeconds);
            UseIfReached(character, brain, goal);

            // Or the keys could not free a character who is stuck on the way.
            ReadWalkingKeys();
        }

        if (
            view.isMouseRightDown()
            || playerUsedKeyControls
            || (view.isMouseLeftDown() && !mouseOnGUI && !pressKeepsErrand)
        )
            AbandonOrders(brain);
    }

    /// <summary>A goal that is gone from the world ends the walk to it; the character does not walk on to where it was.</summary>
    void GiveUpErrandToVanishedGoal(BrainNormal brain)
    {
        if (gotoUseObject == NoActor)
            return;
        brain.CancelMoveToLocation();
        playerUseObjectCancel();
    }

    /// <summary>
    /// Uses the goal once the character is within its reach, or, where the character can come no nearer, within a
    /// little more: a person behind bars, a lever past a torch, are used from as near as the way goes.
    /// </summary>
    void UseIfReached(Actor character, BrainNormal brain, Actor goal)
    {
        float distance = GroundDistance(goal.getPosition(), character.getPosition());
        bool cameNoNearer = approachProgress.HasStalled(
            character.getPosition().Ground(),
            ApproachStuckDistance,
            ApproachStuckSeconds
        );
        float reach = ReachOf(goal) * (cameNoNearer ? StalledReachFactor : 1);
        switch (goal.actorType)
        {
            case ActorType.Bot when !world.isPaused():
                if (distance < reach)
                    AddressCreature(character, brain, goal);
                break;
            case ActorType.Normal when !world.isPaused():
                UsePropIfReached(character, brain, goal, distance < reach);
                break;
            case ActorType.Item when distance < reach && CharacterSees(goal):
                Halt(brain);
                PickUpItem(goal);
                gotoUseObject = NoActor;
                break;
        }
    }

    /// <summary>
    /// Whether the character can take the item from where it stands: no further than it uses things from, and with
    /// nothing between. From further, a hand would reach round corners, through doorways and over rivers.
    /// </summary>
    bool IsWithinReach(Actor item) =>
        player.IsAlive()
        && GroundDistance(item.getPosition(), player.getPosition()) < UseDistance
        && CharacterSees(item);

    void AddressCreature(Actor character, BrainNormal brain, Actor creature)
    {
        Halt(brain);
        if (IsFighting(brain) || IsFighting(creature.brain))
        {
            FloatRemark(
                creature,
                "Not Possible During Combat",
                creature.getHeadPosition(),
                RefusalColour,
                speed: 0.6f,
                seconds: 2
            );
        }
        else if (!creature.preventTalkingWithPlayer)
        {
            character.clearTalk();
            creature.clearTalk();
            startDialogue(creature.id);
        }
        gotoUseObject = NoActor;
    }

    void UsePropIfReached(Actor character, BrainNormal brain, Actor prop, bool withinReach)
    {
        if (prop.hasActivateableMapScripts())
        {
            if ((!withinReach && !brain.hasTouched(prop.id)) || !CharacterSees(prop))
                return;
            Halt(brain);
            RunUseScripts(prop);
        }
        else if (CanBeDragged(prop))
        {
            if ((!withinReach && !brain.hasTouched(prop.id)) || !CharacterSees(prop))
                return;
            Halt(brain);
            MarkForDragging(prop);
            gotoUseObject = NoActor;
        }
        else if (withinReach && CharacterSees(prop))
        {
            prop.activate_map_scripts(character);
            Halt(brain);
            gotoUseObject = NoActor;
        }
    }
}

namespace Emberfall;

// Turns presses, holds and releases over the world into walking, clicking and dragging.
public partial class SinglePlayer
{
    const string ObjectClickSound = "clickedOnObject";
    const float ControlledTurnSpeed = 10;
    const float PointerSearchRadius = 8;

    /// <summary>A press that moves further or lasts longer than this walks, whatever it is on.</summary>
    const float HoldCentimetres = 0.5f;
    const float HoldSeconds = 0.5f;

    const float TapSeconds = 0.3f;
    const float TapHighlightSeconds = 3;

    /// <summary>A drag that is briefer and weaker than this was meant as a click.</summary>
    const float ClickDragSeconds = 0.5f;
    const float ClickDragPull = 10;

    readonly List<int> lineExclusions = [];

    BrainNormal? ControlledBrain => player.OrNull()?.brainNormal.OrNull();

    bool PressIsHeld => view.hasMouseDraggedCM(HoldCentimetres) || view.isLeftMouseHeldLongerThan(HoldSeconds);

    public bool playerIsAttacking() => IsFighting(ControlledBrain);

    /// <summary>The pointer and the walking keys' turn, once a frame after the interface has had its own.</summary>
    public void mouseUpdate()
    {
        if (mainCamera is not { Enabled: true } || !player.IsAlive() || ControlledBrain is not { } brain)
            return;
        Actor character = player;
        character.turn_speed = ControlledTurnSpeed;
        mouseOnGUI |= IsDraggingObject;
        Actor? formerGoal = getPlayerUseObject();

        if (view.leftMousePressedDown())
            NotePress(null);
        if ((!mouseOnGUI || playerMoving) && !IsDraggingObject && gui.infoBox is null)
            handleMouseCursor();
        FollowClickedWalk(brain);
        if (IsDraggingObject && !view.isMouseLeftDown())
            ReleaseDraggedObject();
        if (view.isMouseRightDown() || (playerUsedKeyControls && !wieldingARangedWeapon))
            AbandonOrders(brain);

        if (getPlayerUseObject() is { } goal)
            ApproachUseObject(character, brain, goal);
        else
        {
            GiveUpErrandToVanishedGoal(brain);
            if (!world.isPaused() && !brain.isStopped())
                ScanWalkingKeys(character, brain);
        }

        PassThroughGoal(character, formerGoal, getPlayerUseObject());
        ShowDragMark();
    }

    public void handleMouseCursor()
    {
        // The boot shows only while the pointer walks the character, unless the pointer is on something that it
        // would use; with the pack open, a click on the ground closes it rather than walking.
        if (IsWalkingByPointer && !inventoryVisible)
            view.requiredCursor = mouse_cursors.cursor_walk;
        if (playerMoving)
            ContinueWalkingPress();
        else
            HandleHoverAndPress();
        if (playerMoving && !inventoryVisible)
            view.requiredCursor = mouse_cursors.cursor_walk;

        if (!inventoryVisible && ControlledBrain is { } brain)
        {
            if (playerMoving)
                MovePlayerByPressing(heldPointerOnPlayerLevel);
            else if (brain.isIdle() || IsShooting(brain))
                brain.set_speed(0, 0, true);
        }
        if (playerMoving && combatPaused)
            ToggleCombatPause();
    }

    /// <summary>The actor that a click would use. It is searched for once a frame.</summary>
    public Actor? CalculateClosestUsableActorUnderMouseIfNotAlready()
    {
        if (!player.IsAlive() || ControlledBrain is not { } brain)
            return null;
        if (possibleClosestActivateableCalculated)
            return possibleClosestActivateable.OrNull();

        if (brain.isAttackingSomeone())
            world.UseDistanceSmall();
        else
            world.UseDistanceNormal();
        possibleClosestActivateableCalculated = true;
        return possibleClosestActivateable = world.getClosestUsableActor(
            PointerSearchRadius,
            player,
            includeItems: true,
            includeObjects: true,
            includeBots: true,
            view.ShownCamera.Position,
            mouseWorldOnPlayerLevel,
            out _,
            highLightedToDragObject
        );
    }

    public Vector3 getMousePositionAtObjectLevel(Actor actor) => PointerOnLevelOf(actor.getPosition());

    /// <summary>Names the things near a tap on nothing, so that the player sees what could have been used.</summary>
    public void PlayerClickedButMissed()
    {
        if (
            dialogueVisible
            || QuestNotification.isQuestionActive()
            || mainMapVisibleInternal
            || showGameOver
            || fullMapVisible
        )
            return;
        foreach (Actor actor in world.objectsToHighlight)
        {
            if (!actor.IsAlive() || GroundDistance(actor.getPosition(), mouseWorldOnPlayerLevel) > PointerSearchRadius)
                continue;
            Highlighter highlighter = actor.EnsureComponent<Highlighter>();
            highlighter.timeToDisplayMax = TapHighlightSeconds;
            highlighter.circleSize = world.useDistanceNormal;
            highlighter.displayedTime = 0;
        }
    }

    static bool IsFighting(Brain? brain) => brain.IsAlive() && (brain.isAttackingSomeone() || brain.isUnderAttack());

    static float GroundDistance(Vector3 a, Vector3 b) => Vector2.Distance(a.Ground(), b.Ground());

    /// <summary>The character never collides with the thing that it walks to.</summary>
    static void PassThroughGoal(Actor character, Actor? formerGoal, Actor? goal)
    {
        if (formerGoal == goal)
            return;
        if (formerGoal is not null)
            character.excludeFromCollisionDetectionList.Remove(formerGoal.id);
        if (goal is not null)
            character.excludeFromCollisionDetectionList.Add(goal.id);
    }

    bool IsShooting(BrainNormal brain) => wieldingARangedWeapon && brain.isAttackingSomeone();

    bool IsHostile(Actor creature) => player.IsAlive() && creature.getRelations(player.side) < 0;

    Vector3 PointerOnLevelOf(Vector3 point) => view.PointerOnLevel(point);

    /// <summary>Whether the character can see a place on the ground. Water and low things are no obstacle.</summary>
    bool CharacterSees(Vector3 place, Actor? ignored)
    {
        if (!player.IsAlive())
            return false;
        Vector3 eye = player.getPosition();
        lineExclusions.Clear();
        lineExclusions.Add(player.id);
        return world.isClearLine(
            place.X,
            place.Z,
            eye.X,
            eye.Z,
            ignored,
            checkTerrain: true,
            checkObjects: true,
            lineExclusions,
            excludeTerrainThatCanBeSeenOver: true,
            excludeRocks: false
        );
    }

    bool CharacterSees(Actor thing) => CharacterSees(thing.getPosition(), thing);

    void ContinueWalkingPress()
    {
        // The frame that reads the release counts time from before it, perhaps all of it.
        if (view.isMouseLeftDown())
        {
            movedTime += Time.UnscaledDelta;
            return;
        }
        playerMoving = false;
        if (!PressWasTap)
            return;
        PlayerClickedButMissed();
        if (pressMayWalkOn && !inventoryVisible)
            WalkToClickedPlace(pressedGround);
    }

    void HandleHoverAndPress()
    {
        if (!tools.isMobile() && CalculateClosestUsableActorUnderMouseIfNotAlready() is { } hovered)
            MouseIsOnActor(hovered, mouseWorldOnPlayerLevel);

        // A quick pull on a creature passes the walking threshold in the very frame in which it takes hold.
        if (IsDraggingObject)
            return;

        bool pressed = view.leftMousePressedDown();
        if (!pressed && (movingRequiresPressingDown || !(PressIsHeld || view.leftMouseLeftUp())))
            return;
        movingRequiresPressingDown = false;

        Actor? target = PressTarget();
        if (pressed)
            NotePress(target);
        if (pressed && target is not null && target.id == highLightedToDragObject)
            GrabAtPointer(target);
        if ((pressed && target is null) || PressIsHeld)
            BeginWalkingByPress();
        if (target is not null && view.leftMouseLeftUp())
        {
            Audio.getAudio().playSound(ObjectClickSound);
            PlayerClickedObject(target, mouseWorldOnPlayerLevel);
            NoteErrandClick(target);
            view.clearMousePress();
            view.clearAllKeyPresses();
        }
    }

    /// <summary>A drag that was only a click on the held thing leaves it held: a click takes hold, whenever it comes.</summary>
    void ReleaseDraggedObject()
    {
        bool wasClick = draggedObjectTime < ClickDragSeconds && draggedDistance < ClickDragPull;
        endDrag();
        if (wasClick)
            Audio.getAudio().playSound(ObjectClickSound);
        else
            markedObjectLetGo = true;
    }

    void AbandonOrders(BrainNormal brain)
    {
        brain.cancelActions();
        playerUseObjectCancel();
    }
}

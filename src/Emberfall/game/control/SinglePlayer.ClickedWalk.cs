namespace Emberfall;

// A tap on open ground walks the character to where it was made, until it arrives, sticks, or is given something
// else to do.
public partial class SinglePlayer
{
    /// <summary>How long a walk to a tapped place may take before it is given up.</summary>
    const float ClickedWalkCutOffSeconds = 30;

    /// <summary>A character that has made no more way than this in so many seconds is stuck, and stops.</summary>
    const float ClickedWalkStuckDistance = 0.3f;
    const float ClickedWalkStuckSeconds = 1.5f;

    /// <summary>The character is walking to a place that the player tapped.</summary>
    public bool walkingToClickedPlace;

    Vector3 clickedPlace;

    WalkProgress clickedWalkProgress;

    /// <summary>Whether the press that walked the character began where a release may walk it on.</summary>
    bool pressMayWalkOn;

    /// <summary>
    /// A press that was surely held for less than a tap's time was a tap: counted over the frames that found it still
    /// held, since on a busy machine the frames that read its press and its release can each outlast a tap.
    /// </summary>
    bool PressWasTap => movedTime < TapSeconds;

    /// <summary>Whether the character is on its way by the pointer: held, or walking to a tapped place.</summary>
    bool IsWalkingByPointer => playerMoving || walkingToClickedPlace;

    void BeginWalkingByPress()
    {
        // A press that walks only once it is held, or that began while the world could not be seen, walks from here.
        if (!view.leftMousePressedDown())
            pressedGround = mouseWorldOnPlayerLevel;
        movedTime = 0;
        pressMayWalkOn = !inventoryVisible;
        playerMoving = true;
        heldWalkSlide.Forget();
    }

    void WalkToClickedPlace(Vector3 place)
    {
        if (ControlledBrain is not { } brain || brain.isStopped())
            return;
        brain.dontHoldPosition();
        brain.cancelActions();
        brain.moveToLocation(place, ClickedWalkCutOffSeconds);
        clickedPlace = place;
        clickedWalkProgress.Restart(player!.getPosition().Ground());
        walkingToClickedPlace = brain.IsMovingToLocation();
    }

    /// <summary>
    /// The walk is over once it is no longer what the brain does: it arrived, gave up, or was sent elsewhere by a
    /// press, a key, a click, a script or a fight. One that was only put off would go on later, unlooked for.
    /// </summary>
    void FollowClickedWalk(BrainNormal brain)
    {
        if (!walkingToClickedPlace || (brain.IsWalkingToLocation() && !IsStuckOnClickedWalk()))
            return;
        brain.DropWalksToLocations();
        EndClickedWalk();
    }

    bool IsStuckOnClickedWalk() =>
        clickedWalkProgress.HasStalled(
            player!.getPosition().Ground(),
            ClickedWalkStuckDistance,
            ClickedWalkStuckSeconds
        );

    void EndClickedWalk() => walkingToClickedPlace = false;

    /// <summary>A conversation ends the walk: once it closes, the player chooses afresh where to go.</summary>
    void EndClickedWalkForTalk()
    {
        if (walkingToClickedPlace)
            ControlledBrain?.DropWalksToLocations();
        EndClickedWalk();
    }
}

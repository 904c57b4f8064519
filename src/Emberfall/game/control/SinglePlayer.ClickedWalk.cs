namespace Emberfall;

// A tap on open ground walks the character to where it was made, or as near to it as the character can get, until it
// arrives, sticks, or is given something else to do.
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
            pressedGround = GroundUnderPointer();
        movedTime = 0;
        pressMayWalkOn = !inventoryVisible;
        playerMoving = true;
        heldWalkSlide.Forget();
        ForgetHeldPointerWay();
    }

    /// <summary>The pointer's hits on what a tap may be aimed at; kept for the next press.</summary>
    readonly List<RaycastHit> pointerHits = [];

    /// <summary>
    /// What a tap is aimed at: the first deck, wall or ground that the picture shows under the pointer, or the
    /// character's level where that comes first, as over water, which is drawn at the level of its banks and not of
    /// its bed. Read on the level alone, a tap on a rail or a deck that stands above it fell on the ground beyond: a tap
    /// on the village bridge's rail by its far end walked the character round to the far bank.
    /// </summary>
    Vector3 GroundUnderPointer()
    {
        Vector3 onLevel = mouseWorldOnPlayerLevel;
        Ray ray = view.PointerRay;
        float toLevel = Vector3.Distance(ray.Origin, onLevel);
        Physics.RaycastAll(ray.Origin, ray.Direction, pointerHits, toLevel, Engine.includeFloorBridgesAndWalls);
        foreach (RaycastHit hit in pointerHits)
        {
            if (IsDrawn(hit.Collider))
                return hit.Point.Ground().AtHeight(onLevel.Y);
        }
        return onLevel;
    }

    /// <summary>Walls that only keep walkers off a place are not drawn, and nobody aims at them.</summary>
    static bool IsDrawn(Collider collider) => collider.GetComponent<Actor>() is not { currentAlpha: <= 0 };

    void WalkToClickedPlace(Vector3 place)
    {
        if (ControlledBrain is not { } brain || brain.isStopped())
            return;
        brain.dontHoldPosition();
        brain.cancelActions();
        place = brain.NearestReachablePlace(place);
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

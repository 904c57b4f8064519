namespace Emberfall;

// A second click on what the character is already walking to use, as a newcomer's double click makes, keeps that
// errand. The camera follows the walk, so the second click, made where the first was on the screen, often lands on
// the ground beside the person or thing; a walk to there would end where the errand does in any case.
public partial class SinglePlayer
{
    /// <summary>Where on the screen the click that set the errand going was made, in pixels, and on what.</summary>
    Vector2 errandClickPixel;
    int errandClickGoal = NoActor;

    /// <summary>Whether the walk to the goal still makes way, or has come as near as it can.</summary>
    WalkProgress approachProgress;

    /// <summary>The press now held began on the errand's goal, so holding it does not call the errand off.</summary>
    bool pressKeepsErrand;

    /// <summary>What the press now held began on, if anything.</summary>
    int pressedActor = NoActor;

    /// <summary>
    /// The ground under the pointer when the press now held began (<see cref="GroundUnderPointer"/>). A tap walks there: by its
    /// release the press has walked the character and the camera on, a long way when frames are long, and the same
    /// pixel shows other ground.
    /// </summary>
    Vector3 pressedGround;

    /// <summary>
    /// What a press or a release is on: the thing under the pointer, else the errand's goal if it is meant. The release
    /// of a press on a thing is on that thing, wherever it or the camera has since gone: someone walking past, or the
    /// errand's goal as the character walks on.
    /// </summary>
    Actor? PressTarget() =>
        view.leftMouseLeftUp() && world.getActor(pressedActor) is { } pressed && pressed.IsAlive()
            ? pressed
            : CalculateClosestUsableActorUnderMouseIfNotAlready() ?? ErrandGoalAtPointer();

    /// <summary>The errand's goal, when the pointer is where its click was made or within the goal's reach.</summary>
    Actor? ErrandGoalAtPointer()
    {
        if (getPlayerUseObject() is not { } goal)
            return null;
        var pixel = new Vector2(view.currentMouseX, view.currentMouseY);
        bool clickedAgain =
            goal.id == errandClickGoal && Vector2.Distance(pixel, errandClickPixel) <= view.cmToPixels(HoldCentimetres);
        bool withinReach = GroundDistance(goal.getPosition(), mouseWorldOnPlayerLevel) < ReachOf(goal);
        return clickedAgain || withinReach ? goal : null;
    }

    void NotePress(Actor? target)
    {
        pressedActor = target?.id ?? NoActor;
        pressedGround = GroundUnderPointer();
        pressKeepsErrand = target is not null && target.id == gotoUseObject;
    }

    void NoteErrandClick(Actor clicked)
    {
        if (clicked.id != gotoUseObject)
            return;
        errandClickGoal = clicked.id;
        errandClickPixel = new Vector2(view.currentMouseX, view.currentMouseY);
    }

    /// <summary>How near the character comes before it uses the thing: as near as the approach goes.</summary>
    float ReachOf(Actor goal) =>
        goal.actorType switch
        {
            ActorType.Bot => goal.getRace().moveSpeed == 0 ? ImmobileTalkRadius : TalkRadius,
            ActorType.Normal when !goal.hasActivateableMapScripts() && !CanBeDragged(goal) => PlainPropRadius,
            _ => UseDistance,
        };
}

namespace Emberfall;

// What the pointer is over, and what it has set going: walking, using, dragging, aiming.
public partial class SinglePlayer
{
    /// <summary>Where the pointer was when the conversation opened, in pixels.</summary>
    public float mouseXWas,
        mouseYWas;

    /// <summary>The usable actor under the pointer, looked for at most once a frame.</summary>
    public Actor? possibleClosestActivateable;
    public bool possibleClosestActivateableCalculated;

    /// <summary>The pointer on the character's level, through the picture on the screen: what a click aims at.</summary>
    public Vector3 mouseWorldOnPlayerLevel;

    /// <summary>
    /// The pointer on the character's level, as far and that way from where the character now is as the picture on the
    /// screen shows it from the character. A held walk goes the way that the pointer stands from the character on the
    /// screen: measured from where the character now is, the way held fell short of it by as far as it walked in a
    /// frame, and on a busy machine's long frames the walk crawled; measured through the camera as it now stands, which
    /// on a long frame has moved on by a metre or more since the picture was drawn, the way swung off where the player
    /// aimed.
    /// </summary>
    public Vector3 heldPointerOnPlayerLevel;

    /// <summary>Where the picture on the screen shows the character, and the frame that drew that picture.</summary>
    Vector3 characterAsShown;

    int characterShownFrame = -1;
    public bool mouseOnGUI,
        mouseWasOnGUI,
        mouseOnInventory;
    public bool permanentHighlightToggled;
    public bool playerUnderRoof;

    /// <summary>The character walks towards the held pointer.</summary>
    public bool playerMoving;

    /// <summary>Real seconds for which the pointer has surely been held since walking by pressing began.</summary>
    public float movedTime;
    public bool playerUsedKeyControls;
    public bool movingRequiresPressingDown;
    public int gotoUseObjectInternal = NoActor;
    public bool gotoUseObjectCanceled;

    /// <summary>The id of the object that is being dragged, and where it is held, in its own space.</summary>
    public int mouseJointAttachedObject = NoActor;
    public Vector3 mouseJointAnchor;

    /// <summary>How far from the character an object can be dragged.</summary>
    public double moveObjectsDistance = 20;
    public float mouseDragDistanceFromCamera;
    public float draggedObjectTime,
        draggedDistance;

    /// <summary>The id of the object that a click has marked for dragging.</summary>
    public int highLightedToDragObject = NoActor;
    public float highLightedToDragObjectTime;
    public float highLightedToDragObjectTimeMax = 4;
    public Vector3 draggingSpriteOffset;

    /// <summary>The marked object has been dragged and let go since it was marked.</summary>
    public bool markedObjectLetGo;

    public PlayerPointToLocationState pointToState;
    public Actor? playerPointToLocationActor;
    public int playerPointType;
    public string playerPointText = "";

    public bool needTargetingSprite;
    public float targetingSpriteTimer;
    public int showHealthMeterForActor;
    public bool wieldingARangedWeapon;
    public bool pausedForNearDeath;
    public int mousePressedDownCounter;
    public float mousePressedDownCounterTimer;

    /// <summary>The world time at which the pointer last rested on an enemy.</summary>
    public double lastSeenEnemyTime;

    /// <summary>The id of the actor that the character is walking to use.</summary>
    public int gotoUseObject
    {
        get => gotoUseObjectInternal;
        set
        {
            gotoUseObjectInternal = value;
            if (value > 0)
                return;
            ShowMarker(moveToSprite, false);
            ShowMarker(moveToSprite2, false);
        }
    }

    public void playerUseObjectCancel()
    {
        if (gotoUseObject != NoActor)
            gotoUseObjectCanceled = true;
        gotoUseObject = NoActor;
    }

    public bool wasPreviousUseCanceled() => gotoUseObjectCanceled;

    /// <summary>
    /// The held pointer on the level of a point where the character now stands, and notes that the picture drawn in
    /// this frame shows the character there. Where the last frame drew no picture of the character, the pointer is read
    /// through the camera as it now stands.
    /// </summary>
    Vector3 HeldPointerOnLevelOf(Vector3 character)
    {
        bool shown = characterShownFrame == Time.FrameCount - 1;
        Vector3 held = shown
            ? character + (PointerOnLevelOf(character) - characterAsShown).Ground().AtHeight(0)
            : view.ScreenPointToWorldPlane(view.currentMouseX, view.currentMouseY, character, Vector3.Up);
        characterAsShown = character;
        characterShownFrame = Time.FrameCount;
        return held;
    }

    static void ShowMarker(SceneObject marker, bool shown) => marker.GetComponent<Renderer>()?.Enabled = shown;
}

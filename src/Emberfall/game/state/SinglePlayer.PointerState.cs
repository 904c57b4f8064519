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
    /// The pointer on the character's level, through the camera as it now stands. A held walk goes the way that the
    /// pointer stands from the character on the screen; the camera follows the character, and the picture on the screen
    /// shows the character where the last frame left it, so measured through that picture, the way held falls short of
    /// the character by as far as it walked in a frame: on a busy machine's long frames the walk crawled.
    /// </summary>
    public Vector3 heldPointerOnPlayerLevel;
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

    static void ShowMarker(SceneObject marker, bool shown) => marker.GetComponent<Renderer>()?.Enabled = shown;
}

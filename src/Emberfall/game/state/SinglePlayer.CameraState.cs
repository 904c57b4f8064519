namespace Emberfall;

// Where the camera is, and what the player and the scripts ask of it.
public partial class SinglePlayer
{
    const float NoZoomOverride = -1;

    /// <summary>The id of the actor that the camera follows.</summary>
    public int cameraPointedTo = Actor.playerActorID;
    public float scriptedCameraSpeed = 1;
    public float overallCameraSpeed = 1;

    /// <summary>0 limits the speed of following; any other value only eases.</summary>
    public int cameraMovementMode = 1;
    public float cameraZoomOverride = NoZoomOverride;

    /// <summary>The look point's x and z on the ground.</summary>
    public float cameraX,
        cameraY;

    /// <summary>The look point's height. The eye is <see cref="cameraZ"/> minus this away from it.</summary>
    public float lookAtZ;
    public float cameraZ;
    public double cameraOffsetX,
        cameraOffsetY;

    /// <summary>Half the extent of the ground that is seen, in world units.</summary>
    public float viewWidth,
        viewHeight;

    /// <summary>Radians from straight down: the present tilt, and the one that the player chose.</summary>
    public float yTilt,
        userCameraTilt;

    /// <summary>The yaw around the look point, in radians.</summary>
    public float cameraPanAroundTarget;

    /// <summary>Framed together with the player.</summary>
    public Actor? zoomToActor;
    public float zoomToActorTimeLast;
    public float userSelectedZoom;

    /// <summary>Below 0 with a ranged weapon, above 0 in melee.</summary>
    public int attackZoom;
    public double overrideZoomSpeed = 1;
    public float extraZoomBasedOnSpeed;
    public float cameraSpeedMultiplier;
    public float playerMovedMultiplier;

    /// <summary>How far the camera looks ahead of the walking character.</summary>
    public Vector3 extraHeadPos;

    public void pointCameraTo(int actorID) => cameraPointedTo = actorID;

    public void setCameraSpeed(float speed) => scriptedCameraSpeed = speed;

    public void setCameraMoveMode(int mode) => cameraMovementMode = mode;

    public void setCameraZoomOverride(float zoom) => cameraZoomOverride = zoom;
}

namespace Emberfall;

public partial class Actor
{
    /// <summary>The reach of the shake on the ground.</summary>
    public float cameraShakeDistance;

    public float cameraShakePower;

    /// <summary>Seconds of shaking left; 0 for no end, -1 once a timed shake is over.</summary>
    public float cameraShakeTime;

    public float cameraShakeTimeMax;

    /// <summary>Within this distance of the camera point the tilt applies fully.</summary>
    public float cameraTiltDistanceMin;

    /// <summary>Beyond this distance the actor does not tilt the camera; 0 or less for never.</summary>
    public float cameraTiltDistanceMax;

    public float cameraTiltAngle;
}

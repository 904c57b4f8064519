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

    /// <param name="time">Seconds over which the shake dies away; 0 for a steady one without end.</param>
    public void cameraShake(float distance, float power, float time)
    {
        cameraShakeDistance = distance;
        cameraShakePower = power;
        cameraShakeTime = cameraShakeTimeMax = time;
        EnsureComponent<CameraShakerTimer>();
    }

    /// <summary>How hard the actor shakes a camera that looks at a point (x, z) on the ground.</summary>
    public double getCameraShake(double cameraX, double cameraY)
    {
        if (cameraShakePower <= 0 || cameraShakeTime < 0 || cameraShakeDistance <= 0)
            return 0;
        double distance = double.Hypot(currentPosition.X - cameraX, currentPosition.Z - cameraY);
        double nearness = Math.Max(1 - distance / cameraShakeDistance, 0);
        bool fades = cameraShakeTime > 0 && cameraShakeTimeMax > 0;
        return nearness * cameraShakePower * (fades ? cameraShakeTime / cameraShakeTimeMax : 1);
    }

    public void cameraTilt(float angle, float distanceMin, float distanceMax)
    {
        cameraTiltAngle = angle;
        cameraTiltDistanceMin = distanceMin;
        cameraTiltDistanceMax = distanceMax;
        if (distanceMax > 0)
            EnsureComponent<CameraShakerTimer>();
    }

    public float getCameraTiltDistanceMin() => cameraTiltDistanceMin;

    public float getCameraTiltDistanceMax() => cameraTiltDistanceMax;

    public float getCameraTiltAngle() => cameraTiltAngle;

    public bool IsVisibleToCamera() => visibleToCamera;

    public bool isOutsideCameraRange() => !visibleToCamera;
}

/*
 * Adds two effects to the camera update: a tilt that eases towards the player's choice or a lower
 * one imposed by nearby scenery, and a shake offset that is added to the look point only after the
 * camera's position is settled, so it never accumulates there.
 */
namespace Emberfall;

public partial class SinglePlayer
{
    /// <summary>The tilt's share of the follow rate, and how many times faster it answers a key.</summary>
    const float TiltRate = 0.05f;
    const float TiltKeyBoost = 150;

    /// <summary>Radians per second along x and z; unrelated, so that the shake does not repeat.</summary>
    const double ShakeRateX = 701;
    const double ShakeRateZ = 743;

    void TiltCamera(float time)
    {
        Options options = Options.getOptions();
        Mod mod = Mod.getMod();
        bool up = view.isKeyDown(options.keybindTiltCameraUp);
        bool down = view.isKeyDown(options.keybindTiltCameraDown);
        float step = (mod.TiltMax - mod.TiltMin) * time;
        // Holding a key crosses the whole range in one second. The choice is kept apart from
        // yTilt, so the view returns to it once scenery stops lowering the tilt.
        userCameraTilt = Maths.Clamp(userCameraTilt + (down ? step : 0) - (up ? step : 0), mod.TiltMin, mod.TiltMax);

        float rate = CameraFollowRate * TiltRate * (up || down ? TiltKeyBoost : 1);
        yTilt = Ease(yTilt, Math.Min(userCameraTilt, TiltWantedByScenery()), rate * time);
    }

    float TiltWantedByScenery()
    {
        // Each shaker blends the result of those before it. With near 10 and far 30, a distance of
        // 20 lands halfway between its angle and the tilt so far; within near, its angle applies
        // fully and nothing is divided.
        float tilt = userCameraTilt;
        foreach (Actor shaker in world.cameraShakers)
        {
            if (!shaker.IsAlive())
                continue;
            (float near, float far) = (shaker.cameraTiltDistanceMin, shaker.cameraTiltDistanceMax);
            float distance = Vector2.Distance(shaker.getPosition().Ground(), new Vector2(cameraX, cameraY));
            if (distance < far)
                tilt = Maths.Lerp(shaker.cameraTiltAngle, tilt, distance > near ? (distance - near) / (far - near) : 0);
        }
        return tilt;
    }

    Vector3 CameraShake(Vector3 look)
    {
        if (!WorldIsInPlainView)
            return Vector3.Zero;
        double strength = 0;
        foreach (Actor shaker in world.cameraShakers)
        {
            if (shaker.IsAlive())
                strength += shaker.getCameraShake(look.X, look.Z);
        }
        double now = world.currentTime;
        return new Vector3((float)Math.Sin(now * ShakeRateX), 0, (float)Math.Sin(now * ShakeRateZ))
            * (float)Math.Max(strength, 0);
    }
}

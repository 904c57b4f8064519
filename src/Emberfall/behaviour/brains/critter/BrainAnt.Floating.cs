namespace Emberfall;

// A seed circles slowly, bobs, drifts with the wind and is drawn back to its home. Its id sets it apart from the others.
public partial class BrainAnt
{
    const float WindDrift = 0.6f;
    const float HomePull = 0.05f;
    const float CirclingRate = 0.01f;
    const float MeanFloatHeight = 2;

    /// <summary>A seed blown further than this along an axis starts over from home.</summary>
    const float LostDistance = 100;

    /// <summary>A seed's own clock, in seconds.</summary>
    public float birdSpeedTimer;

    public float seedTargetHeight;

    public void seedAI(float time)
    {
        if (FallsAsleep(time))
            return;

        birdSpeedTimer += time;
        float liveliness = (0.5f + 0.4f * Wave(0.5f)) * time;
        antAngle += CirclingRate * liveliness;

        antAngleTimer -= time;
        if (antAngleTimer < 0)
        {
            antAngleTimer = tools.randFloat(0.9f, 1.1f);
            seedTargetHeight = world.getTerrainHeight(myPosition) + MeanFloatHeight * (1 + Wave(0.1f));
        }

        Vector2 circling = Direction(antAngle);
        myTransform.LocalPosition = new Vector3(
            Drift(myPosition.X, originalX, world.windSpeedX, circling.X),
            myPosition.Y + liveliness * (seedTargetHeight - myPosition.Y),
            Drift(myPosition.Z, originalZ, world.windSpeedZ, circling.Y)
        );

        float Drift(float position, float home, float wind, float ownMotion) =>
            MathF.Abs(position - home) > LostDistance
                ? home
                : position + time * WindDrift * wind + liveliness * (ownMotion - HomePull * (position - home));
    }

    float Wave(float radiansPerSecond) => MathF.Sin(owner.id + birdSpeedTimer * radiansPerSecond);
}

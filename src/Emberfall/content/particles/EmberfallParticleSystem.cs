namespace Emberfall;

/// <summary>What an actor remembers of an effect that it carries, and the countdown of a timed one.</summary>
public class EmberfallParticleSystem : Component
{
    /// <summary>Seconds that an ended effect stays beyond its particles' longest life.</summary>
    public const float LingerMargin = 0.5f;

    /// <summary>The type's name as it was asked for.</summary>
    public string ptype = "";

    /// <summary>Negative for the actor itself.</summary>
    public int attachToBodyPart;

    /// <summary>Seconds of real time left; 0 or less is without end.</summary>
    public float time;
    public float offsetX;
    public float offsetZ;
    public particleType type = null!;

    /// <summary>Takes one frame off a timed effect's life, and lets the effect die out when that is over.</summary>
    public void CountDown()
    {
        if (time <= 0)
            return;
        time -= Time.UnscaledDelta;
        if (time > 0)
            return;
        if (GetComponent<ParticleSystemController>() is { } controller)
        {
            controller.DestroyNow();
            SceneObject.DestroyAfter(type.life_time_max + LingerMargin);
        }
        else
        {
            SceneObject.DestroyNow();
        }
    }

    protected override void OnUpdate() => CountDown();
}

namespace Emberfall;

/// <summary>What an actor remembers of an effect that it carries, and the countdown of a timed one.</summary>
public class EmberfallParticleSystem : Component
{
    /// <summary>Seconds that an ended effect stays beyond its particles' longest life.</summary>
    const float LingerMargin = 0.5f;

    /// <summary>A countdown that stopped at exactly 0 would be saved as an effect without end.</summary>
    const float Ended = -1;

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
        time = Ended;
        if (GetComponent<ParticleSystemController>() is null)
            SceneObject.DestroyNow();
        else
            DieOut();
    }

    /// <summary>Stops the emission, and removes the effect once its last particles are gone.</summary>
    public void DieOut()
    {
        GetComponent<ParticleSystemController>()?.DestroyNow();
        SceneObject.DestroyAfter(type.life_time_max + LingerMargin);
    }

    protected override void OnUpdate() => CountDown();
}

namespace Emberfall;

/// <summary>Emits an effect's particles in bursts, a few times a second, and switches it off far from the screen.</summary>
public class ParticleSystemController : Component
{
    const float ShortestCheckPeriod = 0.1f;
    const float LongestCheckPeriod = 0.15f;

    /// <summary>How far outside the view, in screens, an effect still runs.</summary>
    const float ScreenMargin = 0.25f;

    // In frames longer than this, emission thins out, though to no less than the given share.
    const float FullRateFrame = 1 / 60f;
    const float LowestRate = 0.2f;
    const float NegligibleFrame = 0.00001f;

    /// <summary>The share of the actor's velocity that its particles lose for each second that they can live.</summary>
    const float DriftLossPerSecond = 0.25f;

    public particleType? particleType;

    /// <summary>Seconds until the next emission.</summary>
    public float timer;

    /// <summary>Seconds between checks; drawn for each effect, so that they do not all fall in one frame.</summary>
    public float updateTimer;
    public Actor? actor;
    public bool visible = true;

    Camera? cam;
    WeakReference? UpdateVisibilityEvent;
    ParticleSystem particleSystem_ = null!;
    EmberfallParticleSystem? emberfallParticleSystem;

    public void setType(particleType particleType) => this.particleType = particleType;

    public void UpdateVisibility()
    {
        if (particleType is { emitIfOutsideCamera: false } && IsFarOffScreen())
        {
            if (visible && particleType.removeIfOutsideCamera)
                SetVisible(false);
            // A switched-off object gets no updates, yet a timed effect must still come to its end.
            if (!SceneObject.IsSwitchedOn)
                emberfallParticleSystem.OrNull()?.CountDown();
            return;
        }
        if (!visible)
            SetVisible(true);
        FireParticles(updateTimer);
    }

    /// <summary>Emits what is due for <paramref name="time"/> seconds.</summary>
    public void FireParticles(float time)
    {
        if (particleType is not { } type || actor is { hidden: true } || (type.removeIfOutsideCamera && !visible))
            return;
        timer -= RateFactor() * time;
        for (int emissions = 1; timer < 0; emissions++)
        {
            float pause = tools.randFloat(type.emitTimeMin, type.emitTimeMax);
            // A pause that gets nowhere would otherwise keep this loop going for ever.
            timer = pause > 0 && emissions < ParticleSystem.MostParticles ? timer + pause : 0;
            for (int i = 0; i < type.simultaneousEmitCount; i++)
                particleSystem_.Emit(MakeParticle(type));
        }
    }

    protected override void OnCreate() => particleSystem_ = GetComponent<ParticleSystem>()!;

    protected override void OnFirstRun()
    {
        updateTimer = tools.randfloat(ShortestCheckPeriod, LongestCheckPeriod);
        cam = Camera.Main;
        UpdateVisibilityEvent = TaskSchedulerRepeating.InstanceUnscaled.ScheduleEvent(UpdateVisibility, updateTimer);
        emberfallParticleSystem = GetComponent<EmberfallParticleSystem>();
    }

    protected override void OnDestroyed()
    {
        if (TaskSchedulerRepeating.hasUnscaledInstance())
            TaskSchedulerRepeating.InstanceUnscaled.removeEvent(UpdateVisibilityEvent);
    }

    static float RateFactor() =>
        Time.UnscaledDelta < NegligibleFrame ? 1 : Math.Clamp(FullRateFrame / Time.Delta, LowestRate, 1);

    bool IsFarOffScreen() =>
        cam?.WorldToViewport(Transform.Position)
            is { X: < -ScreenMargin or > 1 + ScreenMargin }
                or { Y: < -ScreenMargin or > 1 + ScreenMargin };

    void SetVisible(bool on)
    {
        visible = on;
        SceneObject.SetActive(on);
    }

    Particle MakeParticle(particleType type)
    {
        float rotation = tools.randfloat(0, 360);
        float radius = tools.randfloat(0, type.emitterArea);
        var particle = new Particle
        {
            Rotation = rotation,
            Size = 2 * tools.randfloat(type.sizeMin, type.sizeMax),
            Lifetime = tools.randfloat(type.life_time_min, type.life_time_max),
            // The rotation doubles as a bearing in radians; any random angle will do.
            Position = Heading(rotation) * radius + Vector3.Down * type.emitterOffsetZ,
        };
        float direction = tools.randfloat(-type.emitAngle / 2, type.emitAngle / 2) * Maths.DegreesToRadians;
        if (!type.localSpace)
        {
            direction += MathF.PI / 2 - Transform.EulerAngles.Y * Maths.DegreesToRadians;
            particle.Position += Transform.Position;
            if (actor.IsAlive())
                particle.Velocity = actor.get_speed() * (1 - DriftLossPerSecond * type.life_time_max);
        }
        particle.Velocity += Heading(direction) * tools.randfloat(type.min_speed, type.max_speed);
        particle.Velocity += Vector3.Down * type.max_speed_z;
        return particle;
    }

    static Vector3 Heading(float radians) => new(MathF.Cos(radians), 0, MathF.Sin(radians));
}

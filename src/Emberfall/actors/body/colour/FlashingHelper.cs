namespace Emberfall;

/// <summary>Pulses its actor's tint between black and white until the flashing time is up.</summary>
public class FlashingHelper : Component
{
    /// <summary>Of real time, at a frequency of 1.</summary>
    const double RadiansPerSecond = 10;

    public Actor owner = null!;

    protected override void OnCreate() => owner = GetComponent<Actor>()!;

    protected override void OnUpdate()
    {
        owner.flashingTime -= Time.Delta;
        if (owner.flashingTime <= 0)
        {
            // At once, or a flash that is asked for later in this frame would count on this helper.
            DestroyNow();
            owner.ClearTint();
            return;
        }

        double wave = Math.Sin(Time.RealNow * owner.flashingFrequency * RadiansPerSecond);
        int grey = Math.Abs((int)(wave * byte.MaxValue));
        owner.colorize(0, grey, grey, grey);
    }
}

namespace Emberfall.Platform;

/// <summary>Sources whose volume is set together. What is done to a group is also done to those that feed it.</summary>
public sealed class MixerGroup
{
    const float SilentDecibels = -80;
    const float MuffledDecibels = -10;

    readonly MixerGroup? parent;
    (float From, float To, float Start, float End) blend;

    internal MixerGroup(SoundMixer mixer, string volumeParameter, MixerGroup? parent) =>
        (Mixer, VolumeParameter, this.parent) = (mixer, volumeParameter, parent);

    public SoundMixer Mixer { get; }
    public string VolumeParameter { get; }

    internal float Decibels { get; set; }

    internal float Gain =>
        Decibels > SilentDecibels
            ? MathF.Pow(10, (Decibels + OwnMuffling * MuffledDecibels) / 20) * (parent?.Gain ?? 1)
            : 0;

    /// <summary>From 0 (plain) to 1.</summary>
    internal float Muffling => Math.Max(OwnMuffling, parent?.Muffling ?? 0);

    float OwnMuffling =>
        Time.UnscaledNow >= blend.End
            ? blend.To
            : Maths.Lerp(blend.From, blend.To, Maths.InverseLerp(blend.Start, blend.End, Time.UnscaledNow));

    internal void BlendMuffling(float target, float seconds) =>
        blend = (OwnMuffling, target, Time.UnscaledNow, Time.UnscaledNow + seconds);
}

/*
 * Splits a signal into low, band and high parts, one sample per Feed. Tune must come first, since
 * a scale of 0 keeps every output at 0; it can be called again between samples without losing the
 * state.
 */
namespace Emberfall.Builder;

/// <summary>A two-pole state-variable filter. It stays stable while its frequency is swept.</summary>
struct Resonator
{
    float warp;
    float damping;
    float scale;
    float bandState;
    float lowState;

    public float Low { get; private set; }
    public float Band { get; private set; }
    public float High { get; private set; }

    public void Tune(float frequency, float sharpness)
    {
        // The tangent shoots up towards half the sample rate, so the frequency is capped at 14400.
        warp = MathF.Tan(MathF.PI * Math.Min(frequency, Signal.HighestFrequency) / Signal.SampleRate);
        damping = 1 / sharpness;
        scale = 1 / (1 + warp * (warp + damping));
    }

    public void Feed(float input)
    {
        High = (input - (warp + damping) * bandState - lowState) * scale;
        float band = warp * High + bandState;
        Low = warp * band + lowState;
        // Multiplying by the damping holds the gain at the tuned frequency to 1 for any sharpness.
        Band = band * damping;
        bandState = 2 * band - bandState;
        lowState = 2 * Low - lowState;
    }
}

namespace Emberfall;

/// <summary>Makes the walk-to marker pulse. It runs on game time, so the game advances it by hand while paused.</summary>
public class MarkerAnimation : Component
{
    private const float Period = 0.9f;
    private const float Swell = 0.15f;

    private float time;

    public void Advance(float seconds)
    {
        time = (time + seconds) % Period;
        float size = 1 + Swell * MathF.Sin(MathF.Tau * time / Period);
        Transform.LocalScale = new Vector3(size, 1, size);
    }

    protected override void OnUpdate() => Advance(Time.Delta);
}

namespace Emberfall;

/// <summary>Turns its object about the vertical, in game time.</summary>
public class Spinner(float degreesPerSecond) : Component
{
    protected override void OnUpdate() =>
        Transform.LocalEulerAngles = new Vector3(0, degreesPerSecond * Time.Now % 360, 0);
}

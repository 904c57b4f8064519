namespace Emberfall.Platform;

/// <summary>A half-line. The direction may be given at any length and is kept normalised.</summary>
public readonly struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 Origin { get; } = origin;
    public Vector3 Direction { get; } = direction.Normalised();

    public Vector3 PointAt(float distance) => Origin + Direction * distance;
}

namespace Emberfall.Platform;

/// <summary>
/// Projections from a view space that looks along -z onto the cube from -1 to 1. Like all our matrices they are for
/// row vectors: the transposes of the textbook forms.
/// </summary>
public static class Projections
{
    public static Matrix4x4 PerspectiveOffCentre(
        float left,
        float right,
        float bottom,
        float top,
        float near,
        float far
    ) =>
        new()
        {
            M11 = 2 * near / (right - left),
            M22 = 2 * near / (top - bottom),
            M31 = (right + left) / (right - left),
            M32 = (top + bottom) / (top - bottom),
            M33 = -(far + near) / (far - near),
            M34 = -1,
            M43 = -2 * far * near / (far - near),
        };

    public static Matrix4x4 Perspective(float verticalDegrees, float aspect, float near, float far)
    {
        float top = near * MathF.Tan(verticalDegrees * Maths.DegreesToRadians / 2);
        return PerspectiveOffCentre(-top * aspect, top * aspect, -top, top, near, far);
    }

    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far) =>
        new()
        {
            M11 = 1 / (halfHeight * aspect),
            M22 = 1 / halfHeight,
            M33 = -2 / (far - near),
            M43 = -(far + near) / (far - near),
            M44 = 1,
        };
}

using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Emberfall;

/// <summary>
/// Rotations about one axis by i hundredths of a degree, looked up by i. A turn about one of the axes has only
/// two parts that are not zero, the sine and cosine of half the angle, and these are the same for every axis, so all
/// tables share one list of those pairs and each entry is put together as it is read.
/// </summary>
public sealed class RotationTable(Vector3 axis, int length, RotationTable.HalfAngles halfAngles)
{
    /// <summary>Sine and cosine of half of each angle, as a rotation about the x axis holds them.</summary>
    public sealed class HalfAngles(int length)
    {
        internal readonly (float Sin, float Cos)[] pairs = new (float, float)[length];

        public int Length => pairs.Length;

        public void Fill(int stepsPerDegree)
        {
            for (int i = 0; i < pairs.Length; i++)
            {
                Quaternion turn = Rotations.About(Vector3.UnitX, (float)i / stepsPerDegree);
                pairs[i] = (turn.X, turn.W);
            }
        }
    }

    readonly (float Sin, float Cos)[] pairs = halfAngles.pairs;

    public int Length { get; } =
        length <= halfAngles.Length ? length : throw new ArgumentOutOfRangeException(nameof(length));

    /// <summary>
    /// The rotation itself, the same as building it from the axis and angle. Animated body parts read three of these
    /// each frame, so the read is kept small enough to inline.
    /// </summary>
    public Quaternion this[int index]
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            if ((uint)index >= (uint)Length)
                ThrowOutside();
            (float sin, float cos) = pairs[index];
            return new Quaternion(axis * sin, cos);
        }
    }

    [DoesNotReturn]
    static void ThrowOutside() => throw new IndexOutOfRangeException();
}

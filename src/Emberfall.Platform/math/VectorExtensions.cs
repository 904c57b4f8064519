namespace Emberfall.Platform;

/// <summary>Space is left-handed: x is right, y is up and z is forward.</summary>
public static class VectorExtensions
{
    private const float NegligibleLength = 1e-5f;

    extension(Vector3 vector)
    {
        public static Vector3 Right => Vector3.UnitX;
        public static Vector3 Up => Vector3.UnitY;
        public static Vector3 Down => -Vector3.UnitY;
        public static Vector3 Forward => Vector3.UnitZ;

        /// <summary>The direction of the vector, or zero (never NaN) when it has next to no length.</summary>
        public Vector3 Normalised()
        {
            float length = vector.Length();
            return length > NegligibleLength ? vector / length : Vector3.Zero;
        }

        public Vector3 WithY(float y) => new(vector.X, y, vector.Z);

        /// <summary>The position on the ground plane, as (x, z).</summary>
        public Vector2 Ground() => new(vector.X, vector.Z);

        /// <summary>Blends towards a target; <paramref name="t"/> is clamped to 0..1.</summary>
        public Vector3 BlendTo(Vector3 target, float t) => Vector3.Lerp(vector, target, Maths.Clamp01(t));

        public bool IsFinite() => float.IsFinite(vector.X) && float.IsFinite(vector.Y) && float.IsFinite(vector.Z);
    }

    extension(Vector2 vector)
    {
        /// <summary>The direction of the vector, or zero (never NaN) when it has next to no length.</summary>
        public Vector2 Normalised()
        {
            float length = vector.Length();
            return length > NegligibleLength ? vector / length : Vector2.Zero;
        }

        /// <summary>Lifts a ground position (x, z) into space.</summary>
        public Vector3 AtHeight(float y) => new(vector.X, y, vector.Y);
    }
}

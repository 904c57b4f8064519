namespace Emberfall;

// An actor's facing angle is the negative of its yaw, and 0 faces +z.
public partial class Actor
{
    const int AngleStepsPerDegree = 100;
    const int AngleStepsPerTurn = 360 * AngleStepsPerDegree;
    const int AngleTableSize = 2 * AngleStepsPerTurn + 1;

    // Rotations about three axes, looked up by AngleTableIndex. Their angles are filled at start-up.
    static readonly RotationTable.HalfAngles halfAngles = new(2 * AngleTableSize);
    public static readonly RotationTable rightQuaternions = new(Vector3.Right, AngleTableSize, halfAngles);
    public static readonly RotationTable downQuaternions = new(Vector3.Down, 2 * AngleTableSize, halfAngles);
    public static readonly RotationTable forwardQuaternions = new(Vector3.Forward, AngleTableSize, halfAngles);

    public static void InitializePrecalculatedAngles() => halfAngles.Fill(AngleStepsPerDegree);

    /// <summary>Where the rotation tables hold an angle. Negative angles land in the first turn, others in the second.</summary>
    public static int AngleTableIndex(float degrees) =>
        (int)(degrees * AngleStepsPerDegree % AngleStepsPerTurn + AngleStepsPerTurn);

    public void setAngleDegrees(float angleDegrees)
    {
        Quaternion rotation = downQuaternions[AngleTableIndex(angleDegrees)];
        if (get_physics_rigidbody() is { } body)
            body.Rotation = rotation;
        else
            transform.Rotation = rotation;
    }

    public void setAngleRadiansNoUnfreeze(float angle) => setAngleDegrees(angle * Maths.RadiansToDegrees);

    public float getAngleDegrees() => -transform.EulerAngles.Y;

    public float getAngleRadians() => getAngleDegrees() * Maths.DegreesToRadians;
}

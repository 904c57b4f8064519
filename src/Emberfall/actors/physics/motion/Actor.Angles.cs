namespace Emberfall;

// An actor's facing angle is the negative of its yaw, and 0 faces +z.
public partial class Actor
{
    const int AngleStepsPerDegree = 100;
    const int AngleStepsPerTurn = 360 * AngleStepsPerDegree;
    const int AngleTableSize = 2 * AngleStepsPerTurn + 1;

    // Rotations about three axes, looked up by AngleTableIndex. They are filled at start-up.
    public static readonly Quaternion[] rightQuaternions = new Quaternion[AngleTableSize];
    public static readonly Quaternion[] downQuaternions = new Quaternion[2 * AngleTableSize];
    public static readonly Quaternion[] forwardQuaternions = new Quaternion[AngleTableSize];

    public static void InitializePrecalculatedAngles()
    {
        FillAngleTable(rightQuaternions, Vector3.Right);
        FillAngleTable(downQuaternions, Vector3.Down);
        FillAngleTable(forwardQuaternions, Vector3.Forward);
    }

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

    static void FillAngleTable(Quaternion[] table, Vector3 axis)
    {
        for (int i = 0; i < table.Length; i++)
            table[i] = Rotations.About(axis, (float)i / AngleStepsPerDegree);
    }
}

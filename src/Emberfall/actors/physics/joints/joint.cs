namespace Emberfall;

/// <summary>A link to another actor. Both ends hold an entry; one is live and the other mirrors it.</summary>
public class joint
{
    public jointType jointType;
    public int otherActor;

    /// <summary>The anchor on the holder, in its local ground plane.</summary>
    public float x1,
        y1;

    /// <summary>The anchor on the other actor, in its local ground plane.</summary>
    public float x2,
        y2;

    /// <summary>A distance joint's length, or an attaching joint's relative angle in radians.</summary>
    public float param1;

    /// <summary>Degrees added to both limits of a hinge.</summary>
    public float rotationoffset;

    /// <summary>A hinge's limits in radians; equal values mean no limit.</summary>
    public float lowerLimit,
        upperLimit;

    /// <summary>How hard a hinge returns to rest, or a distance joint's spring frequency.</summary>
    public float resumeForce;

    /// <summary>The speed and strength of a hinge's motor; 0 for none.</summary>
    public float rotateForce;

    /// <summary>A hinge's rest angle in radians.</summary>
    public float resumeAngle;

    /// <summary>This entry is the mirror, from which nothing is built.</summary>
    public bool dontCreate;

    /// <summary>What was built from this entry. Not stored.</summary>
    public Joint? platformJoint;

    /// <summary>
    /// A hinge counts its angle from the pose it was built in. This is the <see cref="rotationoffset"/> that keeps the
    /// limits where they are when it is built anew in the present pose.
    /// </summary>
    public float RotationOffsetForPresentPose() =>
        platformJoint.OrNull() is HingeJoint hinge ? rotationoffset - hinge.Angle : rotationoffset;

    /// <summary>Destroys what was built from this entry, leaving the entry ready to be built again.</summary>
    public void DestroyPlatformJoint()
    {
        rotationoffset = RotationOffsetForPresentPose();
        platformJoint?.DestroyNow();
        platformJoint = null;
    }

    /// <summary>Gives a built hinge a new rest angle, in radians.</summary>
    public void changeAngleTo(float newAngle) => addToAngle(newAngle - resumeAngle);

    public void addToAngle(float addAngle)
    {
        if (platformJoint.OrNull() is not HingeJoint hinge)
            return;
        hinge.TargetAngle -= addAngle * Maths.RadiansToDegrees;
        resumeAngle += addAngle;
        hinge.WakeBodies();
    }

    /// <summary>Aims a built hinge at the pose in which the holder's yaw exceeds the other's by the rest angle.</summary>
    public void SetTargetRotation()
    {
        if (platformJoint.OrNull() is not HingeJoint { Body: { } holder, ConnectedBody: { } other } hinge)
            return;
        float yawDifference = holder.Rotation.ToEuler().Y - other.Rotation.ToEuler().Y;
        hinge.TargetAngle = hinge.Angle + yawDifference - resumeAngle * Maths.RadiansToDegrees;
    }

    public joint Clone()
    {
        var copy = (joint)MemberwiseClone();
        copy.platformJoint = null;
        return copy;
    }
}

namespace Emberfall;

/// <summary>An actor carried by another, with its place in the carrier's frame at the time of attaching.</summary>
public class AttachedActorStruct
{
    public int id;

    /// <summary>Along the carrier's own x axis.</summary>
    public float x;

    /// <summary>Along the carrier's own z axis.</summary>
    public float y;

    /// <summary>The carrier's yaw minus the attached actor's, in radians.</summary>
    public float angle;
}

namespace Emberfall;

/// <summary>The kinds of link between two actors. The numbers are stored in actor records.</summary>
public enum jointType
{
    distanceJoint = 0,
    rotateJoint = 1,
    preventCollision = 2,
    jointAttach = 3,
}

namespace Emberfall;

public partial class Actor
{
    /// <summary>A move of up to a tenth of a unit is not worth filing anew.</summary>
    const float SmallestFiledMoveSquared = 0.01f;

    public List<previousGridPosition> getPreviousGridPositions() => previousGridPositions;

    public void updatePositionProxy() => currentPosition = transform.Position;

    /// <summary>Queues the actor to be filed anew in the grid, if it has moved since it last was.</summary>
    public void updateGridPosition()
    {
        if (Vector3.DistanceSquared(currentPosition, previousPosition) <= SmallestFiledMoveSquared)
            return;
        world.updateGridPosition(this);
        previousPosition = currentPosition;
    }
}

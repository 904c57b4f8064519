namespace Emberfall;

/// <summary>What it costs to pass the bodies that stand on a link, and how wide a body the link lets through.</summary>
public partial class PathFindNodeDynamicPart(Vector3 node1, Vector3 node2)
{
    /// <summary>Finite, so that a blocked link is still taken when nothing else leads to the goal.</summary>
    public const float BlockedCost = 1_000_000;

    private const float CostPerMass = 1000;

    private static readonly RaycastHit[] hits = new RaycastHit[10];

    public readonly Ray rayCastRay = new(node1, node2 - node1);
    public readonly float nodeDistance = Vector3.Distance(node1, node2);

    /// <summary>Added to the link's length. Searches read it without a lock, so it is written in one go.</summary>
    public float extraCost;

    public bool blockedCompletely;

    /// <summary>
    /// Metres: the narrowest gap between fixed things that the link leads through, or infinity where it passes none.
    /// A body wider than this does not get through. Searches read it without a lock, like <see cref="extraCost"/>.
    /// </summary>
    public float clearance = float.PositiveInfinity;

    public void DoDynamicCheck()
    {
        int count = Physics.RaycastAll(
            rayCastRay.Origin,
            rayCastRay.Direction,
            hits,
            nodeDistance,
            Engine.PathfindingLayermask
        );
        float mass = 0;
        blockedCompletely = false;
        foreach (RaycastHit hit in hits.AsSpan(0, count))
        {
            if (hit.Body is { IsKinematic: false } movable)
                mass += movable.Mass;
            else
                blockedCompletely = true;
        }
        extraCost = blockedCompletely ? BlockedCost : mass * CostPerMass;
        // A link that something fixed stands on lets no body through, however wide the way beside it.
        clearance = blockedCompletely ? 0 : NarrowestGapAlong(node1, node2);
    }

    /// <summary>What a link costs a body so wide, in metres: a gap narrower than the body blocks it.</summary>
    public float ExtraCostFor(float bodyWidth) => clearance < bodyWidth ? MathF.Max(extraCost, BlockedCost) : extraCost;
}

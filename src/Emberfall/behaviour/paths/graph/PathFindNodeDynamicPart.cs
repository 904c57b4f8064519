using System.Runtime.InteropServices;

namespace Emberfall;

/// <summary>What it costs to pass the bodies that stand on a link.</summary>
public class PathFindNodeDynamicPart(Vector3 node1, Vector3 node2)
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

    public void DoDynamicCheck()
    {
        int count = Physics.RaycastAll(
            rayCastRay.Origin,
            rayCastRay.Direction,
            hits,
            nodeDistance,
            Engine.PathfindingLayermask
        );
        Charge(hits.AsSpan(0, count));
    }

    /// <summary>What a walker's body met, kept for the next sweep.</summary>
    private static readonly List<RaycastHit> swept = [];

    /// <summary>
    /// As <see cref="DoDynamicCheck"/>, with a body's girth swept along the link in place of the ray, above the
    /// height of a step. The links of a request lead from and to any place, and a ray along one passed through a gap
    /// that no walker fits, between a barrel and the corner of a house, where the walker was wedged.
    /// </summary>
    /// <param name="radius">Metres.</param>
    /// <param name="lift">How high above the ground under the link's ends the middle of the body goes.</param>
    public void DoGirthCheck(float radius, float lift)
    {
        Vector3 from = OnGround(rayCastRay.Origin) + Vector3.Up * lift;
        Vector3 way = OnGround(rayCastRay.Origin + rayCastRay.Direction * nodeDistance) + Vector3.Up * lift - from;
        Physics.SphereCastAll(from, radius, way, swept, way.Length(), Engine.PathfindingLayermask);
        Charge(CollectionsMarshal.AsSpan(swept));
    }

    private static Vector3 OnGround(Vector3 point) =>
        Pathfinder.GroundHeightAt(point, out float ground) ? point.Ground().AtHeight(ground) : point;

    private void Charge(ReadOnlySpan<RaycastHit> met)
    {
        float mass = 0;
        blockedCompletely = false;
        foreach (RaycastHit hit in met)
        {
            if (hit.Body is { IsKinematic: false } movable)
                mass += movable.Mass;
            else
                blockedCompletely = true;
        }
        extraCost = blockedCompletely ? BlockedCost : mass * CostPerMass;
    }
}

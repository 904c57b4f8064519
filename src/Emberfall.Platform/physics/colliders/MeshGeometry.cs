/*
 * Keeps a mesh's triangles in world space and finds those near a region through a binary tree of
 * boxes. Place transforms the corners, drops triangles without area and has BuildNode sort the
 * facets in place while it fills the boxes. Collect then descends the same tree, skipping branches
 * whose box misses the region. No node stores its range of facets, so both must halve their spans
 * identically.
 */
namespace Emberfall.Platform;

/// <summary>World-space triangles under a tree of boxes. Moving it rebuilds the tree: meshes seldom move.</summary>
internal sealed class MeshGeometry(Vector3[] vertices, int[] triangles, bool mirrored) : SurfaceGeometry
{
    private const int FacetsPerLeaf = 8;

    private Facet[] facets = [];

    /// <summary>Node n splits its triangles in half between nodes 2n + 1 and 2n + 2.</summary>
    private Bounds[] nodes = [];
    private (Vector3, Quaternion)? builtPose;

    public override bool IsSolidBehind => false;

    public override Bounds Place(Vector3 position, Quaternion rotation)
    {
        // An unchanged pose skips the costly rebuild; nodes is filled by then, since builtPose
        // starts as null.
        if (builtPose == (position, rotation))
            return nodes[0];
        builtPose = (position, rotation);

        // A mirroring scale reverses the winding, so swapping two corners keeps the fronts
        // outside.
        Vector3 Corner(int index) => position + Vector3.Transform(vertices[triangles[index]], rotation);
        (int second, int third) = mirrored ? (2, 1) : (1, 2);
        // Ids are numbered before the filter, so they match the source triangles and may have
        // gaps.
        facets =
        [
            .. Enumerable
                .Range(0, triangles.Length / 3)
                .Select(id => new Facet(id, Corner(id * 3), Corner(id * 3 + second), Corner(id * 3 + third)))
                .Where(facet => facet.HasArea),
        ];
        // Leaves room for uneven halves: 17 facets get 12 slots, and splitting into 8 and 9 uses
        // nodes up to 6.
        nodes = new Bounds[4 * (facets.Length / FacetsPerLeaf + 1)];
        BuildNode(0, facets);
        return nodes[0];
    }

    public override void Collect(in Bounds region, List<Facet> found) => Collect(0, facets, region, found);

    private void BuildNode(int node, Span<Facet> members)
    {
        Bounds extent = members.IsEmpty ? default : members[0].Extent;
        foreach (Facet facet in members)
            extent = extent.Including(facet.Extent);
        nodes[node] = extent;
        if (members.Length <= FacetsPerLeaf)
            return;

        // Scenery spreads over the ground, so splitting by height gains little.
        int axis = extent.Size.X > extent.Size.Z ? 0 : 2;
        // Reorders the facets array itself, which Collect relies on.
        members.Sort((a, b) => a.A[axis].CompareTo(b.A[axis]));
        BuildNode(2 * node + 1, members[..(members.Length / 2)]);
        BuildNode(2 * node + 2, members[(members.Length / 2)..]);
    }

    private void Collect(int node, ReadOnlySpan<Facet> members, in Bounds region, List<Facet> found)
    {
        if (!nodes[node].Overlaps(region))
            return;
        if (members.Length > FacetsPerLeaf)
        {
            Collect(2 * node + 1, members[..(members.Length / 2)], region, found);
            Collect(2 * node + 2, members[(members.Length / 2)..], region, found);
            return;
        }
        foreach (Facet facet in members)
        {
            if (facet.Extent.Overlaps(region))
                found.Add(facet);
        }
    }
}

using System.Runtime.InteropServices;

namespace Emberfall.Platform;

/// <summary>Puts what one camera sees into drawing order.</summary>
internal sealed class DrawList
{
    private const int SolidThing = int.MinValue;
    private const int SolidGround = int.MinValue + 1;

    private readonly List<DrawItem> items = [];
    private readonly List<SortKey> keys = [];

    public ReadOnlySpan<DrawItem> Build(Camera camera, List<Renderer> seen)
    {
        Clear();
        Vector3 eye = camera.Transform.Position;
        Vector3 forward = camera.Transform.Forward;
        bool alongAxis = camera.SortsAlongViewAxis || camera.IsOrthographic;
        foreach (Renderer renderer in seen)
        {
            if (!renderer.IsRunning || renderer.MeshToDraw(camera) is not { IsDestroyed: false } mesh)
                continue;
            Vector3 offset = renderer.Bounds.Centre - eye;
            Add(renderer, mesh, alongAxis ? Vector3.Dot(offset, forward) : offset.Length());
        }
        CollectionsMarshal.AsSpan(keys).Sort(CollectionsMarshal.AsSpan(items));
        return CollectionsMarshal.AsSpan(items);
    }

    public void Clear()
    {
        items.Clear();
        keys.Clear();
    }

    private void Add(Renderer renderer, Mesh mesh, float distance)
    {
        ReadOnlySpan<Material?> materials = renderer.Materials;
        for (int i = 0; i < Math.Min(materials.Length, mesh.SubMeshCount); i++)
        {
            if (materials[i] is not { IsDestroyed: false } material || mesh.GetTriangles(i).IsEmpty)
                continue;
            // Solid things go first and nearest first, which spares shading what they hide. The ground lies under
            // nearly all of them and hides little: it goes after them, so that only what they leave of it is shaded.
            bool solid =
                material.RenderQueue <= Shader.LastOpaqueQueue
                && material.Shader.WritesDepth
                && material.Blend == BlendMode.Opaque;
            int order =
                !solid ? renderer.SortingOrder
                : material.Shader.Shading == Shading.Terrain ? SolidGround
                : SolidThing;
            items.Add(new DrawItem(renderer, mesh, i, material));
            keys.Add(new SortKey(material.RenderQueue, order, solid ? distance : -distance, renderer.Serial, i));
        }
    }

    /// <summary>No two keys are equal, so ties come out the same in every frame.</summary>
    private readonly record struct SortKey(int Queue, int Order, float Depth, int Serial, int SubMesh)
        : IComparable<SortKey>
    {
        public int CompareTo(SortKey other) =>
            Queue != other.Queue ? Queue.CompareTo(other.Queue)
            : Order != other.Order ? Order.CompareTo(other.Order)
            : !Depth.Equals(other.Depth) ? Depth.CompareTo(other.Depth)
            : Serial != other.Serial ? Serial.CompareTo(other.Serial)
            : SubMesh.CompareTo(other.SubMesh);
    }
}

/*
 * Poses the mesh on the CPU, straight into world space, which is why the placement is the
 * identity. Moving a bone only sets a flag; reading the bounds then refreshes the bone matrices
 * and the box, and the vertices wait until a camera asks for the mesh. A new mesh or mesh version
 * first rebuilds the per-bone arrays, which the later steps index by bind pose.
 */
namespace Emberfall.Platform;

/// <summary>Draws a mesh whose vertices each follow one bone. Those of a destroyed bone are not seen.</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private readonly Mesh posed = new("Posed");
    private Transform[] bones = [];
    private Matrix4x4[] boneMatrices = [];
    private Bounds?[] boneBounds = [];
    private Vector3[] scratch = [];
    private Mesh? preparedMesh;
    private int preparedVersion;
    private Bounds bounds;
    private bool bonesMoved = true;
    private bool poseIsStale = true;

    public Mesh? Mesh { get; set; }

    /// <summary>In the order of the mesh's bind poses.</summary>
    public IReadOnlyList<Transform> Bones
    {
        get => bones;
        set
        {
            foreach (Transform bone in bones)
                bone.Moved -= NoteMoved;
            // Copies the list, so the bones unsubscribed later are exactly those subscribed here,
            // whatever the caller does to its own.
            bones = [.. value];
            foreach (Transform bone in bones)
                bone.Moved += NoteMoved;
            bonesMoved = true;
        }
    }

    public override Bounds Bounds
    {
        get
        {
            FollowBones();
            return bounds;
        }
    }

    public override Matrix4x4 Placement => Matrix4x4.Identity;

    protected internal override Mesh? MeshToDraw(Camera camera)
    {
        if (Mesh is not { } source)
            return null;
        // Looks for destroyed bones at each draw instead of relying on Moved to announce them.
        bonesMoved |= Array.Exists(bones, static bone => bone.SceneObject.IsDestroyed);
        FollowBones();
        if (poseIsStale)
            Pose(source);
        return posed;
    }

    /// <summary>
    /// Unsubscribes from the bones, which may outlive this renderer.
    /// </summary>
    protected override void OnDestroyed() => Bones = [];

    private void NoteMoved() => bonesMoved = true;

    private void FollowBones()
    {
        if (Mesh is { } mesh && (mesh != preparedMesh || mesh.Version != preparedVersion))
            Prepare(mesh);
        if (!bonesMoved)
            return;
        Bounds? all = null;
        for (int i = 0; i < boneMatrices.Length; i++)
        {
            bool present = i < bones.Length && !bones[i].SceneObject.IsDestroyed;
            // The bind pose applies first, then the bone's placement. A missing or destroyed bone
            // gets an all-zero matrix, which collapses its vertices to a single point and leaves
            // them out of the bounds.
            boneMatrices[i] = present ? preparedMesh!.BindPoses[i] * bones[i].LocalToWorld : default;
            if (present && boneBounds[i]?.Transformed(boneMatrices[i]) is Bounds part)
                all = all?.Including(part) ?? part;
        }
        // With no usable bone the box shrinks to a point at the renderer's own position.
        bounds = all ?? Bounds.Around(Transform.Position, Vector3.Zero);
        (bonesMoved, poseIsStale) = (false, true);
    }

    private void Prepare(Mesh mesh)
    {
        (preparedMesh, preparedVersion, bonesMoved) = (mesh, mesh.Version, true);
        posed.CopyFrom(mesh);
        scratch = new Vector3[mesh.VertexCount];
        boneMatrices = new Matrix4x4[mesh.BindPoses.Length];
        boneBounds = new Bounds?[mesh.BindPoses.Length];
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            Vector3 vertex = mesh.Vertices[i];
            // Boxes stay in the mesh's space, one per bone, so a move transforms a box and not
            // each vertex. A bone that no vertex follows keeps null.
            if (BoneOf(mesh, i) is int bone)
                boneBounds[bone] = boneBounds[bone]?.Including(vertex) ?? new Bounds(vertex, vertex);
        }
    }

    private void Pose(Mesh source)
    {
        ReadOnlySpan<Vector3> vertices = source.Vertices;
        for (int i = 0; i < vertices.Length; i++)
            scratch[i] = BoneOf(source, i) is int bone ? Vector3.Transform(vertices[i], boneMatrices[bone]) : default;
        // Handed over before the normals overwrite the same buffer.
        posed.Vertices = scratch;

        ReadOnlySpan<Vector3> normals = source.Normals;
        int count = Math.Min(normals.Length, vertices.Length);
        for (int i = 0; i < count; i++)
            scratch[i] = BoneOf(source, i) is int bone
                ? Vector3.TransformNormal(normals[i], boneMatrices[bone])
                : default;
        posed.Normals = scratch.AsSpan(0, count);
        poseIsStale = false;
    }

    /// <summary>
    /// Null for a vertex without an index or with one outside the bind poses. The cast makes -1 a
    /// huge number, so one comparison rejects both ends.
    /// </summary>
    private static int? BoneOf(Mesh mesh, int vertex) =>
        vertex < mesh.BoneIndices.Length && (uint)mesh.BoneIndices[vertex] < mesh.BindPoses.Length
            ? mesh.BoneIndices[vertex]
            : null;
}

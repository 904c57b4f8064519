namespace Emberfall;

public partial class Actor
{
    /// <summary>The parts of one look as a single skinned mesh: a bone for each node, a sub-mesh for each material.</summary>
    public class CombinedMesh
    {
        public readonly Material?[] materials;
        public readonly List<Transform> bones;
        public readonly Mesh mesh;

        readonly Source[] sources;

        /// <summary>Merges the nodes as they stand below <paramref name="body"/>, and takes their renderers away.</summary>
        public CombinedMesh(List<MeshSceneNodeBase> nodes, Transform body)
        {
            sources = [.. nodes.Select(Source.Of)];
            bones = nodes.ConvertAll(node => node.Transform);
            foreach ((int bone, MeshSceneNodeBase node) in nodes.Index())
            {
                node.boneIndex = bone;
                node.GiveUpRenderer();
            }

            Matrix4x4[] placements = [.. bones.Select(bone => BindingPlacement(body, bone))];
            var groups = nodes.SelectMany(SubMeshesOf).GroupBy(pair => pair.node.materials[pair.index]).ToList();
            var vertexBones = new List<int>();
            materials = [.. groups.Select(group => group.Key)];
            mesh = Mesh.Combine(
                groups.Select((group, number) => MergeGroup(group, number, placements, vertexBones)),
                subMeshPerPiece: true
            );
            mesh.BoneIndices = [.. vertexBones];
            mesh.BindPoses = Array.ConvertAll(placements, Inverse);
        }

        /// <summary>From a descendant's space into its ancestor's, wherever in the world the ancestor is.</summary>
        public static Matrix4x4 PlacementBelow(Transform ancestor, Transform descendant)
        {
            Matrix4x4 placement = Matrix4x4.Identity;
            for (Transform? step = descendant; step is not null && step != ancestor; step = step.Parent)
            {
                placement *=
                    Matrix4x4.CreateScale(step.LocalScale) * Matrix4x4.CreateFromQuaternion(step.LocalRotation);
                placement.Translation += step.LocalPosition;
            }
            return placement;
        }

        /// <summary>Whether this was made of just these nodes, looking as they do now.</summary>
        public bool Shows(List<MeshSceneNodeBase> nodes)
        {
            bool same = nodes.Count == sources.Length;
            for (int i = 0; same && i < sources.Length; i++)
                same = sources[i] == Source.Of(nodes[i]);
            return same;
        }

        // A part that is flattened to nothing just now must still have its shape when it grows again.
        static Matrix4x4 BindingPlacement(Transform body, Transform bone)
        {
            const float LargestError = 0.001f;
            Matrix4x4 placement = PlacementBelow(body, bone);
            Vector3 thereAndBack = Vector3.Transform(Vector3.Transform(Vector3.One, placement), Inverse(placement));
            return Vector3.Distance(thereAndBack, Vector3.One) < LargestError ? placement : Matrix4x4.Identity;
        }

        static Matrix4x4 Inverse(Matrix4x4 matrix) =>
            Matrix4x4.Invert(matrix, out Matrix4x4 inverse) ? inverse : default;

        static IEnumerable<SceneNodeMaterialPair> SubMeshesOf(MeshSceneNodeBase node) =>
            Enumerable
                .Range(0, Math.Min(node.materials.Length, node.getMeshFilter().Mesh?.SubMeshCount ?? 0))
                .Select(index => new SceneNodeMaterialPair(node, index));

        static MeshPiece MergeGroup(
            IEnumerable<SceneNodeMaterialPair> group,
            int number,
            Matrix4x4[] placements,
            List<int> vertexBones
        )
        {
            var pieces = new List<MeshPiece>();
            foreach ((MeshSceneNodeBase node, int index) in group)
            {
                Mesh source = node.getMeshFilter().Mesh!;
                pieces.Add(new MeshPiece(source, placements[node.boneIndex], node.materials.Length > 1 ? index : null));
                vertexBones.AddRange(Enumerable.Repeat(node.boneIndex, source.VertexCount));
            }
            return new MeshPiece(Mesh.Combine(pieces, name: "Static Mesh " + number));
        }

        /// <summary>What a node looked like when it was merged.</summary>
        readonly record struct Source(MeshSceneNodeBase Node, LoadedTexture? Picture, Mesh? Shape, byte Effect)
        {
            // A sprite gets a new mesh at every change of picture, but the picture says all about it.
            public static Source Of(MeshSceneNodeBase node) =>
                new(
                    node,
                    node.GetTexture(),
                    node is SpriteSceneNode ? null : node.getMeshFilter().Mesh,
                    node.graphicsEffect
                );
        }
    }
}

/*
 * Checks the meshes and materials of scene nodes that show a single picture. Sprites are tested
 * first as bare meshes from GenerateMesh and then as a node whose alpha changes step by step; a
 * model node is tested for the way it fits its mesh to a picture in an atlas. The pictures come
 * from BodyStage, which has to be open while they are used.
 */
using static Emberfall.Tests.BodyStage;

namespace Emberfall.Tests;

public class SceneNodeTests
{
    [Fact]
    public void A_sprite_lies_flat_facing_up_with_the_top_of_its_picture_forward()
    {
        using var stage = new BodyStage();
        (string Picture, int Vertices, Vector2 Reach, Vector2 TopRightUv, Vector2 BottomLeftUv)[] cases =
        [
            (Solid, 16, new(1, 1), new(1, 1), new(0, 0)),
            (Wide, 4, new(1, 0.5f), new(1, 1), new(0, 0)),
            (Trimmed, 4, new(0.5f, 0.75f), new(0.375f, 0.5f), new(0.25f, 0.125f)),
        ];
        foreach (var row in cases)
        {
            Mesh mesh = SpriteSceneNode.GenerateMesh(Picture(row.Picture), twoSided: false)!;
            // Reach is half the sprite's size, and its second number runs along Z, as the sprite
            // lies on the ground.
            var corner = new Vector3(row.Reach.X, 0, row.Reach.Y);
            Assert.Equal((row.Vertices, new Bounds(-corner, corner)), (mesh.VertexCount, mesh.Bounds));
            // The corner at +X and +Z must carry the picture's top right, which makes +Z the
            // direction of its top. If the corner were no vertex, IndexOf would give -1 and the
            // lookup would fail.
            Assert.Equal(row.TopRightUv, mesh.Uv[mesh.Vertices.IndexOf(corner)]);
            Assert.Equal(row.BottomLeftUv, mesh.Uv[mesh.Vertices.IndexOf(-corner)]);
            Assert.All(mesh.Normals.ToArray(), normal => Assert.Equal(Vector3.UnitY, normal));
        }

        // Two pictures of the same shape get one mesh object, so a caller that changed it would
        // change it for both.
        Assert.Same(
            SpriteSceneNode.GenerateMesh(Picture(Solid), false),
            SpriteSceneNode.GenerateMesh(Picture(Glass), false)
        );
        // A two-sided sprite has four vertices facing up, followed by four facing down.
        Assert.Equal(
            [1, 1, 1, 1, -1, -1, -1, -1],
            SpriteSceneNode.GenerateMesh(Picture(Solid), true)!.Normals.ToArray().Select(normal => normal.Y)
        );
        Assert.Null(SpriteSceneNode.GenerateMesh(Picture("graphics/missing.png"), false));
    }

    [Fact]
    public void A_node_has_no_material_until_ready_and_blends_only_while_it_is_see_through()
    {
        using var stage = new BodyStage();
        var node = new SceneObject().AddComponent<SpriteSceneNode>();
        Renderer renderer = node.getRenderer()!;
        node.SetTexture(Picture(Solid));
        // The texture alone must not create a material; that waits for Ready.
        Assert.Null(renderer.Material);
        node.Ready();

        (float Alpha, bool CanDisable, BlendMode Blend, bool Drawn)[] steps =
        [
            (0.9995f, true, BlendMode.Opaque, true),
            (0.998f, true, BlendMode.Alpha, true),
            (0, false, BlendMode.Alpha, true),
            (1, true, BlendMode.Opaque, true),
            (0, true, BlendMode.Alpha, false),
            (1, false, BlendMode.Opaque, true),
        ];
        // The steps run in order on one node, so they also test the way back. An alpha of 0.9995
        // still counts as opaque and 0.998 does not. Zero hides the node only when disabling is
        // allowed, and the last step must show it again although its flag is false.
        foreach (var step in steps)
        {
            node.setAlpha(step.Alpha, step.CanDisable);
            float shown = renderer.Properties!.GetFloat(ShaderNames.Alpha, 1);
            Assert.Equal((step.Alpha, step.Blend, step.Drawn), (shown, renderer.Material!.Blend, renderer.Enabled));
        }
    }

    [Fact]
    public void A_model_is_mapped_into_the_atlas_only_while_its_picture_lies_there()
    {
        using var stage = new BodyStage();
        Mesh model = Shapes.FlatQuad();
        var node = new SceneObject().AddComponent<ModelSceneNode>();

        node.SetMeshAndTexture(model, Picture(Arm));
        // The quad's corners must land on the arm's part of the atlas, which spans 0.25 to 0.5
        // across and 0.5 to 1 up.
        Assert.All(
            node.getMeshFilter().Mesh!.Uv.ToArray(),
            uv => Assert.True(uv is { X: 0.25f or 0.5f, Y: 0.5f or 1 })
        );

        // This call passes no mesh, so the node must have kept the model it was given, apart from
        // the mapped one, to return to it.
        node.SetTexture(Picture(Solid));
        Assert.Same(model, node.getMeshFilter().Mesh);
    }
}

/*
 * Compares bodies whose parts are merged into shared meshes with what the loose parts draw.
 * CombineMeshesToAnimated makes one mesh from the atlas parts of an actor that still follows their
 * animation, while CombineMeshes turns a given list of parts into one mesh of a heap. The tests
 * change pose, look, position or visibility after merging and then judge by the items from
 * stage.Draw, their vertices and their pictures. Where the merged mesh is compared by identity
 * after a change of look, frames are run first to let the change reach it.
 */
using static Emberfall.Tests.BodyStage;

namespace Emberfall.Tests;

public class MergedMeshTests
{
    [Fact]
    public void A_merged_body_draws_in_one_go_just_where_its_loose_twin_does()
    {
        using var stage = new BodyStage();
        // The twins are built and posed alike, but only the first is merged, so the second shows
        // where each corner belongs.
        Actor[] twins = [stage.AddChain(Torso, Arm, Trimmed), stage.AddChain(Torso, Arm, Trimmed)];
        foreach (Actor twin in twins)
        {
            // A moved, turned and scaled actor brings out a merge that applies the actor's own
            // placement twice or not at all.
            twin.transform.Position = new Vector3(2, 0, -1);
            twin.transform.Rotation = Rotations.FromYaw(40);
            twin.transform.LocalScale = new Vector3(0.5f);

            // Merged in a pose that flattens the arm to nothing.
            Hold(
                AddAnimation(
                    twin,
                    1,
                    20,
                    new() { sizeX = -1 },
                    new()
                    {
                        frameID = 10,
                        angleZ = 80,
                        y = 1,
                    }
                ),
                0
            );
        }
        twins[0].CombineMeshesToAnimated(onlyAtlased: true);

        // Time 7 lies between the two frames, so the arm has regained some of its size and has
        // turned. The merged mesh must follow this although it was built while the arm was flat.
        foreach (Actor twin in twins)
            Hold(twin.animations[0], 7);

        Vector3[] merged = Corners([Assert.Single(stage.Draw(twins[0]))]);
        Vector3[] loose = Corners(stage.Draw(twins[1]));
        // Three parts with four corners each make the 12 merged vertices. The search runs from
        // loose to merged, so a loose part may hold several vertices at one corner.
        Assert.Equal(12, merged.Length);
        Assert.All(loose, corner => Assert.Contains(merged, other => Vector3.Distance(corner, other) < 0.001f));
    }

    [Fact]
    public void Only_a_shown_actors_own_atlas_parts_are_merged()
    {
        using var stage = new BodyStage();
        Actor hidden = stage.AddChain(Torso, Arm);
        hidden.setHidden(true);
        // A merge is declined for a hidden actor, for a body of a single part, and for one whose
        // pictures are not in the atlas.
        foreach (Actor unsuitable in new[] { hidden, stage.AddChain(Torso), stage.AddChain(Solid, Glass) })
        {
            unsuitable.CombineMeshesToAnimated(onlyAtlased: true);
            Assert.False(unsuitable.hasCombinedMesh());
        }

        Actor carrier = stage.AddChain(Torso, Arm, Glass);
        Actor carried = stage.AddChain(Sword);
        // The carried actor's sword hangs below the carrier while it merges, but it must stay out
        // of the mesh, as the carried actor still has to draw it after being detached.
        carrier.attachActor(carried, 0, 0, 0);
        carrier.CombineMeshesToAnimated(onlyAtlased: true);
        carried.detachActor();

        // Torso and Arm share the mesh of 8 vertices, and Glass stays a loose part with 16.
        Assert.Equal([8, 16], stage.Draw(carrier).Select(item => item.Mesh.VertexCount).Order());
        Assert.Single(stage.Draw(carried));
    }

    [Fact]
    public void A_change_of_look_is_merged_while_in_view_and_an_old_look_is_reused_only_with_its_own_nodes()
    {
        using var stage = new BodyStage();
        Actor actor = stage.AddChain(Torso, Arm);
        stage.Host.RunFrames(3);
        actor.CombineMeshesToAnimated(onlyAtlased: true);
        Mesh? unarmed = actor.skinnedRenderer!.Mesh;

        // The second round returns to a look that was already merged once, so it also passes
        // through the reuse of earlier meshes.
        for (int round = 0; round < 2; round++)
        {
            actor.update_body_part(AddPart(actor, 100, 1, Sword, x: 3));
            // The right edge reaches 5 only if the sword has been merged in and the bounds have
            // grown with it.
            Assert.Equal(5, Assert.Single(stage.Draw(actor)).Renderer.Bounds.Max.X, 0.001);
            actor.removeBodyPart(100);
            stage.Host.RunFrame();
            // Going back to the earlier look brings back the very same mesh object, not an equal
            // copy.
            Assert.Same(unarmed, actor.skinnedRenderer.Mesh);
        }

        // At this distance the actor is out of view, so the change of look below is left waiting
        // and the old mesh stays in place.
        actor.transform.Position = new Vector3(500, 0, 0);
        stage.Host.RunFrames(3);
        // The two parts swap pictures, so the set of pictures is the same as before but sits on
        // other nodes. Reusing the unarmed mesh for it would show the old look.
        actor.set_texture(0, Arm);
        actor.set_texture(1, Torso);
        stage.Host.RunFrames(3);
        Assert.Same(unarmed, actor.skinnedRenderer.Mesh);

        actor.transform.Position = Vector3.Zero;
        stage.Host.RunFrames(3);
        // The first corner now takes its U from the Arm region of the atlas, which shows that a
        // new mesh was made once the actor was back in view.
        Assert.Equal(0.5f, Assert.Single(stage.Draw(actor)).Mesh.Uv[0].X);
    }

    [Fact]
    public void A_merged_part_that_changes_to_a_loose_picture_is_still_drawn()
    {
        using var stage = new BodyStage();
        Actor actor = stage.AddChain(Torso, Arm);
        actor.CombineMeshesToAnimated(onlyAtlased: true);
        stage.Host.RunFrames(3);

        actor.set_texture(1, Wide);

        // The changed part leaves the merged mesh and is drawn with its own 16 wide picture, while
        // the rest keeps the 256 wide atlas.
        Assert.Equal([16, 256], stage.Draw(actor).Select(item => item.Material.MainTexture!.Width).Order());
    }

    [Fact]
    public void A_heap_is_one_mesh_for_each_picture_and_fades_hides_and_goes_as_a_whole()
    {
        using var stage = new BodyStage();
        Actor heap = stage.AddChain();
        heap.transform.Position = new Vector3(1, 0, 2);
        heap.transform.Rotation = Rotations.FromYaw(30);
        string[] pictures = [Glass, Wide];
        // There is one list for each picture, as each call to CombineMeshes yields one mesh. The
        // four parts share id 3, so the lists hold the parts themselves instead of ids.
        List<bodyPart>[] layers =
        [
            .. pictures.Select(picture => new List<bodyPart>
            {
                AddPart(heap, 3, -1, picture),
                AddPart(heap, 3, -1, picture, x: 1),
            }),
        ];
        Build(heap);
        Vector3[] before = Corners(stage.Draw(heap));

        Array.ForEach(layers, heap.CombineMeshes);
        heap.setHidden(true);
        heap.setHidden(false);
        heap.setAlpha(0.5f);

        List<DrawItem> drawn = stage.Draw(heap);
        // The fallback for a missing value is 1, so 0.5 on both items shows that the alpha reached
        // each merged mesh.
        Assert.Equal([0.5f, 0.5f], drawn.Select(item => item.Value(ShaderNames.Alpha, Vector4.One).X));
        Assert.All(
            before,
            corner => Assert.Contains(Corners(drawn), other => Vector3.Distance(corner, other) < 0.001f)
        );
        // The merged meshes must go along with the graphics, although the parts they were made
        // from no longer draw themselves.
        heap.DeleteGraphics();
        Assert.Empty(stage.Draw(heap));
    }

    /// <summary>
    /// Brings vertices into world space through each renderer's placement, so that meshes built in
    /// different local frames can be compared.
    /// </summary>
    private static Vector3[] Corners(List<DrawItem> drawn) =>
        [
            .. drawn.SelectMany(item =>
                item.Mesh.Vertices.ToArray().Select(vertex => Vector3.Transform(vertex, item.Renderer.Placement))
            ),
        ];
}

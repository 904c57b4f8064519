/*
 * Checks the meshes a fully built floor ends up with: their triangles, the terrain textures on
 * them and the water laid over low ground. Each test describes the ground with a function from
 * grid position to height and terrain name, builds it through GenerateAll and reads the resulting
 * meshes and materials back. The drawn surface is held against both getHeightAtPoint and the
 * physics collider, because the three have to agree for feet to stay on the visible ground.
 */
namespace Emberfall.Tests;

public sealed class FloorSurfaceTests : IDisposable
{
    private readonly TestWorld test = new(package => package.DefineTerrains());

    public void Dispose() => test.Dispose();

    [Fact]
    public void Every_square_is_drawn_once_facing_up_and_exactly_where_feet_meet_it()
    {
        var dice = new Random(1);
        // With 8 squares to a piece, these sizes leave last pieces of 7, 3, 4 and 1 squares, so
        // the cut-off edges are covered as well as full pieces.
        foreach (int resolution in new[] { 16, 20, 21, 26 })
        {
            FloorSceneNode floor = test.AddFloor(
                resolution,
                _ => (dice.Next(-5, 5), TestGround.Terrains[dice.Next(6)])
            );
            floor.GenerateAll();

            List<Vector3> centres = [];
            foreach (SceneObject surface in floor.terrainSplats)
            {
                Mesh mesh = surface.GetComponent<MeshRenderer>()!.Mesh!;
                foreach (int[] triangle in mesh.Triangles.ToArray().Chunk(3))
                {
                    Vector3[] at = [.. triangle.Select(i => surface.Transform.PointToWorld(mesh.Vertices[i]))];
                    Assert.True(Vector3.Cross(at[1] - at[0], at[2] - at[0]).Y > 0);
                    centres.Add((at[0] + at[1] + at[2]) / 3);
                }
            }

            // Two triangles a square, for example 2 * 15 * 15 = 450 at a resolution of 16. The
            // right count with no centre repeated rules out both gaps and doubles.
            Assert.Equal(2 * (resolution - 1) * (resolution - 1), centres.Count);
            Assert.Distinct(centres);
            foreach (Vector3 centre in centres)
            {
                // Centres are compared rather than corners, because the corners of a bumpy square
                // agree whichever diagonal splits it, while a point inside a triangle shows a
                // different split.
                Assert.Equal(centre.Y, floor.getHeightAtPoint(centre.X, centre.Z), 0.001f);
                Assert.True(
                    Physics.Raycast(
                        centre.WithY(20),
                        Vector3.Down,
                        out RaycastHit hit,
                        40,
                        Engine.includeFloorAndBridges
                    )
                );
                Assert.Equal(centre.Y, hit.Point.Y, 0.001f);
            }
        }
        Assert.False(FloorSceneNode.terrainUVComplained);
    }

    [Fact]
    public void Each_square_shows_its_own_terrain_however_many_its_piece_blends()
    {
        // Bands along x: one terrain in the first piece, two in the second and more than four in the third.
        int[] bandStarts = [0, 12, 17, 19, 22];
        FloorSceneNode floor = test.AddFloor(25, at => (0, TestGround.Terrains[BandOf((int)(at.X / 1.5f) + 12)]));
        floor.GenerateAll();

        MeshRenderer[] pieces =
        [
            .. floor.foliage[..3].Select(piece => piece!.terrainSplat!.GetComponent<MeshRenderer>()!),
        ];
        // A piece with one terrain gets a plain diffuse material, whereas blended pieces use a
        // control texture. As one control texture has four channels, a piece with many terrains is
        // divided into sub-meshes with a material each.
        Assert.Equal([1, 1, 4], pieces.Select(piece => piece.Materials.Length));
        Assert.Equal(("grass", Shader.Diffuse), (pieces[0].Material!.MainTexture!.Name, pieces[0].Material!.Shader));
        foreach (MeshRenderer piece in pieces[1..])
        {
            Mesh mesh = piece.Mesh!;
            foreach ((int subMesh, Material? material) in piece.Materials.ToArray().Index())
            foreach (int[] triangle in mesh.GetTriangles(subMesh).ToArray().Chunk(3))
            {
                Texture control = material!.GetTexture(ShaderNames.Control)!;
                Vector2 uv = triangle.Select(i => mesh.Uv[i]).Aggregate(Vector2.Add) / 3;
                Vector4 weights = control
                    .GetPixel((int)(uv.X * control.Width), (int)(uv.Y * control.Height))
                    .ToVector();
                // Single throws unless exactly one channel is at full weight, so the middle of a
                // triangle must show one pure terrain. That channel then picks the splat texture
                // to compare.
                int layer = Enumerable.Range(0, 4).Single(channel => weights[channel] == 1);
                float x = triangle.Average(i => piece.Transform.PointToWorld(mesh.Vertices[i]).X);
                Assert.Equal(
                    TestGround.Terrains[BandOf((int)(x / 1.5f + 12))],
                    material.GetTexture(ShaderNames.Splats[layer])!.Name
                );
            }
        }

        int BandOf(int square) => Array.FindLastIndex(bandStarts, start => square >= start);
    }

    [Fact]
    public void Only_a_piece_that_dips_below_the_surface_gets_water()
    {
        FloorSceneNode floor = test.AddFloor(16, at => (at == new Vector2(-6, 3) ? -7.1f : -6.9f, "grass"));
        floor.waterSpeed = 2;
        floor.GenerateAll();

        // The surface lies at -7, and the one point at -7.1 belongs to the piece from x -12 to 0
        // and z 0 to 12. The tile covers that whole piece, and the ground at -6.9 elsewhere gets
        // none.
        Bounds water = Assert.Single(SceneObjectExtensions.FindAll("WaterTile")).GetComponent<MeshRenderer>()!.Bounds;
        Assert.True(
            Vector3.Distance(new Vector3(-12, -7, 0), water.Min) + Vector3.Distance(new Vector3(0, -7, 12), water.Max)
                < 0.01f
        );
        Assert.Equal(0.4f, floor.waterMaterial!.GetFloat(ShaderNames.WaveScale), 4);
    }
}

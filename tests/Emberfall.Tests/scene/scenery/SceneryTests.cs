/*
 * Checks the meshes that ScenerySceneNode builds from a polygon: a top, walls along the edges and
 * border strips on the top. Most tests make a polygon with WithEdges, pass it through Build and
 * examine the finished mesh, where the submeshes follow the order top, walls, strips as far as
 * they exist. Two further tests store meshes, once directly as bytes and once inside an actor. The
 * test world supplies the terrains and edge pictures, whose defined widths decide whether strips
 * appear.
 */
namespace Emberfall.Tests;

public sealed class SceneryTests : IDisposable
{
    private const string Top = "graphics/terrain/grass.png";
    private const string Stone = "graphics/terrain/cliff.png";

    /// <summary>Its strips are 0.75 wide.</summary>
    private const string Kerb = "graphics/edges/kerb.png";
    private const string Hairline = "graphics/edges/hairline.png";

    /// <summary>
    /// Counter-clockwise corners as x and y in turn, with edges 5 long; several expected numbers
    /// below follow from that length.
    /// </summary>
    private static readonly float[] Square = [0, 0, 5, 0, 5, 5, 0, 5];

    private readonly TestWorld test = new(package =>
        package
            .DefineTerrains()
            .WritePicture(Kerb, width: 8, height: 4)
            .WritePicture("graphics/edges/+kerb.png")
            .WritePicture(Hairline)
            .Define("edges", "[kerb]\nwidth=1\n[hairline]\nwidth=0.01")
    );

    public void Dispose() => test.Dispose();

    [Fact]
    public void The_edge_picture_decides_which_walls_and_strips_there_are()
    {
        (string Edge, int Type, float Height, string Pictures, string Triangles)[] cases =
        [
            (Kerb, 0, 3, "grass", "2"),
            ("", 2, 3, "grass", "2"),
            (Stone, 2, 3, "grass cliff", "2 8"),
            (Stone, 2, 0, "grass", "2"),
            (Top, 2, 3, "grass", "10"),
            (Kerb, 2, 3, "grass +kerb kerb", "2 8 8"),
            (Kerb, 2, 0, "grass kerb", "2 8"),
            (Hairline, 2, 3, "grass hairline hairline", "2 8 0"),
        ];
        // The top takes 2 triangles and four walls or four strips take 8. An edge with the top's
        // own picture joins the top's submesh, 2 + 8 = 10. Kerb walls use the picture with the
        // plus sign and its strips the plain one. Without height there are no walls, and the
        // hairline's strips are too thin to get triangles although their submesh remains.
        foreach ((string edge, int type, float height, string pictures, string triangles) in cases)
        {
            ScenerySceneNode node = Build(Square, edge, height, type);
            Mesh mesh = node.getMeshFilter().Mesh!;
            Assert.Equal(
                pictures,
                string.Join(
                    ' ',
                    node.getRenderer()!.Materials.ToArray().Select(material => material!.MainTexture!.Name)
                )
            );
            Assert.Equal(
                triangles,
                string.Join(' ', Enumerable.Range(0, mesh.SubMeshCount).Select(i => mesh.GetTriangles(i).Length / 3))
            );
            // Type 2 raises the top to the wall's height; the row of type 0 stays on the ground
            // despite its height of 3.
            Assert.Equal(type == 2 ? height : 0, mesh.Vertices[0].Y);
        }
    }

    [Fact]
    public void A_wall_picture_runs_on_around_corners_and_restarts_after_a_bare_edge()
    {
        v_Polygon outline = WithEdges(Square, Stone);
        // Point 2 starts the edge from (5, 5) to (0, 5), which thereby gets no wall.
        outline.points[2].edgeImage = null;
        // The first four vertices belong to the top; after them come four for each wall, two at
        // either end.
        Vector2[] walls = Build(outline).getMeshFilter().Mesh!.Uv[4..].ToArray();

        // An edge of 5 at a scale of 2.5 uses 2 widths of the picture. The second wall carries on
        // from 2 to 4, and the one after the bare edge starts at 0 again. Upwards, a height of 3
        // takes 3 / 2.5 = 1.2, from 1 to 2.2.
        Assert.Equal([0, 2, 2, 4, 0, 2], walls.Chunk(2).Select(end => end[0].X));
        Assert.All(walls.Chunk(2), end => Assert.Equal((2.2f, 1), (end[0].Y, end[1].Y)));
    }

    [Fact]
    public void A_concave_building_has_outward_walls_and_an_even_border_wherever_its_origin_lies()
    {
        float[] ell = [0, 0, 10, 0, 10, 4, 4, 4, 4, 10, 0, 10];
        // The shifts put the origin on a corner, inside the shape and far outside it, so a
        // direction worked out from the origin instead of the edge would show.
        foreach (float shift in new[] { 0, -2, -30 })
        {
            v_Polygon outline = WithEdges([.. ell.Select(coordinate => coordinate + shift)], Kerb);
            Mesh mesh = Build(outline).getMeshFilter().Mesh!;

            // From the middle of a wall triangle a step of 0.1 along its normal must leave the
            // shape. The shift is taken off again because IsInside knows the unshifted shape.
            foreach ((Vector3 centre, Vector3 normal) in Faces(mesh, 1))
                Assert.False(IsInside((centre + normal.Normalised() / 10).Ground() - new Vector2(shift)));
            Assert.All(Faces(mesh, 0).Concat(Faces(mesh, 2)), face => Assert.True(face.Normal.Y > 0));
            // The outline's area less that of the same shape 0.75 further in.
            Assert.Equal(64 - (2 * 8.5f * 2.5f - 2.5f * 2.5f), Faces(mesh, 2).Sum(face => face.Normal.Y / 2), 0.01f);
        }

        // Inside the L both coordinates are above 0 and below 10, and the smaller one is below 4.
        static bool IsInside(Vector2 at) => Math.Min(at.X, at.Y) is > 0 and < 4 && Math.Max(at.X, at.Y) < 10;
    }

    [Fact]
    public void Strips_close_to_triangles_on_short_edges_and_stay_finite_on_a_spike()
    {
        // Strips 0.75 wide would overlap on a top that is 1 wide. They must meet in the middle
        // instead: one triangle for each edge, covering the area of 1 between them.
        Mesh post = Build([0, 0, 1, 0, 1, 1, 0, 1], Kerb).getMeshFilter().Mesh!;
        Assert.Equal(4, Faces(post, 2).Count());
        Assert.Equal(1, Faces(post, 2).Sum(face => face.Normal.Y / 2), 0.001f);

        // At (9, 0) the outline turns straight back, so the inner lines of its two edges are
        // parallel and have no crossing point to place a corner on.
        Mesh spiked = Build([0, 0, 5, 0, 9, 0, 5, 0, 5, 5, 0, 5], Kerb).getMeshFilter().Mesh!;
        Assert.All(spiked.Vertices.ToArray(), vertex => Assert.True(vertex.IsFinite()));
    }

    [Fact]
    public void A_stored_mesh_reads_back_the_same_and_a_damaged_one_fails_the_load()
    {
        // Building the node leaves the mesh on its polygon in the form that is stored.
        SerializedMeshWithTextures built = Build(Square, Kerb).polygon!.unserializedMesh!;
        byte[] stored = Store(built);
        SerializedMeshWithTextures read = SerializedMeshWithTextures.unserializeMesh(new DByteStream(stored));
        Assert.Equal(stored, Store(read));
        Assert.Equal(built.mesh.Vertices, read.mesh.Vertices);
        Assert.Equal(built.topTextures, read.topTextures);

        // Two streams are cut short, one ends in two overwritten bytes and one begins with the
        // largest 32-bit integer. Each has to end in a LoadException, not in whatever error the
        // reading happens to hit.
        byte[][] damaged =
        [
            stored[..^1],
            stored[..200],
            [.. stored[..^2], 0xFF, 0x7F],
            [0xFF, 0xFF, 0xFF, 0x7F, .. stored[4..]],
        ];
        Assert.All(
            damaged,
            bytes =>
                Assert.Throws<LoadException>(() => SerializedMeshWithTextures.unserializeMesh(new DByteStream(bytes)))
        );

        static byte[] Store(SerializedMeshWithTextures scenery)
        {
            var stream = new DWriteStream();
            scenery.serializeMesh(stream);
            return stream.ToArray();
        }
    }

    [Fact]
    public void A_wall_keeps_its_stored_mesh_through_a_save_unless_that_is_too_large()
    {
        Actor wall = test.World.create_actor();
        wall.actorType = ActorType.Terrain;
        wall.physics_type = PhysicsType.Polygon;
        wall.physics_polygon = WithEdges(Square, Stone);
        (wall.graphics.texture, wall.graphics.polygon3Deffect, wall.graphics.wallHeight) = (Top, 2, 3);
        (wall.graphics.textureScaleX, wall.graphics.textureScaleY) = (2.5f, 2.5f);
        // Builds the mesh from the fields above, so they have to be set first.
        wall.setTerrainGraphics();

        // A vertex count that no build of this wall would give shows whether the reloaded mesh
        // came from the save.
        MeshOf(wall).Vertices = new Vector3[100];
        Assert.Equal(100, MeshOf(Reloaded()).VertexCount);
        // This many vertices are not stored, so loading builds the wall anew: 4 vertices for the
        // top and 4 for each of the four walls make 20.
        MeshOf(wall).Vertices = new Vector3[70_000];
        Assert.Equal(20, MeshOf(Reloaded()).VertexCount);

        static Mesh MeshOf(Actor actor) =>
            actor.SceneObject.GetComponentInChildren<ScenerySceneNode>()!.getMeshFilter().Mesh!;

        Actor Reloaded()
        {
            var stream = new DWriteStream();
            wall.serialize(stream);
            Actor copy = test.World.create_actor();
            Assert.True(copy.unserialize(stream.getReadStream(), false, false, false, null));
            return copy;
        }
    }

    /// <summary>Each normal is twice as long as its triangle's area.</summary>
    private static IEnumerable<(Vector3 Centre, Vector3 Normal)> Faces(Mesh mesh, int subMesh) =>
        mesh.GetTriangles(subMesh)
            .ToArray()
            .Select(i => mesh.Vertices[i])
            .Chunk(3)
            .Select(at => ((at[0] + at[1] + at[2]) / 3, Vector3.Cross(at[1] - at[0], at[2] - at[0])));

    /// <summary>
    /// The closing copy of the first corner gets the picture as well, so it stays equal to its
    /// twin.
    /// </summary>
    private static v_Polygon WithEdges(float[] coordinates, string picture)
    {
        v_Polygon outline = OutlineTests.Outline(coordinates);
        outline.points.ForEach(point => point.edgeImage = picture);
        return outline;
    }

    private static ScenerySceneNode Build(float[] coordinates, string edge, float height = 3, int type = 2) =>
        Build(WithEdges(coordinates, edge), height, type);

    private static ScenerySceneNode Build(v_Polygon outline, float height = 3, int type = 2)
    {
        var node = new SceneObject().AddComponent<ScenerySceneNode>();
        // The two values of 2.5 are the picture's scale, from which the expected wall coordinates
        // follow.
        node.setPolygon(outline, 0.5f, 0.5f, 2.5f, 2.5f, true, type, View.loadTexture(Top), height, false);
        // The polygon has to be set before Ready, after which the tests read the mesh and the
        // materials.
        node.Ready();
        return node;
    }
}

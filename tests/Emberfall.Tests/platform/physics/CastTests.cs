/*
 * Checks rays and sphere casts against colliders whose surfaces lie at known distances. The tests
 * build their colliders with helpers of PhysicsScene and mostly cast along the z axis, so the
 * expected distance is the centre's z less half the depth. They query without running a frame, so
 * a cast has to see the scene as it stands at that moment.
 */
namespace Emberfall.Tests;

public class CastTests : PhysicsScene
{
    [Fact]
    public void Rays_see_colliders_made_moved_and_destroyed_while_time_stands_still()
    {
        Time.Scale = 0;
        BoxCollider box = Block(new Vector3(0, 0, 5));
        // A block one unit deep at 5 has its near face at 4.5.
        Assert.Equal(4.5f, DistanceAhead(), 0.001f);

        var parent = new SceneObject();
        box.Transform.SetParent(parent.Transform, keepWorldPose: true);
        parent.Transform.Position = new Vector3(0, 0, 2);
        // Keeping the world pose leaves the box at 5 when it gets its parent, and moving the
        // parent by 2 carries it to 7, with its face at 6.5.
        Assert.Equal(6.5f, DistanceAhead(), 0.001f);

        Body(box);
        box.Transform.LocalScale = new Vector3(1, 1, 4);
        box.Transform.Position = new Vector3(0, 0, 20);
        // Scaled to a depth of 4, the box reaches 2 towards the ray from its centre at 20.
        Assert.Equal(18, DistanceAhead(), 0.001f);

        parent.DestroyNow();
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
    }

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("hull")]
    [InlineData("mesh")]
    public void A_ray_hits_the_outside_of_a_shape_and_misses_from_within(string shape)
    {
        // The same four-cornered solid serves as hull and as mesh. Its flat side lies 0.5 before
        // the centre, matching the default box, sphere and capsule, so one set of expectations
        // fits the five shapes.
        var mesh = new MeshCollider { Convex = shape == "hull" };
        mesh.SetTriangles(
            [new(-1, -1, -0.5f), new(0, 1, -0.5f), new(1, -1, -0.5f), new(0, 0, 1)],
            [0, 1, 2, 1, 0, 3, 2, 1, 3, 0, 2, 3]
        );
        var centre = new Vector3(0, 0, 5);
        Collider collider = Place<Collider>(
            centre,
            shape switch
            {
                "box" => new BoxCollider(),
                "sphere" => new SphereCollider(),
                "capsule" => new CapsuleCollider(),
                _ => mesh,
            }
        );

        // The reach is in world units whatever the length of the direction: 4.6 gets to the face
        // at 4.5 with a direction of 0.01, and 4.4 falls short with one of 100.
        Assert.True(Physics.Raycast(Vector3.Zero, new Vector3(0, 0, 0.01f), out RaycastHit hit, 4.6f));
        Assert.Same(collider, hit.Collider);
        AssertNear(new Vector3(0, 0, 4.5f), hit.Point);
        AssertNear(-Vector3.UnitZ, hit.Normal);
        Assert.False(Physics.Raycast(Vector3.Zero, new Vector3(0, 0, 100), 4.4f));
        Assert.False(Physics.Raycast(centre, Vector3.UnitZ));
        Assert.False(Physics.Raycast(centre, -Vector3.UnitZ));
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.Zero));
    }

    [Fact]
    public void Casts_choose_by_mask_by_distance_or_by_collider()
    {
        Collider[] row = [Block(new Vector3(0, 0, 9)), Block(new Vector3(0, 0, 3)), Wall(6)];
        row[1].SceneObject.Layer = 4;
        var hits = new RaycastHit[2];

        // Three colliders lie ahead but the buffer holds two, so the nearest two must be kept, in
        // order of distance and not of creation.
        Assert.Equal(2, Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, hits, 20, Physics.AllLayers));
        Assert.Equal([row[1], row[2]], hits.Select(hit => hit.Collider));
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit masked, mask: ~(1 << 4)));
        Assert.Same(row[2], masked.Collider);
        // Asking one collider ignores the two standing in front of it, so the far block answers
        // with 9 - 0.5 = 8.5.
        Assert.True(row[0].Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit single));
        Assert.Equal(8.5f, single.Distance, 0.001f);
    }

    [Fact]
    public void Rays_agree_with_the_height_of_the_ground()
    {
        HeightFieldCollider ground = Ground(x => 2 * MathF.Sin(x / 3));
        for (float x = -30; x < 30; x += 0.75f)
        {
            // The slanted ray crosses the ground's grid in both directions before it lands, which
            // a vertical one does not.
            foreach (Vector3 direction in (Vector3[])[Vector3.Down, new(1, -1, 0.7f)])
            {
                Assert.True(Physics.Raycast(new Vector3(x, 12, x / 2), direction, out RaycastHit hit));
                Assert.Equal(ground.HeightAt(hit.Point.X, hit.Point.Z), hit.Point.Y, 0.001f);
            }
        }
        Assert.Equal(2 * MathF.Sin(1), ground.HeightAt(3, 7), 0.001f);
        Assert.False(Physics.Raycast(new Vector3(60, 12, 0), Vector3.Down));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sphere_cast_meets_what_a_ray_passes(bool mesh)
    {
        _ = mesh ? Wall(9.5f) : (Collider)Block(new Vector3(0, 0, 10), new Vector3(6, 6, 1));
        var origin = new Vector3(0, 3.6f, 0);

        Assert.False(Physics.Raycast(origin, Vector3.UnitZ));
        Assert.False(Physics.SphereCast(origin, 1, Vector3.UnitZ, out _, 8.6f));
        // The origin is 0.6 above the top edge at height 3, so a ray passes over it. A sphere of
        // radius 1 touches that edge when its centre is sqrt(1 - 0.36) = 0.8 before it, at 9.5 -
        // 0.8 = 8.7, just beyond the 8.6 tried above.
        Assert.True(Physics.SphereCast(origin, 1, Vector3.UnitZ, out RaycastHit hit));
        AssertNear(new Vector3(0, 3, 9.5f), hit.Point, 0.03f);
    }

    /// <summary>
    /// A miss gives -1, which no expected distance equals, so it fails the assertion that called.
    /// </summary>
    private static float DistanceAhead() =>
        Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit) ? hit.Distance : -1;
}

/*
 * Gives each physics test a fresh headless host and short ways to build colliders, bodies, ground
 * and walls. A test places a collider, wraps it in a body where it should move, and then runs the
 * host. Dispose runs after each test and turns any logged error into a failure.
 */
namespace Emberfall.Tests;

/// <summary>A headless host and the few shapes that the physics tests are built from.</summary>
public abstract class PhysicsScene : IDisposable
{
    /// <summary>
    /// Taking the minimum of the two frictions makes a contact frictionless whatever the other
    /// material is.
    /// </summary>
    protected static readonly PhysicsMaterial Slippery = new(Friction: 0, Combine: FrictionCombine.Minimum);

    protected HeadlessHost Host { get; } = new();

    public void Dispose()
    {
        Assert.Empty(Host.Errors);
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static T Place<T>(Vector3 position, T collider)
        where T : Collider
    {
        var placed = new SceneObject();
        placed.Transform.Position = position;
        return placed.Add(collider);
    }

    protected static BoxCollider Block(Vector3 position, Vector3? size = null) =>
        Place(position, new BoxCollider { Size = size ?? Vector3.One });

    /// <summary>
    /// Spin is not damped and gravity is off unless asked for, so that a test sees only the motion
    /// it causes itself.
    /// </summary>
    protected static RigidBody Body(Collider collider, bool gravity = false) =>
        collider.SceneObject.Add(new RigidBody { UseGravity = gravity, AngularDrag = 0 });

    protected static RigidBody Crate(Vector3 position, bool gravity = false) => Body(Block(position), gravity);

    protected static RigidBody Upright(RigidBody body)
    {
        body.SceneObject.AddComponent<UprightJoint>().Connect();
        return body;
    }

    /// <summary>Ground from -48 to 48 each way, in squares of 1.5, with the height that the function gives for x.</summary>
    public static HeightFieldCollider Ground(Func<float, float>? heightAt = null)
    {
        // Heights are stored as fractions of the field's 18 units, which start at y = -8. Height 0
        // becomes 8 / 18, and 8 / 18 * 18 - 8 gives 0 again; the function must therefore stay
        // between -8 and 10.
        var heights = new float[65, 65];
        for (int z = 0; z < 65; z++)
        for (int x = 0; x < 65; x++)
            heights[z, x] = ((heightAt?.Invoke(x * 1.5f - 48) ?? 0) + 8) / 18;
        HeightFieldCollider ground = Place(new Vector3(-48, -8, -48), new HeightFieldCollider());
        ground.SetHeights(heights, new Vector3(96, 18, 96));
        return ground;
    }

    /// <summary>A wall of no thickness along x from -20 to 20, in 40 panels that face -z.</summary>
    protected static MeshCollider Wall(float z)
    {
        MeshCollider wall = Place(new Vector3(0, 0, z), new MeshCollider());
        // Vertices come in pairs, bottom then top, one pair for each of 41 columns. Panel i uses
        // vertices 2i to 2i + 3, so neighbours share a column and the last panel ends at index 81.
        wall.SetTriangles(
            Enumerable.Range(0, 82).Select(i => new Vector3(i / 2 - 20, i % 2 == 0 ? -3 : 3, 0)),
            Enumerable.Range(0, 40).SelectMany(i => new[] { 0, 1, 3, 0, 3, 2 }.Select(corner => 2 * i + corner))
        );
        return wall;
    }

    protected static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected} but found {actual}.");
}

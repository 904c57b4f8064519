/*
 * Checks that the physics leaves out a collider whose size is huge, not a number or infinite, logs
 * an error about it and still steps the rest of the scene. It holds a host of its own instead of
 * deriving from PhysicsScene, whose Dispose asserts that no errors were logged, since errors are
 * expected here.
 */
namespace Emberfall.Tests;

public sealed class ImpossibleSizeTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_collider_of_a_size_that_no_world_holds_is_left_out_and_the_steps_go_on()
    {
        BoxCollider wall = Place(new Vector3(0, 0, 5), new BoxCollider { Size = Vector3.One });
        Collider[] impossible =
        [
            new BoxCollider { Size = new Vector3(1e17f, 1, 1) },
            new BoxCollider { Size = new Vector3(float.NaN, 1, 1) },
            new CapsuleCollider { Height = float.PositiveInfinity },
        ];
        foreach (Collider collider in impossible)
        {
            // The bad collider sits behind the ray, which runs from the origin towards +z, so only
            // the wall at z = 5 may answer.
            Place(new Vector3(0, 0, -5), collider).SceneObject.Add(new RigidBody { UseGravity = false });
            host.RunFrames(3);
            Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit));
            Assert.Same(wall, hit.Collider);
            collider.SceneObject.DestroyNow();
        }
        Assert.Contains(host.Errors, line => line.Message.Contains("is left out of the physics"));
    }

    static T Place<T>(Vector3 position, T collider)
        where T : Collider
    {
        var placed = new SceneObject("shape");
        placed.Transform.Position = position;
        return placed.Add(collider);
    }
}

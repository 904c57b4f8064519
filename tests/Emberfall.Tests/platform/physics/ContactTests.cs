/*
 * Checks when contacts begin and end and what they tell the two sides. Listener writes "+" for a
 * beginning and "-" for an end into one string, so a test compares the full order of events, and
 * it keeps the latest contact for its details. Contacts are found in physics steps, so a change to
 * the scene is heard only after the host has run.
 */
namespace Emberfall.Tests;

public class ContactTests : PhysicsScene
{
    [Fact]
    public void The_whole_ground_is_one_contact_that_lasts_without_gravity()
    {
        Ground();
        RigidBody ball = Upright(Body(Place(Vector3.UnitY, new SphereCollider { Material = Slippery }), gravity: true));
        ball.ContinuousCollision = true;
        Listener listener = ball.SceneObject.AddComponent<Listener>();
        Assert.True(Host.RunUntil(() => listener.Events != ""));

        ball.UseGravity = false;
        Host.RunFor(2);
        ball.Velocity = new Vector3(4, 0, 3);
        Host.RunFor(3);
        // A single "+" means that neither switching gravity off nor sliding over the ground's many
        // triangles ended the contact or began another. Three seconds at (4, 0, 3) lead to (12,
        // 9), with the centre still one radius up.
        Assert.Equal("+", listener.Events);
        AssertNear(new Vector3(12, 0.5f, 9), ball.Position, 0.05f);

        ball.Velocity = Vector3.UnitY;
        Host.RunFor(0.2);
        Assert.Equal("+-", listener.Events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Both_sides_learn_the_speed_and_the_impulse_of_a_meeting(bool continuous)
    {
        Listener wall = Block(new Vector3(3.05f, 0, 0)).SceneObject.AddComponent<Listener>();
        RigidBody crate = Crate(Vector3.Zero);
        Listener own = crate.SceneObject.AddComponent<Listener>();
        (crate.Mass, crate.ContinuousCollision, crate.Velocity) = (3, continuous, new Vector3(4, 0, 0));
        Host.RunFor(1);

        Assert.Equal(("+", "+"), (own.Events, wall.Events));
        AssertNear(new Vector3(4, 0, 0), wall.Last.RelativeVelocity);
        // Stopping a mass of 3 at speed 4 takes an impulse of 12, pointing against the crate's own
        // motion.
        AssertNear(new Vector3(-12, 0, 0), own.Last.Impulse, 1);
        Assert.Same(wall.SceneObject, own.Last.Other.SceneObject);
    }

    [Fact]
    public void A_destroyed_collider_ends_its_contact_before_its_replacement_begins_one()
    {
        BoxCollider floor = Block(Vector3.Zero);
        floor.SceneObject.Layer = 7;
        RigidBody crate = Crate(Vector3.UnitY, gravity: true);
        Listener listener = crate.SceneObject.AddComponent<Listener>();
        // The swap is made on a sleeping crate, which must still hear its old contact end and the
        // new one begin.
        Host.RunUntil(() => crate.IsSleeping);

        crate.GetComponent<Collider>()!.DestroyNow();
        crate.SceneObject.AddComponent<SphereCollider>();
        Host.RunFrame();
        Assert.Equal("+-+", listener.Events);

        floor.SceneObject.DestroyNow();
        Host.RunFrame();
        // The layer has to be readable from the contact even though the floor it belonged to is
        // already destroyed.
        Assert.Equal(("+-+-", 7), (listener.Events, listener.Last.OtherLayer));
    }

    [Fact]
    public void A_listener_made_inside_a_step_runs_first_before_its_first_contact()
    {
        Block(Vector3.Zero);
        // At 0.9 apart the two unit boxes overlap, so there is a contact from the first step, the
        // same one in which the listener is added.
        RigidBody crate = Crate(new Vector3(0.9f, 0, 0));
        List<string> heard = [];
        crate.SceneObject.Add(new StepAddition(() => crate.SceneObject.Add(new FirstListener(heard))));

        Host.RunFrame();

        Assert.Equal(["first", "+"], heard);
    }

    /// <summary>Makes something in the first physics step, after the frame's first runs.</summary>
    private sealed class StepAddition(Action make) : Component
    {
        private bool made;

        protected override void OnPhysicsStep()
        {
            // The component goes on receiving steps, and a second call would add another listener
            // and repeat its entries.
            if (!made)
                make();
            made = true;
        }
    }

    private sealed class FirstListener(List<string> heard) : Component
    {
        protected override void OnFirstRun() => heard.Add("first");

        protected override void OnContactBegan(Contact contact) => heard.Add("+");
    }

    private sealed class Listener : Component
    {
        public string Events { get; private set; } = "";
        public Contact Last { get; private set; }

        protected override void OnContactBegan(Contact contact) => (Events, Last) = (Events + "+", contact);

        protected override void OnContactEnded(Contact contact) => (Events, Last) = (Events + "-", contact);
    }
}

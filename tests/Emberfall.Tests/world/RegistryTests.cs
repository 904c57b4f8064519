/*
 * Covers the life of an actor in the world's registry: which id it gets, what its deletion does to
 * the actors tied to it, and when its start script runs. Deletion works in stages that the tests
 * walk through with Step and Host.RunFrame.
 */
namespace Emberfall.Tests;

public class RegistryTests : FlatWorld
{
    [Fact]
    public void Ids_are_reused_from_the_end_of_the_list_and_only_while_free()
    {
        Actor replaced = World.create_actor_id(3, null);
        World.create_actor_id(3, null);
        World.create_actor_id(40, null);
        World.reusableActorIDNumbers.AddRange([5, 9, 3, 77]);

        // Read from the end, 77 lies above the highest id 40 and 3 is in use, so both are passed
        // over. Then come 9 and 5, and with the list used up, 40 + 1.
        Assert.Equal([9, 5, 41], [World.create_actor().id, World.create_actor().id, World.create_actor().id]);
        Assert.Equal("_rootDynamic", Scene.Find("object 41")?.Transform.Parent?.SceneObject.Name);

        Actor shot = World.getActor(9)!;
        shot.mustReuseID();
        World.deleteActor(shot);
        // Deleting twice must hand back the id only once: after the step one actor gets 9 and the
        // next 42. Until that step the actor can still be found.
        World.deleteActor(shot);
        Assert.Same(shot, World.getActor(9));
        Step();
        Assert.Equal([9, 42], [World.create_actor().id, World.create_actor().id]);
        Host.RunFrame();
        Assert.False(replaced.IsAlive() || shot.IsAlive());
    }

    [Fact]
    public void A_deleted_actor_takes_its_joints_along_and_leaves_what_it_carried_in_place()
    {
        (Actor cart, Actor horse, Actor post) = (Stage.AddObject(0, 0), Stage.AddObject(3, 0), Stage.AddObject(6, 0));
        horse.addJoint(new joint { otherActor = cart.id, param1 = 3 });
        horse.addJoint(new joint { otherActor = post.id, param1 = 3 });
        horse.RecreateJoints();
        Actor load = AddItem(0, 2);
        load.updateAttach(cart.id);

        World.deleteActor(cart);
        Step();
        Host.RunFrame();

        // Only the joint to the deleted cart is gone. The load is detached where it lay.
        Assert.Equal([post.id], horse.joints.Select(link => link.otherActor));
        Assert.Same(load, World.getActor(load.id));
        Assert.Equal(-1, load.attachedToActor);
        AssertAt(new Vector2(0, 2), load);
    }

    [Fact]
    public void Start_scripts_of_what_a_start_script_creates_run_in_the_same_pass()
    {
        Actor chick = Stage.AddObject();
        Feed(chick, "hide()", "Start");
        Stage.SaveAsObject("chick", chick);
        Actor egg = Stage.AddObject(5, 5);
        Feed(egg, "spawnObject('chick')", "Start");
        Step();

        // No actor has the id 999, and it must be skipped without an error. The egg then spawns
        // the chick, whose own script has hidden it by the end of this single call.
        World.startScriptsToBeRun.AddRange([999, egg.id]);
        World.update_scripts(0);

        Assert.True(World.getMostRecentlySpawned() is { hidden: true } hatched && hatched != egg);
        Assert.Empty(World.startScriptsToBeRun);
        Assert.Empty(Errors);
    }
}

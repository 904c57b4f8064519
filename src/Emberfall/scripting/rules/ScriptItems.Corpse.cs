/*
 * Reduces a dead creature to an inert remnant. LeaveCorpse, which Die calls, first lets a body
 * that still exists fall with the push of the hit, then removes joints, animations and collisions,
 * and stops the physics at once or after the race's delay. Last, it swaps the graphics for the
 * race's death picture, or just deletes them when there is none.
 */
namespace Emberfall;

// What is left of a creature that has died.
public static partial class ScriptItems
{
    const float CorpseDrag = 3;
    const float CorpseRadius = 0.05f;
    const float CorpsePictureHeight = 0.1f;
    const int CorpsePartID = 3;
    const int CorpseDrawOrder = 2;

    static void LeaveCorpse(Actor actor, race race, Vector3 push)
    {
        if (actor.myRigidbody.IsAlive())
            LetBodyFall(actor, actor.myRigidbody, push);

        actor.setZOffset(0);
        actor.collisionsEnabled = false;
        actor.deleteJoints(-1);
        actor.animations.Clear();
        actor.activeAnimationsCount = 0;
        actor.physics_type = PhysicsType.None;

        // The delay leaves the pushed body time to slide. The actor may be gone when the event
        // fires, hence the OrNull.
        if (race.moveAfterDeathTime > 0)
            TaskScheduler.Instance.ScheduleEvent(() => actor.OrNull()?.set_physics_none(), race.moveAfterDeathTime);
        else
            actor.set_physics_none();

        // An actor about to be deleted gets no picture, as it would not stay to show it.
        if (string.IsNullOrEmpty(race.deathImage))
            actor.DeleteGraphics();
        else if (!actor.delete_on_next_frame)
            ShowDeathPicture(actor, race.deathImage, race.deathImageSize);
    }

    /// <summary>The body shrinks to a pebble, so that it slides to the ground and is in nobody's way.</summary>
    static void LetBodyFall(Actor actor, RigidBody body, Vector3 push)
    {
        body.Drag = CorpseDrag;
        body.AddForceAt(push, actor.getPosition());
        // The pebble takes over the old collider's material, so it is made before the old one is
        // destroyed. The filter below then drops the destroyed collider from the list.
        if (actor.GetComponent<Collider>() is { } old)
        {
            var pebble = actor.SceneObject.AddComponent<SphereCollider>();
            pebble.Radius = CorpseRadius;
            pebble.Material = old.Material;
            old.DestroyNow();
            actor.myColliders = [pebble, .. actor.myColliders.Where(collider => collider.IsAlive())];
        }
        actor.touchingGround = 0;
        body.UseGravity = true;
    }

    static void ShowDeathPicture(Actor actor, string picture, float size)
    {
        // Replaces the offset of 0 that LeaveCorpse has set, lifting the picture above the ground.
        // The old graphics go before the new part is added, so that the picture stands alone.
        actor.setZOffset(CorpsePictureHeight);
        actor.DeleteGraphics();
        if (AddLonePart(actor, CorpsePartID, picture, CorpseDrawOrder, size) is { } part)
        {
            part.castShadow = true;

            // Corpses that lie on one another would flicker at equal heights.
            part.zOffset = tools.randFloat(-0.1f, -0.01f);
            actor.update_body_part(part, null);
        }

        // Forgetting where it was makes the actor settle on the ground again, though it has not moved.
        Vector3 position = actor.getPosition();
        actor.previousPosition = Vector3.Zero;
        actor.setPosition(position.X, position.Z, false);
    }

    /// <summary>
    /// Without a part as result, the corpse stays without a picture.
    /// </summary>
    static bodyPart? AddLonePart(Actor actor, int partID, string picture, int drawOrder, float size) =>
        actor.addBodyPart(
            partID,
            parentID: -1,
            picture,
            drawOrder,
            usePhysicsPolygon: false,
            size,
            positionX: 0,
            positionY: 0,
            angleZ: 0,
            offsetX: 0,
            offsetY: 0,
            twoSided: false,
            additiveBlend: false
        );
}
